/*
 * Builds the fight's visual effects as template objects and registers each under the name that
 * Load looks up. Register passes a builder per effect to Add, which wraps it so that
 * FitParticlePools sizes the particle systems once the builder has finished. Most builders start
 * from Particles, and the blood-like ones take their common settings from Spray and then change
 * what differs. Register must have run before Load is called.
 */
using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Particles;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper;

/// <summary>
/// The fight's effect templates: the soul, the stun label, the five hit splashes and the hit wave (pooled by name),
/// and the simple, burst and flowing blood the blood spawner picks from.
/// </summary>
public static class EffectTemplates
{
    /// <summary>Drawn above the figures and the ragdolls.</summary>
    public const int EffectOrder = 40;

    /// <summary>
    /// A name's index is also the variant number passed to its builder, so the order here decides
    /// which look a name gets.
    /// </summary>
    public static readonly string[] SimpleBlood = { "Blood Simple 1", "Blood Simple 2" };
    public static readonly string[] BurstBlood = { "Blood Burst 1", "Blood Burst 2" };
    public static readonly string[] FlowingBlood = { "Blood Flow 1" };

    private static readonly Color DarkBlood = Color.FromBytes(110, 0, 8);
    private static readonly Color BrightBlood = Color.FromBytes(225, 18, 30);

    /// <summary>Registers every template under its name (the pooled ones under their pool names).</summary>
    public static void Register()
    {
        Add(Enemy.SoulResource, Soul);
        Add(Enemy.StunnedLabelResource, StunnedLabel);
        // The enum value's own name becomes the template's name, so renaming a value renames its
        // template. A new value is registered automatically but emits nothing until Splash has a
        // case for it.
        foreach (Poolable p in Enum.GetValues<Poolable>())
        {
            var kind = p;
            Add(kind.ToString(), () => Splash(kind));
        }
        for (int i = 0; i < SimpleBlood.Length; i++)
        {
            // The copy is needed because the lambda runs later and a for loop shares one variable
            // among its passes; reading i then would index past the end of the array.
            int variant = i;
            Add(SimpleBlood[i], () => BloodSimple(SimpleBlood[variant], variant));
        }
        for (int i = 0; i < BurstBlood.Length; i++)
        {
            int variant = i;
            Add(BurstBlood[i], () => BloodBurst(BurstBlood[variant], variant));
        }
        // Only the first flowing name is registered here; a further one needs its own Add.
        Add(FlowingBlood[0], () => BloodFlow(FlowingBlood[0]));
    }

    /// <summary>
    /// Sizing comes after the build because it reads the final rates, lifetimes and bursts.
    /// </summary>
    private static void Add(string name, Func<GameObject> build) => Resources.RegisterTemplate(name, () => FitParticlePools(build()));

    /// <summary>
    /// Gives every particle system of a template room for the most particles it can have alive: its bursts plus its
    /// steady rate over a lifetime. Each pooled copy holds that many, so the pool's copies stay small.
    /// </summary>
    private static GameObject FitParticlePools(GameObject template)
    {
        // The argument true includes children that are inactive.
        foreach (var ps in template.GetComponentsInChildren<ParticleSystem>(true))
        {
            // The longest lifetime plus a 0.1 s margin, times the rate, plus 4 spare. The blood
            // flow has rate 55 and lifetime up to 0.9 s, so it gets 55 + 4 = 59.
            int most = 4 + (int)MathF.Ceiling(ps.emission.rateOverTime.constantMax * (ps.main.startLifetime.constantMax + 0.1f));
            // Each burst counts with its largest size, and at least once even if its cycle count
            // is zero. With single-cycle bursts of up to 70 and 25, a blood burst gets 4 + 95 =
            // 99.
            foreach (var burst in ps.emission.bursts) most += burst.maxCount * Math.Max(1, burst.cycleCount);
            ps.main.maxParticles = most;
        }
        return template;
    }

    /// <summary>
    /// Throws with the name when nothing is found, so a missing registration shows here and not as
    /// a null reference later in the caller.
    /// </summary>
    public static GameObject Load(string name) =>
        Resources.Load<GameObject>(name) ?? throw new InvalidOperationException($"The effect template '{name}' is not registered.");

