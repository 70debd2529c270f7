using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation.Controllers;

/// <summary>
/// A named state machine asset: parameters with defaults and one or more layers of states with transitions.
/// Build one with <see cref="ControllerBuilder"/> or by hand; it starts with a layer named "Base Layer".
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly List<AnimatorControllerLayer> _layers = new();
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _parameterByHash = new();
    private int _structureStamp = NextStamp();
    private int _clipStamp = NextStamp();

    /// <summary>An empty controller with one layer, "Base Layer".</summary>
    public AnimatorController(string name) : base(name) => AddLayer("Base Layer");

    /// <summary>The layers, played in order.</summary>
    public IReadOnlyList<AnimatorControllerLayer> layers => _layers;

    /// <summary>The parameters with their defaults.</summary>
    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;

    public override IReadOnlyList<AnimationClip> animationClips
    {
        get
        {
            var clips = new List<AnimationClip>();
            foreach (var layer in _layers)
                foreach (var state in layer.states)
                    if (state.clip is not null && !clips.Contains(state.clip)) clips.Add(state.clip);
            return clips;
        }
    }

    internal override AnimatorController source => this;

    internal override int structureVersion => _structureStamp;

    internal override int clipVersion => _clipStamp;

    internal override AnimationClip? ResolveClip(AnimationClip? original) => original;

    /// <summary>Adds a layer; its name must be new.</summary>
    public AnimatorControllerLayer AddLayer(string layerName)
    {
        ArgumentException.ThrowIfNullOrEmpty(layerName);
        if (_layers.Exists(l => l.name == layerName)) throw new ArgumentException($"Controller '{name}' already has a layer '{layerName}'.", nameof(layerName));
        var layer = new AnimatorControllerLayer(this, _layers.Count, layerName);
        _layers.Add(layer);
        TouchStructure();
        return layer;
    }

    /// <summary>Adds a parameter; its name must be new.</summary>
    public AnimatorControllerParameter AddParameter(string parameterName, AnimatorControllerParameterType type)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameterName);
        if (_parameterByName.ContainsKey(parameterName)) throw new ArgumentException($"Controller '{name}' already has a parameter '{parameterName}'.", nameof(parameterName));
        var p = new AnimatorControllerParameter(parameterName, type);
        _parameterByName.Add(parameterName, _parameters.Count);
        _parameterByHash.TryAdd(p.nameHash, _parameters.Count);
        _parameters.Add(p);
        TouchStructure();
        return p;
    }

    /// <summary>The index of a parameter by name, or -1.</summary>
    public int IndexOfParameter(string parameterName) => _parameterByName.TryGetValue(parameterName, out int i) ? i : -1;

    /// <summary>The index of a parameter by name hash, or -1.</summary>
    public int IndexOfParameter(int nameHash) => _parameterByHash.TryGetValue(nameHash, out int i) ? i : -1;

    /// <summary>The index of the parameter a condition tests (cached on the condition), or -1.</summary>
    internal int IndexOfParameter(AnimatorCondition condition)
    {
        if (condition.resolvedAtCount != _parameters.Count)
        {
            condition.parameterIndex = IndexOfParameter(condition.parameter);
            condition.resolvedAtCount = _parameters.Count;
        }
        return condition.parameterIndex;
    }

    /// <summary>Parameter names already reported as missing or mistyped, so each is logged once.</summary>
    internal readonly HashSet<string> reportedParameterProblems = new(StringComparer.Ordinal);

    /// <summary>Name hashes already reported as missing or mistyped, so a write by hash builds no text again.</summary>
    internal readonly HashSet<int> reportedHashProblems = new();

    /// <summary>State names already reported as missing by Play.</summary>
    internal readonly HashSet<string> reportedStateProblems = new(StringComparer.Ordinal);

    internal void TouchStructure() => _structureStamp = NextStamp();

    internal void TouchClips() => _clipStamp = NextStamp();
}
