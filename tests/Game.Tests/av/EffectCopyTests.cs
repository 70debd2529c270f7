/*
 * Tests the pool of effect copies: Reserve prepares hidden copies, Take hands one out and Show
 * displays it for a time. The template is a burst with a child burst, registered as a resource in
 * the constructor before a test loads it. One test compares particles between two runs from the
 * same start, and the others count the copies found in the scene.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Particles;
using RageReaper.Engine.Services;

namespace RageReaper.Tests.Av;

public class EffectCopyTests : GameTest
{
    private const string TemplatePath = "Effects/Test Burst";

    public EffectCopyTests()
    {
        // A burst with a child burst, as the slam's dust and sparks are built.
        Resources.RegisterTemplate(TemplatePath, () =>
        {
            var root = Burst("Test Burst");
            Burst("Sparks").transform.SetParent(root.transform, false);
            return root;
        });
    }

    /// <summary>
    /// One burst of 12 particles at time 0 without looping or continuous emission, so the number of
    /// particles is known exactly.
    /// </summary>
    private static GameObject Burst(string name)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.duration = 0.1f;
        ps.main.startLifetime = new MinMaxCurve(0.3f, 0.6f);
        ps.main.startSpeed = new MinMaxCurve(1f, 4f);
        ps.main.startLifetimeMultiplier = 0.5f;
        ps.main.maxParticles = 24;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new ParticleBurst(0f, 12));
        ps.shape.shapeType = ParticleShapeType.Cone;
        ps.shape.angle = 60f;
        return go;
    }

    private static ParticleSystem Template() => Resources.Load<GameObject>(TemplatePath)!.GetComponent<ParticleSystem>()!;

    /// <summary>
    /// Passing true includes inactive objects, without which the hidden reserved copies would not
    /// be counted.
    /// </summary>
    private static EffectCopy[] Copies() => EngineObject.FindObjectsOfType<EffectCopy>(true);

    /// <summary>Every particle shown a few frames after a copy's burst at a point and another system's at the origin.</summary>
    private Particle[] BurstParticles(bool reserved)
    {
        // Both resets and the new scene give the two runs the same start. Without them the second
        // run would go on from the seeds and spares of the first.
        EffectCopy.ResetStatics();
        ParticleSystem.ResetStatics();
        host.NewScene();
        new GameObject("SpecialEffect3").AddComponent<SpecialEffect3>();
        var template = Template();
        if (reserved) EffectCopy.Reserve(template.gameObject, 3);
        host.Step();
        SpecialEffect3.Explosion(new Vector3(1f, 2f, 0f), template);
        // A system woken after the copy draws the next seed; copies woken early would have moved it on.
        Burst("Later");
        host.Step(3);
        var particles = new List<Particle>();
        // 64 has room for the 24 particles a system may hold. The buffer is reused for each
        // system, so the filled part is copied out before the next one overwrites it.
        var buffer = new Particle[64];
        foreach (var system in EngineObject.FindObjectsOfType<ParticleSystem>())
            particles.AddRange(buffer.AsSpan(0, system.GetParticles(buffer)).ToArray());
        // The explosion must use one of the three reserved copies and not add a fourth; without a
        // reserve it makes just one.
        Assert.Equal(reserved ? 3 : 1, Copies().Length);
        return particles.ToArray();
    }

    [Fact]
    public void A_reserved_copy_shows_the_very_particles_a_copy_made_on_demand_would()
    {
        var madeOnDemand = BurstParticles(reserved: false);
        var reserved = BurstParticles(reserved: true);

        // 12 from the copy, 12 from its child "Sparks" and 12 from "Later".
        Assert.Equal(36, madeOnDemand.Length);
        Assert.Equal(madeOnDemand, reserved);
    }

    [Fact]
    public void Reserved_copies_wait_hidden_and_a_woken_spare_is_taken_before_them()
    {
        var template = Template().gameObject;
        EffectCopy.Reserve(template, 3);
        Assert.Equal(3, Copies().Length);
        Assert.All(Copies(), c => Assert.False(c.gameObject.activeSelf));

        var first = EffectCopy.Take(template, null);
        first.Show(0.05f);
        // Six frames are a tenth of a second, enough for the 0.05 seconds of showing to end and
        // the copy to hide itself.
        host.Step(6);
        Assert.False(first.gameObject.activeSelf);

        Assert.Same(first, EffectCopy.Take(template, null));
        // Two copies that were never woken are still waiting, so a request for two is already met
        // and the total stays at 3.
        EffectCopy.Reserve(template, 2);
        Assert.Equal(3, Copies().Length);
    }

    [Fact]
    public void Copies_left_in_an_unloaded_scene_do_not_count_as_spares_of_the_next()
    {
        var template = Template().gameObject;
        EffectCopy.Reserve(template, 2);

        // The new scene ends the first two copies. If they still counted as spares, the second
        // Reserve would make nothing and no living copy would be found.
        host.NewScene();
        EffectCopy.Reserve(template, 2);

        Assert.Equal(2, Copies().Length);
        Assert.All(Copies(), c => Assert.True(c.IsAlive()));
    }
}