    /// <summary>A glowing wisp with a fading trail; starts transparent, each flight adds its alpha back.</summary>
    private static GameObject Soul()
    {
        var go = new GameObject(Enemy.SoulResource);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = SpriteLibrary.Get(EnemyArt.Soul);
        sprite.color = Color.white.WithAlpha(0f);
        sprite.blend = QuadBlend.Additive;
        sprite.sortingOrder = EffectOrder + 5;
        // One order below the wisp, so the trail is drawn behind it.
        var trail = Particles(go.transform, "Trail", EffectOrder + 4);
        trail.blend = QuadBlend.Additive;
        trail.main.startLifetime = new MinMaxCurve(0.25f, 0.45f);
        trail.main.startSpeed = new MinMaxCurve(0f, 0.3f);
        trail.main.startSize = new MinMaxCurve(0.12f, 0.26f);
        // In world space the particles stay where they were emitted while the wisp flies on; in
        // local space they would move along with it and leave no trail.
        trail.main.simulationSpace = ParticleSimulationSpace.World;
        trail.main.startColor = new MinMaxGradient(Color.FromBytes(90, 200, 255, 200), Color.FromBytes(200, 250, 255, 230));
        trail.emission.rateOverTime = 60f;
        trail.shape.shapeType = ParticleShapeType.Circle;
        trail.shape.radius = 0.05f;
        trail.colorOverLifetime.enabled = true;
        trail.sizeOverLifetime.enabled = true;
        var spirit = go.AddComponent<Spirit>();
        // Flight from the body (t = 1) to the weapon (t = 0): an arc over the fight, or on a second path a dip.
        spirit.timeKeys = new[] { 0f, 0.3f, 0.65f, 1f };
        // Values pair with timeKeys by index, here 1.6 at t = 0.3, so all three arrays must keep
        // the same length. Both paths are 0 at t = 0, where the flight meets the weapon.
        spirit.valueKeys = new[] { 0f, 1.6f, 2.1f, 0.3f };
        spirit.valueKeys2 = new[] { 0f, -0.4f, 0.9f, 0.5f };
        return go;
    }

    /// <summary>Gold stars circling above the head; the label sits at the enemy's feet.</summary>
    private static GameObject StunnedLabel()
    {
        var go = new GameObject(Enemy.StunnedLabelResource);
        // The clip below finds this child by the name Stars, so the name must match in both
        // places. Animating the child leaves the root free to be placed at the enemy.
        var stars = new GameObject("Stars");
        stars.transform.SetParent(go.transform, false);
        stars.transform.localPosition = new Vector3(0f, 2.25f, 0f);
        var sprite = stars.AddComponent<SpriteRenderer>();
        sprite.sprite = SpriteLibrary.Get(EnemyArt.StunStars);
        sprite.sortingOrder = EffectOrder;
        // The first and last keys are equal, so the 0.8 s loop repeats without a jump. Each scale
        // key is a time followed by x and y.
        var clip = new ClipBuilder("Stunned Label_Spin", 0.8f, loop: true)
            .Rotate("Stars", (0f, -12f), (0.4f, 12f), (0.8f, -12f))
            .Scale("Stars", (0f, 1f, 1f), (0.2f, 0.85f, 1.05f), (0.4f, 1f, 1f), (0.6f, 0.85f, 1.05f), (0.8f, 1f, 1f))
            .Build();
        go.AddComponent<Animator>().runtimeAnimatorController = new ControllerBuilder("Stunned Label").State("Spin", clip).Build();
        return go;
    }

