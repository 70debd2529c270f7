using RageReaper.Engine.Audio;
using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>Plays a clip on a pool source and takes the clip off again once it has had its length; reused from the sound manager's pool.</summary>
public sealed class ClipPlayback : Routine
{
    private AudioSource? _source;
    private AudioClip? _clip;

    /// <summary>Which source the next run plays which clip on.</summary>
    public ClipPlayback For(AudioSource source, AudioClip clip)
    {
        _source = source;
        _clip = clip;
        return this;
    }

    public override bool MoveNext()
    {
        if (step == 0)
        {
            _source!.clip = _clip;
            _source.Play();
            Current = Seconds(_clip!.length);
            step = 1;
            return true;
        }
        _source!.clip = null;
        _source = null;
        _clip = null;
        return false;
    }
}
