using RageReaper.Engine.Core;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation.Clips;

/// <summary>
/// A pose of a limb rig: local angles, positions and scales of limbs by path below the rig's root. Poses are keyed
/// into clips with <see cref="ClipBuilder.Key"/>; a pose can start from another and change a few limbs.
/// </summary>
public sealed class RigPose
{
    private readonly List<(string path, string property, float value)> _values = new();

    /// <summary>An empty pose.</summary>
    public RigPose()
    {
    }

    /// <summary>A copy of another pose, to change from there.</summary>
    public RigPose(RigPose basePose) => _values.AddRange(basePose._values);

    /// <summary>Every channel the pose holds: (path, transform property, value).</summary>
    public IReadOnlyList<(string path, string property, float value)> values => _values;

    /// <summary>The limb's local angle about z, in degrees.</summary>
    public RigPose Rotate(string path, float degrees) => Set(path, CurveProperty.LocalEulerZ, degrees);

    /// <summary>The limb's local position in x and y.</summary>
    public RigPose Move(string path, float x, float y) => Set(path, CurveProperty.LocalPositionX, x).Set(path, CurveProperty.LocalPositionY, y);

    /// <summary>The limb's local scale in x and y.</summary>
    public RigPose Scale(string path, float x, float y) => Set(path, CurveProperty.LocalScaleX, x).Set(path, CurveProperty.LocalScaleY, y);

    /// <summary>One transform channel of a limb (a <see cref="CurveProperty"/> transform name).</summary>
    public RigPose Set(string path, string transformProperty, float value)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (CurveProperty.TransformChannel(transformProperty) < 0) throw new ArgumentException($"'{transformProperty}' is not a transform channel.", nameof(transformProperty));
        int i = _values.FindIndex(v => v.path == path && v.property == transformProperty);
        if (i >= 0) _values[i] = (path, transformProperty, value);
        else _values.Add((path, transformProperty, value));
        return this;
    }

    /// <summary>Puts a rig into this pose at once (limbs that are missing are skipped).</summary>
    public void ApplyTo(Transform root)
    {
        foreach (var (path, property, value) in _values)
        {
            Transform? t = path.Length == 0 ? root : root.Find(path);
            if (t is null) continue;
            int channel = CurveProperty.TransformChannel(property);
            if (channel < 3)
            {
                var p = t.localPosition;
                if (channel == 0) p.X = value; else if (channel == 1) p.Y = value; else p.Z = value;
                t.localPosition = p;
            }
            else if (channel < 6)
            {
                var e = t.localEulerAngles;
                if (channel == 3) e.X = value; else if (channel == 4) e.Y = value; else e.Z = value;
                t.localEulerAngles = e;
            }
            else
            {
                var s = t.localScale;
                if (channel == 6) s.X = value; else if (channel == 7) s.Y = value; else s.Z = value;
                t.localScale = s;
            }
        }
    }
}