    /// <summary>Five looks of a hit: a blood spray, sparks, a dark splat, a slash streak and a mix; and the wave ring.</summary>
    private static GameObject Splash(Poolable kind)
    {
        // Shared one-shot setup: no looping and no steady rate, so every particle comes from the
        // bursts set in the cases below.
        var ps = Particles(null, kind.ToString(), EffectOrder);
        ps.main.loop = false;
        ps.main.duration = 0.6f;
        ps.main.simulationSpace = ParticleSimulationSpace.World;
        ps.emission.rateOverTime = 0f;
        // This holds for the sparks, the slash and the wave only; the cases that call Spray switch
        // it off again.
        ps.colorOverLifetime.enabled = true;
        switch (kind)
        {
            case Poolable.SplashHit_1:
                Spray(ps, 18, 28, 3f, 7f, 0.07f, 0.18f);
                break;
            case Poolable.SplashHit_2:
                ps.sprite = SpriteLibrary.Get(BuiltinSprites.spark);
                ps.blend = QuadBlend.Additive;
                ps.alignToVelocity = true;
                ps.velocityStretch = 0.03f;
                ps.main.startLifetime = new MinMaxCurve(0.15f, 0.35f);
                ps.main.startSpeed = new MinMaxCurve(5f, 11f);
                ps.main.startSize = new MinMaxCurve(0.15f, 0.3f);
                ps.main.gravityModifier = 0.4f;
                ps.main.startColor = new MinMaxGradient(Color.FromBytes(255, 170, 60), Color.FromBytes(255, 240, 190));
                ps.emission.SetBursts(ParticleBurst.Between(0f, 14, 22));
                ps.shape.shapeType = ParticleShapeType.Point;
                break;
            case Poolable.SplashHit_3:
                ps.sprite = SpriteLibrary.Get(EnemyArt.Drop);
                Spray(ps, 8, 12, 1.5f, 4f, 0.2f, 0.42f);
                // Spray leaves the rotation alone, so each drop gets its random turn here.
                ps.main.startRotation = new MinMaxCurve(0f, 360f);
                break;
            case Poolable.SplashHit_4:
                ps.sprite = SpriteLibrary.Get(EnemyArt.Slash);
                ps.blend = QuadBlend.Additive;
                ps.main.startLifetime = 0.16f;
                ps.main.startSpeed = 0f;
                ps.main.startSize = new MinMaxCurve(0.9f, 1.4f);
                ps.main.startRotation = new MinMaxCurve(-40f, 40f);
                ps.main.startColor = new MinMaxGradient(Color.white, Color.FromBytes(255, 210, 200));
                // Two single streaks 0.04 s apart, each with its own random size and angle, read
                // as a double cut.
                ps.emission.SetBursts(new ParticleBurst(0f, 1), new ParticleBurst(0.04f, 1));
                ps.shape.shapeType = ParticleShapeType.Point;
                ps.sizeOverLifetime.enabled = true;
                ps.sizeOverLifetime.size = ParticleCurve.Linear(0.6f, 1.3f);
                break;
            case Poolable.SplashHit_5:
                Spray(ps, 26, 40, 2f, 9f, 0.05f, 0.14f);
                // Has to follow Spray, which sets the angle to 45.
                ps.shape.angle = 70f;
                break;
            case Poolable.SplashHitWave:
                ps.sprite = SpriteLibrary.Get(EnemyArt.Wave);
                ps.blend = QuadBlend.Additive;
                // Replaces the 0.6 s set above, as the ring itself lives only 0.28 s.
                ps.main.duration = 0.3f;
                ps.main.startLifetime = 0.28f;
                ps.main.startSpeed = 0f;
                ps.main.startSize = 0.5f;
                ps.main.startColor = Color.FromBytes(255, 235, 220, 220);
                ps.emission.SetBursts(new ParticleBurst(0f, 1));
                ps.shape.shapeType = ParticleShapeType.Point;
                ps.sizeOverLifetime.enabled = true;
                // The curve scales the start size of 0.5, so the ring grows from 0.2 to 1.6 over
                // its life.
                ps.sizeOverLifetime.size = ParticleCurve.Linear(0.4f, 3.2f);
                break;
        }
        return ps.gameObject;
    }

    private static GameObject BloodSimple(string name, int variant)
    {
        // One below the hit splashes, so blood is drawn under them.
        var ps = Particles(null, name, EffectOrder - 1);
        ps.main.loop = false;
        ps.main.duration = 0.5f;
        ps.main.simulationSpace = ParticleSimulationSpace.World;
        ps.emission.rateOverTime = 0f;
        // Variant 0 throws 10 to 18 drops and variant 1 throws 16 to 26.
        Spray(ps, 10 + variant * 6, 18 + variant * 8, 1.5f, 4.5f, 0.06f, 0.15f);
        // The two variants lean by the same angle to opposite sides; any variant other than 0
        // takes the second side.
        ps.shape.rotation = variant == 0 ? 25f : -25f;
        return ps.gameObject;
    }

