namespace RageReaper.Engine.Services;

/// <summary>The game's seeded random source. Whole numbers include both ends; reals are uniform in [a, b].</summary>
public static class Rng
{
    private static Random _random = new(0);

    /// <summary>Restarts the sequence from a seed, so a run can be repeated.</summary>
    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>Back to the launch sequence (seed 0).</summary>
    public static void ResetStatics() => Seed(0);

    /// <summary>A whole number from min to max, both included (either order).</summary>
    public static int Int(int min, int max)
    {
        if (min > max) (min, max) = (max, min);
        return (int)_random.NextInt64(min, (long)max + 1);
    }

    /// <summary>A real number uniform in [min, max] (either order).</summary>
    public static float Range(float min, float max)
    {
        // NextDouble is in [0, 1); stretching by 1 + ulp makes the upper end reachable.
        double t = Math.Min(1.0, _random.NextDouble() * (1.0 + 1e-9));
        return (float)(min + (max - min) * t);
    }

    /// <summary>A real number uniform in [0, 1].</summary>
    public static float value => Range(0f, 1f);

    /// <summary>A point uniform inside the unit circle.</summary>
    public static System.Numerics.Vector2 insideUnitCircle
    {
        get
        {
            double angle = _random.NextDouble() * Math.PI * 2;
            double r = Math.Sqrt(_random.NextDouble());
            return new System.Numerics.Vector2((float)(Math.Cos(angle) * r), (float)(Math.Sin(angle) * r));
        }
    }
}
