using RageReaper.Engine.Core;
using RageReaper.Engine.Particles;

namespace RageReaper;

/// <summary>Puts out a burning enemy's flames: they stop emitting and the flames already in the air fade out.</summary>
public static class Flames
{
    public static void PutOut(ParticleSystem[] flame)
    {
        foreach (var ps in flame)
            if (ps.IsAlive()) ps.Stop();
    }
}