    /// <summary>A heavy spray aimed up the object's turn: a negative angle turns it right, a positive one left.</summary>
    private static GameObject BloodBurst(string name, int variant)
    {
        var ps = Particles(null, name, EffectOrder - 1);
        ps.main.loop = false;
        ps.main.duration = 0.8f;
        ps.main.simulationSpace = ParticleSimulationSpace.World;
        ps.emission.rateOverTime = 0f;
        Spray(ps, 45, 70, 3f, 10f, 0.07f, 0.22f);
        // 22 degrees for variant 0 and 34 for variant 1, both narrower than Spray's 45. This and
        // the bursts below must come after Spray, which writes both.
        ps.shape.angle = 22f + variant * 12f;
        // The first burst repeats Spray's counts; the second, 0.12 s later, adds a smaller
        // follow-up gush.
        ps.emission.SetBursts(ParticleBurst.Between(0f, 45, 70), ParticleBurst.Between(0.12f, 15, 25));
        return ps.gameObject;
    }

    /// <summary>A stream from the stump of a torn-off limb for as long as it lives.</summary>
    private static GameObject BloodFlow(string name)
    {
        var ps = Particles(null, name, EffectOrder - 1);
        // Unlike the other blood it loops with a steady rate and no bursts, so it does not use
        // Spray and goes on until its object is stopped or removed.
        ps.main.loop = true;
        ps.main.simulationSpace = ParticleSimulationSpace.World;
        ps.main.startLifetime = new MinMaxCurve(0.5f, 0.9f);
        ps.main.startSpeed = new MinMaxCurve(1.5f, 3f);
        ps.main.startSize = new MinMaxCurve(0.05f, 0.11f);
        ps.main.gravityModifier = 1f;
        ps.main.startColor = new MinMaxGradient(DarkBlood, BrightBlood);
        ps.emission.rateOverTime = 55f;
        ps.shape.shapeType = ParticleShapeType.Cone;
        ps.shape.angle = 14f;
        ps.shape.radius = 0.03f;
        ps.alignToVelocity = true;
        // Together with the alignment above, this draws fast drops out along their path, so the
        // stream looks like threads and not dots.
        ps.velocityStretch = 0.04f;
        return ps.gameObject;
    }

    /// <summary>
    /// Sets the look shared by blood sprays: min and max bound the burst's count, the other pairs
    /// bound speed and size. It overwrites lifetime, colour, gravity, bursts and cone shape, so
    /// callers make their own changes to these afterwards.
    /// </summary>
    private static void Spray(ParticleSystem ps, int min, int max, float slow, float fast, float small, float big)
    {
        ps.main.startLifetime = new MinMaxCurve(0.4f, 0.9f);
        ps.main.startSpeed = new MinMaxCurve(slow, fast);
        ps.main.startSize = new MinMaxCurve(small, big);
        ps.main.gravityModifier = 0.9f;
        ps.main.startColor = new MinMaxGradient(DarkBlood, BrightBlood);
        ps.emission.SetBursts(ParticleBurst.Between(0f, min, max));
        ps.shape.shapeType = ParticleShapeType.Cone;
        ps.shape.angle = 45f;
        ps.shape.radius = 0.08f;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = ParticleCurve.Linear(1f, 0.5f);
        // Drops keep their colour and only shrink to half their size; this also undoes the fade
        // that Splash turns on before calling here.
        ps.colorOverLifetime.enabled = false;
    }

    private static ParticleSystem Particles(Transform? parent, string name, int order)
    {
        var go = new GameObject(name);
        // Without a parent the new object is itself the template's root; with one, false keeps its
        // local position, so it sits at the parent's origin.
        if (parent is not null) go.transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.sortingOrder = order;
        return ps;
    }
}
