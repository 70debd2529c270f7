/*
 * Builds the player's particle effects in code and registers most of them as resource templates,
 * which Load fetches by path, so Register has to run first. Two helpers do the common setup: Burst
 * throws a fixed number of particles at once, and Stream emits at a steady rate for a set time.
 * Callers then override single settings on the result, such as shape, gravity or space. The embers
 * are the exception: BuildEmbers attaches them straight to a parent object and they loop.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Particles;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The particle templates the player's clips fire: sparks off a strike, dust and sparks from the heavy slam, the red
/// aura that runs along the blade, the dark aura of the dash, and the embers that trail the body while attacking.
/// Each template is a resource; one-shot copies live for their start-lifetime multiplier in seconds.
/// </summary>
public static class PlayerEffects
{
    public const string SlashSparks = "Effects/Player/Slash Sparks";
    public const string ImpactDust = "Effects/Player/Impact Dust";
    public const string SwordAura = "Effects/Player/Sword Aura";
    public const string DashAura = "Effects/Player/Dash Aura";
    public const string ElixirHeal = "Effects/Player/Elixir Heal";

    public static void Register()
    {
        // Additive blending suits the bright sparks; the dust and the dash aura use alpha blending
        // instead, because dark colours added to the picture would hardly show.
        Resources.RegisterTemplate(SlashSparks, () => Burst("Slash Sparks", BuiltinSprites.spark, 16, (4f, 10f), (0.15f, 0.35f), (0.18f, 0.34f),
            PlayerArt.red, Color.FromBytes(255, 236, 190), gravity: 0.6f, additive: true, align: true, coneAngle: 70f, rotation: -90f));
        Resources.RegisterTemplate(ImpactDust, () =>
        {
            var root = Burst("Impact Dust", BuiltinSprites.puff, 22, (1.5f, 4f), (0.35f, 0.7f), (0.5f, 1.1f),
                Color.FromBytes(80, 60, 60, 200), Color.FromBytes(150, 120, 110, 160), gravity: -0.1f, additive: false, align: false, coneAngle: 80f, rotation: 0f);
            var sparks = Burst("Sparks", BuiltinSprites.spark, 14, (5f, 11f), (0.2f, 0.4f), (0.16f, 0.3f),
                PlayerArt.ember, Color.FromBytes(255, 240, 200), gravity: 1.5f, additive: true, align: true, coneAngle: 60f, rotation: 0f);
            // The sparks hang under the dust so that one path brings both. Load returns the dust's
            // system, as that is the one on the root.
            sparks.transform.SetParent(root.transform, false);
            return root;
        });
        Resources.RegisterTemplate(SwordAura, () =>
        {
            var go = Stream("Sword Aura", 90f, 0.45f, (0.25f, 0.45f), (0.15f, 0.35f), PlayerArt.red, Color.FromBytes(255, 150, 110), additive: true);
            // An edge replaces Stream's cone, so the motes start along a line, turned by 90
            // degrees to follow the blade. Stream's local space stays, which keeps them with the
            // sword as it swings.
            go.GetComponent<ParticleSystem>()!.shape.shapeType = ParticleShapeType.Edge;
            go.GetComponent<ParticleSystem>()!.shape.radius = 0.55f;
            go.GetComponent<ParticleSystem>()!.shape.rotation = 90f;
            return go;
        });
        Resources.RegisterTemplate(ElixirHeal, Heal);
        Resources.RegisterTemplate(DashAura, () => Burst("Dash Aura", BuiltinSprites.puff, 26, (0.6f, 2.2f), (0.3f, 0.55f), (0.6f, 1.2f),
            Color.FromBytes(30, 8, 14, 210), Color.FromBytes(150, 20, 30, 170), gravity: 0f, additive: false, align: false, coneAngle: 180f, rotation: 0f));
    }

    /// <summary>The potion's glow: red motes rising off the whole body, and a ring of sparks.</summary>
    private static GameObject Heal()
    {
        var go = Stream("Elixir Heal", 120f, 0.5f, (0.5f, 0.9f), (0.14f, 0.3f), Color.FromBytes(255, 90, 110), Color.FromBytes(255, 220, 200), additive: true);
        // Raises the source from the object's origin to the middle of the body.
        go.transform.localPosition = new Vector3(0f, 0.9f, 0f);
        var ps = go.GetComponent<ParticleSystem>()!;
        ps.main.startSpeed = new MinMaxCurve(0.3f, 1.2f);
        ps.main.gravityModifier = -0.25f;
        // In world space, motes already in the air stay where they were released when the player
        // moves on.
        ps.main.simulationSpace = ParticleSimulationSpace.World;
        ps.shape.shapeType = ParticleShapeType.Circle;
        ps.shape.radius = 0.6f;
        ps.sortingOrder = 9;
        // A one-shot copy lives this many seconds: 0.5 of emission plus the longest mote life of
        // 0.9 makes 1.4, so the last motes can fade out. Raise it if either of those grows.
        ps.main.startLifetimeMultiplier = 1.4f;
        var ring = Burst("Ring", BuiltinSprites.spark, 18, (3f, 5f), (0.25f, 0.4f), (0.16f, 0.26f),
            PlayerArt.red, Color.FromBytes(255, 200, 190), gravity: 0f, additive: true, align: true, coneAngle: 180f, rotation: 90f);
        // As a child the ring starts from the same raised centre as the motes, and its sorting
        // order of 8 is one lower than theirs.
        ring.transform.SetParent(go.transform, false);
        ring.transform.localPosition = Vector3.Zero;
        return go;
    }

    /// <summary>
    /// Gives null when nothing loads from the path or the loaded object has no particle system, so
    /// callers must check.
    /// </summary>
    public static ParticleSystem? Load(string path) => Resources.Load<GameObject>(path)?.GetComponent<ParticleSystem>();

    /// <summary>The embers that rise off the body while the clips show the effects child.</summary>
    public static ParticleSystem BuildEmbers(Transform parent)
    {
        // Each call adds another Embers object to the parent, so call it once per body.
        var go = Stream("Embers", 40f, 5f, (0.4f, 0.8f), (0.08f, 0.18f), PlayerArt.ember, PlayerArt.red, additive: true);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0, 0.9f, 0);
        var ps = go.GetComponent<ParticleSystem>()!;
        // Looping turns Stream's 5 second run into an endless one, and world space lets the embers
        // trail behind a moving body.
        ps.main.loop = true;
        ps.main.simulationSpace = ParticleSimulationSpace.World;
        ps.main.gravityModifier = -0.15f;
        ps.shape.shapeType = ParticleShapeType.Circle;
        ps.shape.radius = 0.5f;
        // The effects child starts hidden: its pool is made with the level, not when the first attack shows it.
        ps.ReservePool();
        return ps;
    }

    /// <summary>
    /// Makes an effect whose particles all appear at time zero. Pairs are minimum and maximum, from
    /// which each particle gets its own value. The object comes back without a parent, for callers
    /// to adjust or attach.
    /// </summary>
    internal static GameObject Burst(string name, string sprite, int count, (float, float) speed, (float, float) life, (float, float) size,
        Color colorA, Color colorB, float gravity, bool additive, bool align, float coneAngle, float rotation)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.sprite = SpriteLibrary.Get(sprite);
        ps.blend = additive ? QuadBlend.Additive : QuadBlend.Alpha;
        ps.alignToVelocity = align;
        // Stretching goes with alignment: sparks lengthen along their flight, while puffs keep
        // their shape.
        ps.velocityStretch = align ? 0.03f : 0f;
        ps.sortingOrder = 8;
        ps.main.loop = false;
        ps.main.duration = 0.1f;
        ps.main.startLifetime = new MinMaxCurve(life.Item1, life.Item2);
        ps.main.startSpeed = new MinMaxCurve(speed.Item1, speed.Item2);
        ps.main.startSize = new MinMaxCurve(size.Item1, size.Item2);
        ps.main.startColor = new MinMaxGradient(colorA, colorB);
        ps.main.gravityModifier = gravity;
        ps.main.drag = 2f;
        ps.main.simulationSpace = ParticleSimulationSpace.World;
        ps.main.startLifetimeMultiplier = 1f;
        // Leaves room for two full bursts: 16 sparks give a limit of 32.
        ps.main.maxParticles = count * 2;
        // With no steady rate, the single burst is the only source of particles.
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new ParticleBurst(0f, count));
        ps.shape.shapeType = ParticleShapeType.Cone;
        ps.shape.angle = coneAngle;
        ps.shape.radius = 0.15f;
        ps.shape.rotation = rotation;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = ParticleCurve.Linear(1f, 0.2f);
        ps.colorOverLifetime.enabled = true;
        return go;
    }

    /// <summary>
    /// Makes an effect that emits dots steadily for the given duration and shrinks them to nothing.
    /// It does not loop and works in local space, so a caller whose particles should stay behind
    /// must switch it to world space.
    /// </summary>
    internal static GameObject Stream(string name, float rate, float duration, (float, float) life, (float, float) size, Color colorA, Color colorB, bool additive)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.sprite = SpriteLibrary.Get(BuiltinSprites.dot);
        ps.blend = additive ? QuadBlend.Additive : QuadBlend.Alpha;
        ps.sortingOrder = 6;
        ps.main.loop = false;
        ps.main.duration = duration;
        ps.main.startLifetime = new MinMaxCurve(life.Item1, life.Item2);
        ps.main.startSpeed = new MinMaxCurve(0.3f, 1.2f);
        ps.main.startSize = new MinMaxCurve(size.Item1, size.Item2);
        ps.main.startColor = new MinMaxGradient(colorA, colorB);
        ps.main.gravityModifier = -0.1f;
        ps.main.simulationSpace = ParticleSimulationSpace.Local;
        ps.main.startLifetimeMultiplier = 1f;
        // About rate times longest life particles are alive at once; the extra 0.1 seconds and 8
        // particles are headroom. The sword aura gets 90 * 0.55 = 49.5, cut to 49, plus 8, so 57.
        // The limit is fixed here, so a caller that later raises the rate or the life must raise
        // it too.
        ps.main.maxParticles = (int)(rate * (life.Item2 + 0.1f)) + 8;
        ps.emission.rateOverTime = rate;
        ps.shape.shapeType = ParticleShapeType.Cone;
        ps.shape.angle = 25f;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = ParticleCurve.Linear(1f, 0f);
        ps.colorOverLifetime.enabled = true;
        return go;
    }
}
