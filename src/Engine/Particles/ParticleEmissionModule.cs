namespace RageReaper.Engine.Particles;

/// <summary>How many particles are born: a steady rate plus bursts at set times of the cycle.</summary>
[Serializable]
public sealed class ParticleEmissionModule
{
    public bool enabled = true;

    /// <summary>Particles per second.</summary>
    public MinMaxCurve rateOverTime = 10f;

    /// <summary>Bursts of the cycle.</summary>
    public List<ParticleBurst> bursts = new();

    /// <summary>Replaces the bursts.</summary>
    public void SetBursts(params ParticleBurst[] newBursts)
    {
        bursts.Clear();
        bursts.AddRange(newBursts);
    }
}
