namespace RageReaper.Engine.Physics;

/// <summary>Surface properties shared by colliders: friction and bounciness.</summary>
public sealed class PhysicsMaterial2D
{
    public PhysicsMaterial2D(string name = "PhysicsMaterial2D") => this.name = name;

    public string name { get; set; }

    /// <summary>Coulomb friction coefficient (0 slides freely).</summary>
    public float friction { get; set; } = 0.4f;

    /// <summary>Restitution (0 no bounce, 1 full bounce).</summary>
    public float bounciness { get; set; }
}
