using System.Numerics;

namespace RageReaper.Bench.Physics;

/// <summary>The benchmark's ragdoll: ten limbs nested like a character rig, nine hinges, one kilogram per limb.</summary>
internal static class RagdollRig
{
    internal readonly record struct Limb(string name, int parent, Vector2 local, Vector2 size, bool round, Vector2 anchor, float min, float max);

    public static readonly Limb[] Limbs =
    {
        new("Torso", -1, new(0, 0), new(0.4f, 0.7f), false, default, 0, 0),
        new("Head", 0, new(0, 0.55f), new(0.36f, 0.36f), true, new(0, -0.18f), -30, 30),
        new("ArmL", 0, new(-0.3f, 0.15f), new(0.12f, 0.4f), false, new(0, 0.2f), -90, 90),
        new("ForearmL", 2, new(0, -0.4f), new(0.1f, 0.4f), false, new(0, 0.2f), -120, 0),
        new("ArmR", 0, new(0.3f, 0.15f), new(0.12f, 0.4f), false, new(0, 0.2f), -90, 90),
        new("ForearmR", 4, new(0, -0.4f), new(0.1f, 0.4f), false, new(0, 0.2f), -120, 0),
        new("LegL", 0, new(-0.12f, -0.6f), new(0.15f, 0.45f), false, new(0, 0.225f), -60, 60),
        new("ShinL", 6, new(0, -0.45f), new(0.13f, 0.45f), false, new(0, 0.225f), 0, 120),
        new("LegR", 0, new(0.12f, -0.6f), new(0.15f, 0.45f), false, new(0, 0.225f), -60, 60),
        new("ShinR", 8, new(0, -0.45f), new(0.13f, 0.45f), false, new(0, 0.225f), 0, 120),
    };

    public const float FloorHalfWidth = 200f;

    /// <summary>Where ragdoll i of a run starts (sixteen to a row) and the blow it is flung with.</summary>
    public static (Vector2 origin, Vector2 impulse) Placement(int i, Random random)
    {
        var origin = new Vector2((i % 16) * 1.6f - 12f, 1.6f + (i / 16) * 2.6f);
        var impulse = new Vector2(random.Next(-15, 15), random.Next(0, 10));
        return (origin, impulse);
    }
}
