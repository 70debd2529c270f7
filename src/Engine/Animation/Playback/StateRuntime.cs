using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;

namespace RageReaper.Engine.Animation.Playback;

/// <summary>One animator's view of a controller state: the clip that plays after overrides, its binding and the animator's copies of the state's hooks.</summary>
internal sealed class StateRuntime
{
    private BoundClip? _bound;
    private int _boundGeneration = -1;

    public StateRuntime(AnimatorState state, RuntimeAnimatorController controller)
    {
        this.state = state;
        var shared = state.behaviours;
        behaviours = new StateMachineBehaviour[shared.Count];
        for (int i = 0; i < shared.Count; i++)
        {
            behaviours[i] = shared[i].CloneForAnimator();
            // Read while the runtime is built, so taking it up again in play asks nothing new.
            _ = shared[i].hasState;
        }
        ResolveClip(controller);
    }

    public readonly AnimatorState state;
    public readonly StateMachineBehaviour[] behaviours;

    /// <summary>Copies of the state's hooks as a newly built runtime has them, for a runtime taken up again; a hook with no fields is as fresh as it was.</summary>
    public void FreshHooks()
    {
        var shared = state.behaviours;
        for (int i = 0; i < behaviours.Length; i++)
            if (shared[i].hasState || behaviours[i].GetType() != shared[i].GetType()) behaviours[i] = shared[i].CloneForAnimator();
    }

    /// <summary>The clip that plays, or null when the state (or its override slot) has none.</summary>
    public AnimationClip? clip { get; private set; }

    public AnimatorClipInfo[] clipInfo { get; private set; } = Array.Empty<AnimatorClipInfo>();

    /// <summary>Seconds of one pass; a state without a clip, or with a clip of no length, counts one second.</summary>
    public double length => clip is not null && clip.length > 0f ? clip.length : 1.0;

    public bool loops => clip is not null && clip.isLooping && clip.length > 0f;

    public void ResolveClip(RuntimeAnimatorController controller)
    {
        clip = controller.ResolveClip(state.clip);
        clipInfo = clip is null ? Array.Empty<AnimatorClipInfo>() : clip.clipInfo;
        _bound = null;
    }

    /// <summary>The clip bound to the animator's objects (rebound after the bindings were cleared or the clip changed).</summary>
    public BoundClip? Bound(AnimationBindings bindings, int generation)
    {
        if (clip is null) return null;
        if (_bound is null || _boundGeneration != generation || _bound.version != clip.version)
        {
            _bound = bindings.Bind(clip);
            _boundGeneration = generation;
        }
        return _bound;
    }

    public AnimatorStateInfo Info(double time)
    {
        double len = length;
        float speed = state.speed;
        return new AnimatorStateInfo(state.nameHash, state.fullPathHash, (float)(time / len), speed > 0f ? (float)(len / speed) : (float)len, speed, loops);
    }
}
