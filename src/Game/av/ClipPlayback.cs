using RageReaper.Engine.Audio;
using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>Plays a clip on a pool source and takes the clip off again once it has had its length; reused from the sound manager's pool.</summary>
public sealed class ClipPlayback : DelayedRoutine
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

    protected override float delaySeconds => _clip!.length;

    protected override void Begin()
    {
        _source!.clip = _clip;
        _source.Play();
    }

    protected override void End()
    {
        _source!.clip = null;
        _source = null;
        _clip = null;
    }
}
