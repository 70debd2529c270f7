namespace RageReaper.Engine.Animation;

/// <summary>
/// Property names a clip curve can drive besides plain fields: the nine local transform channels, object activation
/// and a component's enabled switch.
/// </summary>
public static class CurveProperty
{
    public const string LocalPositionX = "m_LocalPosition.x";
    public const string LocalPositionY = "m_LocalPosition.y";
    public const string LocalPositionZ = "m_LocalPosition.z";
    public const string LocalEulerX = "m_LocalEulerAngles.x";
    public const string LocalEulerY = "m_LocalEulerAngles.y";
    public const string LocalEulerZ = "m_LocalEulerAngles.z";
    public const string LocalScaleX = "m_LocalScale.x";
    public const string LocalScaleY = "m_LocalScale.y";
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
