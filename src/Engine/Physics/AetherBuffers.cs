using System.Reflection;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using nkast.Aether.Physics2D.Dynamics.Joints;
using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper.Engine.Physics;

/// <summary>
/// Sizes Aether's solver buffers up front. Aether grows its island arrays, its contact constraints, its body stack and
/// its body and joint lists as a level fills, tens of kilobytes at a time in the middle of play, and makes a contact
/// for each new pair until its pool of ended contacts has one; sized once when the world is made, with the contact
/// pool filled, a level's steps allocate nothing for them. Capacity alone changes nothing in the solution, and a
/// pooled contact is reset by Aether exactly as a new one is built. A cleared world's pool goes on to the next world.
/// </summary>
internal static class AetherBuffers
{
    /// <summary>Bodies in the world, in one island and in the world's solve stack: forty ragdolls over a fight.</summary>
    public const int Bodies = 1024;

    /// <summary>Contacts the island holds (it is sized to every contact in the world).</summary>
    public const int Contacts = 2048;

    /// <summary>Joints in the world and in one island: the hinges of forty ragdolls.</summary>
    public const int Joints = 1024;

    /// <summary>Contacts made up front into Aether's pool: the most a pile of forty fresh ragdolls has at once, with room.</summary>
    public const int PooledContacts = 1024;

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
        BodyListOf(world.BodyList).Capacity = Bodies;
        JointListOf(world.JointList).Capacity = Joints;
        FillContactPool(world.ContactManager);
        if (SolverField?.GetValue(world.Island) is ContactSolver solver) ReserveConstraints(solver);
        else Log.Error("Aether's contact solver was not found; its constraints will grow during play.");
        if (StackField is null) Log.Error("Aether's solve stack was not found; it will grow during play.");
    }

    /// <summary>A cleared world's ended contacts wait for the next world. Aether resets a contact when it ends, so they hold nothing of the scene.</summary>
    public static void Release(World world)
    {
        ContactListHead pool = ContactPool(world.ContactManager);
        for (Contact c = pool.Next; c != pool;)
        {
            Contact next = c.Next;
            SetNext(c, null);
            LeftContacts.Push(c);
            c = next;
        }
        SetNext(pool, pool);
    }

    private static void FillContactPool(ContactManager manager)
    {
        ContactListHead pool = ContactPool(manager);
        int count = 0;
        for (Contact c = pool.Next; c != pool; c = c.Next) count++;
        while (LeftContacts.Count > 0)
        {
            Push(pool, LeftContacts.Pop());
            count++;
        }
        for (; count < PooledContacts; count++) Push(pool, NewContact(null, 0, null, 0));
    }

    private static void Push(ContactListHead pool, Contact c)
    {
        SetNext(c, pool.Next);
        SetNext(pool, c);
    }

    [ProcessWide("ended Aether contacts between worlds, which no run can tell from new ones")]
    private static readonly Stack<Contact> LeftContacts = new();

    [UnsafeAccessor(UnsafeAccessorKind.Constructor)]
    private static extern Contact NewContact(Fixture? fixtureA, int indexA, Fixture? fixtureB, int indexB);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_contactPoolList")]
    private static extern ref ContactListHead ContactPool(ContactManager manager);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_Next")]
    private static extern void SetNext(Contact contact, Contact? next);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_list")]
    private static extern ref List<Body> BodyListOf(BodyCollection bodies);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_list")]
    private static extern ref List<Joint> JointListOf(JointCollection joints);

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
