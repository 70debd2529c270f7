using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation.Clips;

/// <summary>
/// Property names a clip curve can drive besides plain fields: the nine local transform channels, object activation
/// and a component's enabled switch.
/// </summary>
public static class CurveProperty
{
    /// <summary>Local position x.</summary>
    public const string LocalPositionX = "m_LocalPosition.x";
    /// <summary>Local position y.</summary>
    public const string LocalPositionY = "m_LocalPosition.y";
    /// <summary>Local position z.</summary>
    public const string LocalPositionZ = "m_LocalPosition.z";
    /// <summary>Local Euler angle about x, degrees.</summary>
    public const string LocalEulerX = "m_LocalEulerAngles.x";
    /// <summary>Local Euler angle about y, degrees.</summary>
    public const string LocalEulerY = "m_LocalEulerAngles.y";
    /// <summary>Local Euler angle about z, degrees.</summary>
    public const string LocalEulerZ = "m_LocalEulerAngles.z";
    /// <summary>Local scale x.</summary>
    public const string LocalScaleX = "m_LocalScale.x";
    /// <summary>Local scale y.</summary>
    public const string LocalScaleY = "m_LocalScale.y";
    /// <summary>Local scale z.</summary>
    public const string LocalScaleZ = "m_LocalScale.z";

    /// <summary>A scene object's activation (on the <c>GameObject</c> type); a step curve, on at 0.5 and above.</summary>
    public const string IsActive = "m_IsActive";

    /// <summary>A component's <c>enabled</c> switch; a step curve, on at 0.5 and above.</summary>
    public const string Enabled = "m_Enabled";

    private static readonly string[] TransformChannels =
    {
        LocalPositionX, LocalPositionY, LocalPositionZ,
        LocalEulerX, LocalEulerY, LocalEulerZ,
        LocalScaleX, LocalScaleY, LocalScaleZ,
    };

    /// <summary>The transform channel (0-2 position, 3-5 Euler angles, 6-8 scale) of a property name, or -1.</summary>
    internal static int TransformChannel(string property) => Array.IndexOf(TransformChannels, property);
}
