using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>Turns a dead enemy's limbs into a ragdoll: the hinges armed from the pose it dies in, each limb flung and some torn off.</summary>
public static class EnemyRagdoll
{
    /// <summary>Releases the limbs under the hip: three levels deep, a limb without a body ending its branch.</summary>
    public static void Release(Enemy enemy, Vector3 direction)
    {
        var hip = enemy.hip;
        if (hip is null) return;
        var hipBody = hip.GetComponent<Rigidbody2D>();
        if (hipBody is not null)
        {
            // A finishing move may have held the limbs kinematic; the ragdoll falls.
            hipBody.bodyType = RigidbodyType2D.Dynamic;
            hipBody.simulated = true;
        }
        ArmJoints(hip);
        for (int i = 0; i < hip.childCount; i++)
        {
            var a = hip.GetChild(i);
            if (a.GetComponent<Rigidbody2D>() is null) continue;
            LetGo(enemy, a, direction);
            for (int j = 0; j < a.childCount; j++)
            {
                var b = a.GetChild(j);
                if (b.GetComponent<Rigidbody2D>() is null) continue;
                LetGo(enemy, b, direction);
                for (int k = 0; k < b.childCount; k++)
                {
                    var c = b.GetChild(k);
                    if (c.GetComponent<Rigidbody2D>() is not null) LetGo(enemy, c, direction);
                }
            }
        }
    }

    /// <summary>
    /// Switches on the limb hinges that wait for death. Their angle limits hold relative to the rest pose, so they are
    /// shifted by the pose the enemy dies in (and widened to take it in, if the pose lies beyond them).
    /// </summary>
    private static void ArmJoints(Transform limb)
    {
        limb.gameObject.GetComponents(Hinges);
        foreach (var hinge in Hinges)
        {
            if (hinge.enabled) continue;
            float a = Mathf.WrapAngle(hinge.transform.localEulerAngles.Z);
            var rest = hinge.limits;
            hinge.limits = new JointAngleLimits2D(MathF.Min(rest.min - a, 0f), MathF.Max(rest.max - a, 0f));
            hinge.enabled = true;
        }
        // Parents first, then each branch in turn: the order in which the world takes the joints.
        for (int i = 0; i < limb.childCount; i++) ArmJoints(limb.GetChild(i));
    }

    [ProcessWide("scratch list, filled afresh for each limb and read at once")]
    private static readonly List<HingeJoint2D> Hinges = new();

    /// <summary>
    /// Lets one limb go: pushed by a force away from the player (zero direction) or by an impulse in the direction,
    /// scattered; a detachable limb tears off four times in ten, mostly with a stream of blood.
    /// </summary>
    public static void LetGo(Enemy enemy, Transform part, Vector3 directionForce)
    {
        var body = part.GetComponent<Rigidbody2D>();
        if (body is null) return;
        Vector2 force;
        ForceMode2D mode;
        if (directionForce == Vector3.Zero)
        {
            var player = enemy.player;
            var at = enemy.transform.position;
            Vector3 from = player.IsAlive() ? player.position : at;
            float a = (at - from).NormalizedOrZero().X;
            force = new Vector2(a * 10f * Rng.Int(30, 49), 10f * Rng.Int(15, 37));
            mode = ForceMode2D.Force;
        }
        else
        {
            force = new Vector2(directionForce.X + Rng.Int(-15, 14), directionForce.Y + Rng.Int(-15, 14));
            mode = ForceMode2D.Impulse;
        }
        body.bodyType = RigidbodyType2D.Dynamic;
        body.AddForce(force, mode);
        body.simulated = true;
        body.AddForce(force, ForceMode2D.Force);
        if (!part.CompareTag(HumanoidRig.DetachableTag) || Rng.Int(0, 9) < 6) return;
        if (Rng.Int(0, 9) <= 7 && Blood.instance.IsAlive()) Blood.instance.Spawn(part, part.position, 0f, BloodType.Flows);
        var hinge = part.GetComponent<HingeJoint2D>();
        if (hinge is not null) EngineObject.Destroy(hinge);
    }
}
