using RageReaper.Engine.Core;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation.Clips;

/// <summary>
/// Writes a clip in code: keys on limbs by path (rotation about z, position, scale), whole rig poses at times,
/// steps on activation, enabled switches and behaviour fields, and events. Transform and float keys are smooth
/// unless <see cref="Linear"/> or <see cref="Stepped"/> is chosen for the keys that follow; bool and int keys always
/// step. Times must lie within the clip.
/// <code>
/// var clip = new ClipBuilder("Attack_1", 0.5f)
///     .Poses((0f, guard), (0.2f, swing), (0.5f, guard))
///     .Enabled&lt;BoxCollider2D&gt;("Weapon", (0.1f, true), (0.3f, false))
///     .Field&lt;Walker&gt;("", "isMove", (0f, false), (0.45f, true))
///     .Event(0.45f, "DamageReset")
///     .Build();
/// </code>
/// </summary>
public sealed class ClipBuilder
{
    private readonly AnimationClip _clip;
    private TangentMode _mode = TangentMode.Auto;
    private bool _built;

    /// <summary>Starts a clip of a length in seconds, looping or played once.</summary>
    public ClipBuilder(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _clip = new AnimationClip(name, length, loop);
    }

    /// <summary>Smooth transform and float keys from here on (the default).</summary>
    public ClipBuilder Smooth() => Mode(TangentMode.Auto);

    /// <summary>Straight-line transform and float keys from here on.</summary>
    public ClipBuilder Linear() => Mode(TangentMode.Linear);

    /// <summary>Stepped transform and float keys from here on (each value holds until the next key).</summary>
    public ClipBuilder Stepped() => Mode(TangentMode.Constant);

    /// <summary>Keys of the local angle about z, in degrees.</summary>
    public ClipBuilder Rotate(string path, params (float time, float degrees)[] keys) => Keys(path, typeof(Transform), CurveProperty.LocalEulerZ, keys, _mode);

    /// <summary>Keys of the local angle about x, in degrees.</summary>
    public ClipBuilder RotateX(string path, params (float time, float degrees)[] keys) => Keys(path, typeof(Transform), CurveProperty.LocalEulerX, keys, _mode);

    /// <summary>Keys of the local angle about y, in degrees (turning a rig around).</summary>
    public ClipBuilder RotateY(string path, params (float time, float degrees)[] keys) => Keys(path, typeof(Transform), CurveProperty.LocalEulerY, keys, _mode);

    /// <summary>Keys of the local position in x and y.</summary>
    public ClipBuilder Move(string path, params (float time, float x, float y)[] keys)
    {
        foreach (var (time, x, y) in keys)
        {
            Key(path, typeof(Transform), CurveProperty.LocalPositionX, time, x, _mode);
            Key(path, typeof(Transform), CurveProperty.LocalPositionY, time, y, _mode);
        }
        return this;
    }

    /// <summary>Keys of the local x position.</summary>
    public ClipBuilder MoveX(string path, params (float time, float x)[] keys) => Keys(path, typeof(Transform), CurveProperty.LocalPositionX, keys, _mode);

    /// <summary>Keys of the local y position.</summary>
    public ClipBuilder MoveY(string path, params (float time, float y)[] keys) => Keys(path, typeof(Transform), CurveProperty.LocalPositionY, keys, _mode);

    /// <summary>Keys of the local scale in x and y.</summary>
    public ClipBuilder Scale(string path, params (float time, float x, float y)[] keys)
    {
        foreach (var (time, x, y) in keys)
        {
            Key(path, typeof(Transform), CurveProperty.LocalScaleX, time, x, _mode);
            Key(path, typeof(Transform), CurveProperty.LocalScaleY, time, y, _mode);
        }
        return this;
    }

    /// <summary>Keys every channel of a rig pose at a time.</summary>
    public ClipBuilder Key(float time, RigPose pose)
    {
        foreach (var (path, property, value) in pose.values) Key(path, typeof(Transform), property, time, value, _mode);
        return this;
    }

    /// <summary>Keys a sequence of rig poses, each at its time.</summary>
    public ClipBuilder Poses(params (float time, RigPose pose)[] keys)
    {
        foreach (var (time, pose) in keys) Key(time, pose);
        return this;
    }

