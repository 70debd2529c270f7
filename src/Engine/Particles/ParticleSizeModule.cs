namespace RageReaper.Engine.Particles;

/// <summary>Scales each particle's size over its life.</summary>
[Serializable]
public sealed class ParticleSizeModule
{
    public bool enabled;

    /// <summary>Size factor by life share.</summary>
    public ParticleCurve size = ParticleCurve.Linear(1f, 0f);
}
