using RageReaper.Engine.Services;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation.Controllers;

/// <summary>
/// Runs a base controller with some of its clips replaced, each by the name of the clip it replaces. A slot set to
/// null plays nothing (no curves, no events, no clip info). Animators running it pick up changes at once; a new
/// base controller restarts them.
/// </summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    private readonly Dictionary<string, AnimationClip?> _overrides = new(StringComparer.Ordinal);
    private RuntimeAnimatorController? _base;
    private int _structureStamp = NextStamp();
    private int _clipStamp = NextStamp();

    /// <summary>An override without a base yet (it plays nothing).</summary>
    public AnimatorOverrideController() : base("")
    {
    }

    /// <summary>An override of a base controller, optionally named.</summary>
    public AnimatorOverrideController(RuntimeAnimatorController? baseController, string? name = null) : base(name ?? "")
    {
        runtimeAnimatorController = baseController;
    }

    /// <summary>The controller whose clips are overridden.</summary>
    public RuntimeAnimatorController? runtimeAnimatorController
    {
        get => _base;
        set
        {
            if (value == this) throw new ArgumentException("An override controller cannot be its own base.", nameof(value));
            _base = value;
            _structureStamp = NextStamp();
        }
    }

    /// <summary>
    /// The clip that plays in place of the base's clip of that name: the override if one is set (null when the slot
    /// was cleared), else the base's own clip, else null.
    /// </summary>
    public AnimationClip? this[string originalClipName]
    {
        get
        {
            if (_overrides.TryGetValue(originalClipName, out var clip)) return clip;
            var original = FindOriginal(originalClipName);
            return original is null ? null : _base!.ResolveClip(original);
        }
        set
        {
            ArgumentNullException.ThrowIfNull(originalClipName);
            if (_base is not null && FindOriginal(originalClipName) is null)
                Log.Error($"Override controller '{name}': its base '{_base.name}' has no clip named '{originalClipName}'.");
            _overrides[originalClipName] = value;
            _clipStamp = NextStamp();
        }
    }

    /// <summary>How many slots are overridden.</summary>
    public int overridesCount => _overrides.Count;

    /// <summary>Removes an override so the base's clip plays again.</summary>
    public void RemoveOverride(string originalClipName)
    {
        if (_overrides.Remove(originalClipName)) _clipStamp = NextStamp();
    }

    public override IReadOnlyList<AnimationClip> animationClips
    {
        get
        {
            var clips = new List<AnimationClip>();
            if (_base is null) return clips;
            foreach (var original in BaseOriginals())
            {
                var clip = ResolveClip(original);
                if (clip is not null && !clips.Contains(clip)) clips.Add(clip);
            }
            return clips;
        }
    }

    internal override AnimatorController? source => _base?.source;

    internal override int structureVersion => Math.Max(_structureStamp, _base?.structureVersion ?? 0);

    internal override int clipVersion => Math.Max(_clipStamp, _base?.clipVersion ?? 0);

    internal override AnimationClip? ResolveClip(AnimationClip? original)
    {
        if (original is null || _base is null) return null;
        if (_overrides.TryGetValue(original.name, out var replacement)) return replacement;
        return _base.ResolveClip(original);
    }

    private AnimationClip? FindOriginal(string clipName)
    {
        foreach (var original in BaseOriginals())
            if (original.name == clipName) return original;
        return null;
    }

    // The clips of the innermost controller's states, which every override in a chain is keyed by.
    private IEnumerable<AnimationClip> BaseOriginals()
    {
        var controller = source;
        if (controller is null) yield break;
        foreach (var layer in controller.layers)
            foreach (var state in layer.states)
                if (state.clip is not null) yield return state.clip;
    }
}
