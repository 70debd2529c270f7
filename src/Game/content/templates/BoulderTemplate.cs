/*
 * Builds the template of the boulder and registers it under its resource path. Build assembles an
 * inactive root with sprite, body and collider, then hangs splinters, a blast zone and a dust
 * sprite below it. The Boulder component receives references to these parts, so they must be
 * assigned before the root is returned.
 */
using System.Numerics;
using RageReaper.Engine.Audio;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The golem's boulder, "Bosses/Boulder": a heavy rock with splinters that fly when it breaks, a short blast that
/// pushes bodies away and a puff of dust. It touches the player and the ground, not the enemies.
/// </summary>
public static class BoulderTemplate
{
    public const string Resource = "Bosses/Boulder";
    public const string BreakSound = "Sounds/Boulder Break";
    public const float Radius = 0.55f;

    public static void Register()
    {
        // The check makes repeated calls harmless and leaves a template already registered under
        // this path in place.
        if (!Resources.Exists(Resource)) Resources.RegisterTemplate(Resource, Build);
    }

    private static GameObject Build()
    {
        var root = new GameObject("Boulder") { layer = Layers.Default };
        // Nothing in Build switches the root on again, so the template is handed over inactive.
        root.SetActive(false);
        root.transform.localScale = new Vector3(1.2f, 1.2f, 1f);
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.sprite = SpriteLibrary.Get(SandGolemArt.Boulder);
        sprite.sortingOrder = EnemyTemplates.SortingOrder + 15;
        var body = root.AddComponent<Rigidbody2D>();
        body.mass = 6f;
        body.gravityScale = 0.6f;
        body.angularVelocity = -200f;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        // The collider is smaller than the public Radius: 0.55 * 0.8 = 0.44 before the root's
        // scale.
        root.AddComponent<CircleCollider2D>().radius = Radius * 0.8f;
        var boulder = root.AddComponent<Boulder>();
        var splinters = new List<GameObject>();
        for (int i = 0; i < 5; i++)
        {
            var s = new GameObject("Splinter " + (i + 1)) { layer = Layers.Debris };
            s.transform.SetParent(root.transform, false);
            // Five splinters stand 72 degrees apart on a circle of 0.2 around the centre, each
            // inactive until it is switched on.
            float a = i * MathF.Tau / 5f;
            s.transform.localPosition = new Vector3(MathF.Cos(a) * 0.2f, MathF.Sin(a) * 0.2f, 0f);
            var r = s.AddComponent<SpriteRenderer>();
            r.sprite = SpriteLibrary.Get(SandGolemArt.Splinter);
            r.sortingOrder = EnemyTemplates.SortingOrder + 15;
            s.SetActive(false);
            splinters.Add(s);
        }
        boulder.splinters = splinters.ToArray();
        var blast = new GameObject("Blast") { layer = Layers.Default };
        blast.transform.SetParent(root.transform, false);
        var zone = blast.AddComponent<CircleCollider2D>();
        // The zone is a trigger, so it does not block bodies itself, and its effector starts
        // disabled; Boulder holds the effector to turn the push on.
        zone.isTrigger = true;
        zone.radius = 1.4f;
        var effector = blast.AddComponent<PointEffector2D>();
        effector.forceMagnitude = 120f;
        effector.enabled = false;
        boulder.effector = effector;
        var dust = new GameObject("Dust") { layer = Layers.Debris };
        dust.transform.SetParent(root.transform, false);
        var d = dust.AddComponent<SpriteRenderer>();
        d.sprite = SpriteLibrary.Get(EnemyArt.Wave);
        d.color = new RageReaper.Engine.Mathematics.Color(0.85f, 0.7f, 0.45f, 0.8f);
        // One above the rock and its splinters, so the dust covers them.
        d.sortingOrder = EnemyTemplates.SortingOrder + 16;
        boulder.effect = dust;
        // The sound is optional and is looked up while the template is built, so it must be
        // registered by then or the field stays null.
        boulder.breakBoulder = Resources.Exists(BreakSound) ? Resources.Load<AudioClip>(BreakSound) : null;
        return root;
    }
}