    /// <summary>Switches the object at a path on and off.</summary>
    public ClipBuilder Active(string path, params (float time, bool on)[] keys) => Steps(path, typeof(GameObject), CurveProperty.IsActive, keys);

    /// <summary>Switches a component's enabled on and off (a collider, a renderer, a behaviour).</summary>
    public ClipBuilder Enabled(string path, Type componentType, params (float time, bool on)[] keys) => Steps(path, componentType, CurveProperty.Enabled, keys);

    /// <summary>Switches the enabled of a component of type T on and off.</summary>
    public ClipBuilder Enabled<T>(string path, params (float time, bool on)[] keys) => Enabled(path, typeof(T), keys);

    /// <summary>Steps a bool field or property of a component.</summary>
    public ClipBuilder Field(string path, Type componentType, string member, params (float time, bool value)[] keys) => Steps(path, componentType, member, keys);

    /// <summary>Keys a float field or property of a component.</summary>
    public ClipBuilder Field(string path, Type componentType, string member, params (float time, float value)[] keys) => Keys(path, componentType, member, keys, _mode);

    /// <summary>Steps an int field or property of a component.</summary>
    public ClipBuilder Field(string path, Type componentType, string member, params (float time, int value)[] keys)
    {
        foreach (var (time, value) in keys) Key(path, componentType, member, time, value, TangentMode.Constant);
        return this;
    }

    /// <summary>Steps a bool member of a component of type T.</summary>
    public ClipBuilder Field<T>(string path, string member, params (float time, bool value)[] keys) => Field(path, typeof(T), member, keys);

    /// <summary>Keys a float member of a component of type T.</summary>
    public ClipBuilder Field<T>(string path, string member, params (float time, float value)[] keys) => Field(path, typeof(T), member, keys);

    /// <summary>Steps an int member of a component of type T.</summary>
    public ClipBuilder Field<T>(string path, string member, params (float time, int value)[] keys) => Field(path, typeof(T), member, keys);

    /// <summary>Sets a whole curve by hand (replacing keys given so far for that binding).</summary>
    public ClipBuilder Curve(string path, Type type, string property, AnimationCurve curve)
    {
        CheckOpen();
        foreach (var k in curve.keys) CheckTime(k.time, $"{path}:{property}");
        _clip.SetCurve(path, type, property, curve);
        return this;
    }

    /// <summary>Calls a method by name on the animator's object when playback passes the time.</summary>
    public ClipBuilder Event(float time, string functionName, MessageArgument argument = default)
    {
        CheckOpen();
        CheckTime(time, functionName);
        _clip.AddEvent(new AnimationEvent(time, functionName, argument));
        return this;
    }

    /// <summary>The finished clip; the builder cannot be used afterwards.</summary>
    public AnimationClip Build()
    {
        CheckOpen();
        _built = true;
        return _clip;
    }

    private ClipBuilder Mode(TangentMode mode)
    {
        _mode = mode;
        return this;
    }

    private ClipBuilder Keys(string path, Type type, string property, (float time, float value)[] keys, TangentMode mode)
    {
        foreach (var (time, value) in keys) Key(path, type, property, time, value, mode);
        return this;
    }

    private ClipBuilder Steps(string path, Type type, string property, (float time, bool on)[] keys)
    {
        foreach (var (time, on) in keys) Key(path, type, property, time, on ? 1f : 0f, TangentMode.Constant);
        return this;
    }

    private void Key(string path, Type type, string property, float time, float value, TangentMode mode)
    {
        CheckOpen();
        ArgumentNullException.ThrowIfNull(path);
        CheckTime(time, $"{path}:{property}");
        var curve = _clip.GetCurve(path, type, property);
        if (curve is null)
        {
            curve = new AnimationCurve();
            _clip.SetCurve(path, type, property, curve);
        }
        if (curve.AddKey(Keyframe.WithMode(time, value, mode)) < 0)
            throw new ArgumentException($"Clip '{_clip.name}' already has a key of {path}:{property} at {time} s.");
    }

    private void CheckTime(float time, string what)
    {
        if (!float.IsFinite(time) || time < 0f || time > _clip.length)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip '{_clip.name}' ({_clip.length} s): {what} keyed outside the clip.");
    }

    private void CheckOpen()
    {
        if (_built) throw new InvalidOperationException($"Clip '{_clip.name}' has been built already.");
    }
}
