using RageReaper.Engine.Core;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation.Controllers;

/// <summary>What an <see cref="Animator"/> runs: an <see cref="AnimatorController"/> or an override of one.</summary>
public abstract class RuntimeAnimatorController
{
    [ProcessWide("a stamp that only ever grows")]
    private static int _stamp;

    protected RuntimeAnimatorController(string name) => this.name = name ?? "";

    /// <summary>The controller's name (game code reads it as the prefix of its clip names).</summary>
    public string name { get; set; }

    /// <summary>Every distinct clip the controller plays, after overrides.</summary>
    public abstract IReadOnlyList<AnimationClip> animationClips { get; }

    /// <summary>The controller whose layers, states and parameters run, or null when there is none.</summary>
    internal abstract AnimatorController? source { get; }

    /// <summary>The clip that plays for a state's own clip.</summary>
    internal abstract AnimationClip? ResolveClip(AnimationClip? original);

    /// <summary>Changes when states, layers, parameters or the base controller change; bound animators restart.</summary>
    internal abstract int structureVersion { get; }

    /// <summary>Changes when a state's clip or an override changes; bound animators pick up the new clips.</summary>
    internal abstract int clipVersion { get; }

    /// <summary>A process-wide increasing stamp, so a version taken as a maximum always moves on a change.</summary>
    internal static int NextStamp() => Interlocked.Increment(ref _stamp);

    public override string ToString() => $"{GetType().Name} '{name}'";
}
