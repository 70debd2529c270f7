using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation.Clips;

/// <summary>
/// A named piece of animation: curves that drive transform channels, activation, enabled switches and plain fields
/// of objects below the animator, and events that call methods by name at chosen times. Clips are shared assets;
/// each animator binds their curves to its own objects.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length;
    private AnimatorClipInfo[]? _info;
    private AnimationCurve[]? _curveArray;
    private int _curveArrayVersion;

    /// <summary>An empty clip of a length in seconds.</summary>
    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        this.length = length;
        isLooping = loop;
    }

    /// <summary>The clip's name (game code compares it, e.g. controller name + "Atack_1").</summary>
    public string name { get; set; }

    /// <summary>Length in seconds.</summary>
    public float length
    {
        get => _length;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "A clip's length is a finite number of seconds from 0.");
            if (_events.Count > 0 && _events[^1].time > value)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Clip '{name}' has an event at {_events[^1].time} s, after that length.");
            _length = value;
        }
    }

    /// <summary>Once (holds its last frame) or Loop.</summary>
    public WrapMode wrapMode { get; set; }

    /// <summary>True when the clip starts again after its end.</summary>
    public bool isLooping
    {
        get => wrapMode == WrapMode.Loop;
        set => wrapMode = value ? WrapMode.Loop : WrapMode.Once;
    }

    /// <summary>The clip's curves and what each drives.</summary>
    public IReadOnlyList<ClipCurve> curves => _curves;

    /// <summary>The events in time order (events at the same time in the order added).</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    /// <summary>True when the clip has neither curves nor events.</summary>
    public bool empty => _curves.Count == 0 && _events.Count == 0;

    /// <summary>Bumped when curves change, so animators that bound the clip bind it again.</summary>
    internal int version { get; private set; }

    /// <summary>Sets the curve of a binding, replacing one already there; a null curve removes it.</summary>
    public void SetCurve(string relativePath, Type type, string propertyName, AnimationCurve? curve)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        ArgumentNullException.ThrowIfNull(type);
        ArgumentException.ThrowIfNullOrEmpty(propertyName);
        var binding = new CurveBinding(relativePath, type, propertyName);
        int index = _curves.FindIndex(c => c.binding == binding);
        if (curve is null)
        {
            if (index >= 0) _curves.RemoveAt(index);
        }
        else if (index >= 0) _curves[index].curve = curve;
        else _curves.Add(new ClipCurve(binding, curve));
        version++;
    }

    /// <summary>The curve of a binding, or null.</summary>
    public AnimationCurve? GetCurve(string relativePath, Type type, string propertyName)
    {
        var binding = new CurveBinding(relativePath, type, propertyName);
        foreach (var c in _curves)
            if (c.binding == binding) return c.curve;
        return null;
    }

    /// <summary>Removes every curve.</summary>
    public void ClearCurves()
    {
        _curves.Clear();
        version++;
    }

    /// <summary>Adds an event; its time must lie within the clip.</summary>
    public void AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        if (animationEvent.time > _length)
            throw new ArgumentOutOfRangeException(nameof(animationEvent), animationEvent.time, $"Event '{animationEvent.functionName}' lies after the end of clip '{name}' ({_length} s).");
        int i = _events.Count;
        while (i > 0 && _events[i - 1].time > animationEvent.time) i--;
        _events.Insert(i, animationEvent);
    }

    /// <summary>Removes every event.</summary>
    public void ClearEvents() => _events.Clear();

    /// <summary>The one-entry clip info an animator hands out for this clip (shared; read it, do not change it).</summary>
    internal AnimatorClipInfo[] clipInfo => _info ??= new[] { new AnimatorClipInfo(this, 1f) };

    /// <summary>The curves' shapes in order, made once per version and shared by every animator binding the clip (read it, do not change it).</summary>
    internal AnimationCurve[] curveArray
    {
        get
        {
            if (_curveArray is null || _curveArrayVersion != version)
            {
                _curveArray = new AnimationCurve[_curves.Count];
                for (int i = 0; i < _curves.Count; i++) _curveArray[i] = _curves[i].curve;
                _curveArrayVersion = version;
            }
            return _curveArray;
        }
    }

    public override string ToString() => $"AnimationClip '{name}' ({_length:0.###} s{(isLooping ? ", loop" : "")})";
}
