namespace RageReaper.Engine.Cameras;

/// <summary>The lens a virtual camera gives the real camera.</summary>
[Serializable]
public sealed class LensSettings
{
    /// <summary>Half the view height in world units.</summary>
    public float orthographicSize = 5f;

    /// <summary>Roll of the view in degrees.</summary>
    public float dutch;
}
