using System.Reflection;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using RageReaper.Engine.Services;

namespace RageReaper.Engine.Physics;

/// <summary>
/// Sizes Aether's solver buffers up front. Aether grows its island arrays, its contact constraints and its body stack
/// as a level fills, tens of kilobytes at a time in the middle of play; sized once when the world is made, a level's
/// steps allocate only for contacts between new pairs. Capacity alone changes nothing in the solution.
/// </summary>
internal static class AetherBuffers
{
    /// <summary>Bodies in one island and in the world's solve stack.</summary>
    public const int Bodies = 512;

    /// <summary>Contacts the island holds (it is sized to every contact in the world).</summary>
    public const int Contacts = 2048;

    /// <summary>Joints in one island.</summary>
    public const int Joints = 256;

    /// <summary>Contact constraints the solver keeps (one per touching contact of the island being solved).</summary>
    public const int Constraints = 384;

    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;
    private static readonly FieldInfo? SolverField = typeof(Island).GetField("_contactSolver", Private);
    private static readonly FieldInfo? StackField = typeof(World).GetField("_stack", Private);

    /// <summary>Gives a new world's island, contact solver and solve stack the room a busy level needs.</summary>
    public static void Reserve(World world)
    {
        world.Island.Reset(Bodies, Contacts, Joints, world.ContactManager);
        if (StackField?.GetValue(world) is Body[] stack && stack.Length < Bodies) StackField.SetValue(world, new Body[Bodies]);
        if (SolverField?.GetValue(world.Island) is ContactSolver solver) ReserveConstraints(solver);
        else Log.Error("Aether's contact solver was not found; its constraints will grow during play.");
        if (StackField is null) Log.Error("Aether's solve stack was not found; it will grow during play.");
    }

    private static void ReserveConstraints(ContactSolver solver)
    {
        int had = solver._velocityConstraints?.Length ?? 0;
        if (had >= Constraints) return;
        Array.Resize(ref solver._velocityConstraints, Constraints);
        Array.Resize(ref solver._positionConstraints, Constraints);
        for (int i = had; i < Constraints; i++)
        {
            solver._velocityConstraints[i] = new ContactVelocityConstraint();
            solver._positionConstraints[i] = new ContactPositionConstraint();
        }
    }
}
