using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation;

/// <summary>What a layer is playing: the state's hashes, where it is in its clip and how fast it runs.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(int shortNameHash, int fullPathHash, float normalizedTime, float length, float speed, bool loop)
    {
        this.shortNameHash = shortNameHash;
        this.fullPathHash = fullPathHash;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    /// <summary><see cref="Animator.StringToHash"/> of the state's name.</summary>
    public int shortNameHash { get; }

    /// <summary>Hash of "LayerName.StateName".</summary>
    public int fullPathHash { get; }

    /// <summary>Same as <see cref="fullPathHash"/>.</summary>
    public int nameHash => fullPathHash;

    /// <summary>Progress through the clip: the whole part counts loops; a clip that plays once goes on past 1.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds one pass of the state takes at its own speed.</summary>
    public float length { get; }

    /// <summary>The state's speed.</summary>
    public float speed { get; }

    /// <summary>True when the state's clip loops.</summary>
    public bool loop { get; }

    /// <summary>True when the name (short, or "LayerName.StateName") is this state's.</summary>
    public bool IsName(string name)
    {
        int hash = Animator.StringToHash(name);
        return hash == shortNameHash || hash == fullPathHash;
    }

    public override string ToString() => $"state {shortNameHash} at {normalizedTime:0.###}";
}
