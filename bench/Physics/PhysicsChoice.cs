using RageReaper.Engine.Physics;

namespace RageReaper.Bench.Physics;

/// <summary>One way of running the ragdoll pile: how limbs detect collisions and whether resting bodies are settled.</summary>
internal readonly record struct PhysicsChoice(string label, CollisionDetectionMode2D mode, bool adaptive, bool settle)
{
    public void Apply()
    {
        Physics2D.ResetSettings();
        Physics2D.adaptiveContinuous = adaptive;
        Physics2D.settleRestingBodies = settle;
    }
}
