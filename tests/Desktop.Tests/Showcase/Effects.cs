/*
 * Builds configured particle systems in code. Each public method calls New to create the object,
 * place it and set its sorting order, then fills in emission, shape and look, and returns the
 * system to the caller. Blood, Sparks and Dust take a world position, while FlowingBlood and Aura
 * hang from a parent transform. Settings that a method doesn't touch keep the defaults of
 * ParticleSystem.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Particles;
using RageReaper.Engine.Rendering;

namespace RageReaper.Desktop.Tests.Showcase;

/// <summary>The showcase's particle effects, set up the way the game's blood, sparks, dust and auras will be.</summary>
public static class Effects
{
    public static ParticleSystem Blood(Vector3 at, int order)
    {
        var ps = New("Blood Burst", null, at, order);
        ps.main.duration = 1.2f;
        ps.main.startLifetime = new MinMaxCurve(0.5f, 1.1f);
        ps.main.startSpeed = new MinMaxCurve(2f, 6f);
        ps.main.startSize = new MinMaxCurve(0.08f, 0.22f);
        ps.main.gravityModifier = 0.9f;
        ps.main.simulationSpace = ParticleSimulationSpace.World;
        ps.main.startColor = new MinMaxGradient(Color.FromBytes(120, 0, 8), Color.FromBytes(230, 20, 30));
        // A zero rate leaves the burst as the only source: 40 to 60 drops at time 0. The longest
        // life, 1.1 s, fits within the 1.2 s duration.
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(ParticleBurst.Between(0f, 40, 60));
        ps.shape.shapeType = ParticleShapeType.Cone;
        ps.shape.angle = 40f;
        ps.shape.radius = 0.1f;
        ps.shape.rotation = 30f;
        ps.sizeOverLifetime.enabled = true;
        // Scales the start size over each drop's life, so a drop born at 0.2 ends at 0.08.
        ps.sizeOverLifetime.size = ParticleCurve.Linear(1f, 0.4f);
        return ps;
    }

    public static ParticleSystem FlowingBlood(Transform parent, int order)
    {
        var ps = New("Blood Flow", parent, Vector3.Zero, order);
        // New ignores its position argument when there is a parent, so the offset has to be set
        // here, in the parent's space.
        ps.transform.localPosition = new Vector3(0, 0.5f, 0);
        ps.main.startLifetime = new MinMaxCurve(0.6f, 1.0f);
        ps.main.startSpeed = new MinMaxCurve(1.5f, 2.5f);
        ps.main.startSize = new MinMaxCurve(0.05f, 0.1f);
        ps.main.gravityModifier = 1f;
        // World space lets drops already in the air fall on their own when the parent moves.
        ps.main.simulationSpace = ParticleSimulationSpace.World;
        ps.main.startColor = new MinMaxGradient(Color.FromBytes(140, 0, 10), Color.FromBytes(200, 10, 20));
        // At 45 drops a second, each living 0.6 to 1 s, between 27 and 45 are alive once the flow
        // is steady.
        ps.emission.rateOverTime = 45f;
        ps.shape.shapeType = ParticleShapeType.Cone;
        ps.shape.angle = 12f;
        ps.shape.radius = 0.02f;
        ps.shape.rotation = 60f;
        ps.alignToVelocity = true;
        ps.velocityStretch = 0.04f;
        return ps;
    }

    public static ParticleSystem Sparks(Vector3 at, int order)
    {
        var ps = New("Sparks", null, at, order);
        ps.sprite = SpriteLibrary.Get(BuiltinSprites.spark);
        ps.blend = QuadBlend.Additive;
        ps.alignToVelocity = true;
        ps.velocityStretch = 0.03f;
        ps.main.duration = 0.8f;
        ps.main.startLifetime = new MinMaxCurve(0.2f, 0.5f);
        ps.main.startSpeed = new MinMaxCurve(4f, 9f);
        ps.main.startSize = new MinMaxCurve(0.15f, 0.3f);
        ps.main.gravityModifier = 0.5f;
        ps.main.drag = 1.5f;
        ps.main.simulationSpace = ParticleSimulationSpace.World;
        ps.main.startColor = new MinMaxGradient(Color.FromBytes(255, 180, 60), Color.FromBytes(255, 240, 180));
        ps.emission.rateOverTime = 0f;
        // 25 to 35 sparks come at once and 10 more at 0.4 s, inside the 0.8 s duration. First
        // sparks live at most 0.5 s, so the two bursts overlap only briefly.
        ps.emission.SetBursts(ParticleBurst.Between(0f, 25, 35), new ParticleBurst(0.4f, 10));
        ps.shape.shapeType = ParticleShapeType.Point;
        ps.colorOverLifetime.enabled = true;
        return ps;
    }

    public static ParticleSystem Dust(Vector3 at, int order)
    {
        var ps = New("Dust", null, at, order);
        ps.sprite = SpriteLibrary.Get(BuiltinSprites.puff);
        ps.main.startLifetime = new MinMaxCurve(0.8f, 1.6f);
        ps.main.startSpeed = new MinMaxCurve(0.2f, 0.8f);
        ps.main.startSize = new MinMaxCurve(0.5f, 1.1f);
        // Slightly negative gravity makes the puffs drift upward.
        ps.main.gravityModifier = -0.02f;
        ps.main.simulationSpace = ParticleSimulationSpace.World;
        ps.main.startColor = new MinMaxGradient(Color.FromBytes(120, 100, 90, 90), Color.FromBytes(170, 150, 130, 140));
        ps.emission.rateOverTime = 14f;
        ps.shape.shapeType = ParticleShapeType.Edge;
        ps.shape.radius = 0.6f;
        ps.colorOverLifetime.enabled = true;
        ps.sizeOverLifetime.enabled = true;
        // Puffs spread as they age: one born at 0.5 grows from 0.3 to 0.7.
        ps.sizeOverLifetime.size = ParticleCurve.Linear(0.6f, 1.4f);
        return ps;
    }

    public static ParticleSystem Aura(Transform parent, int order)
    {
        var ps = New("Aura", parent, Vector3.Zero, order);
        ps.blend = QuadBlend.Additive;
        ps.main.startLifetime = new MinMaxCurve(0.6f, 1.2f);
        ps.main.startSpeed = new MinMaxCurve(0.4f, 1.2f);
        ps.main.startSize = new MinMaxCurve(0.2f, 0.45f);
        // Local space makes the particles move with the parent, so the aura stays around its
        // figure.
        ps.main.simulationSpace = ParticleSimulationSpace.Local;
        ps.main.startColor = new MinMaxGradient(Color.FromBytes(60, 200, 60, 160), Color.FromBytes(170, 255, 120, 200));
        ps.emission.rateOverTime = 40f;
        ps.shape.shapeType = ParticleShapeType.Circle;
        ps.shape.radius = 0.7f;
        ps.shape.position = new Vector2(0, 0.4f);
        ps.colorOverLifetime.enabled = true;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = ParticleCurve.Linear(1f, 0.2f);
        return ps;
    }

    private static ParticleSystem New(string name, Transform? parent, Vector3 at, int order)
    {
        var go = new GameObject(name);
        // Passing false keeps the new object's local transform, so it sits at the parent's origin
        // and takes on its scale and mirroring. The position counts only without a parent.
        if (parent is not null) go.transform.SetParent(parent, false);
        else go.transform.position = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.sortingOrder = order;
        return ps;
    }
}
