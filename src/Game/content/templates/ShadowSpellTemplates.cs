using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Particles;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The two shadow spells' objects, placed under the player's "Spells" by the equipment, each switched off until its
/// clip switches it on: a row of thorns ahead that the clip raises one after another, and the dash with its cutting
/// edge, its trail of shadow and the gun that throws a crescent on from where the dash ends.
/// Every effect is part of the object, made once with it, so a cast creates nothing.
/// </summary>
public static class ShadowSpellTemplates
{
    public const string ThornsName = "ShadowThorns";
    public const string AttackName = "ShadowAttack";
    public const string ThornsResource = "Spells/" + ThornsName;
    public const string AttackResource = "Spells/" + AttackName;
    public const string CutName = "Cut", TrailName = "Trail", GunName = "Gun", CrescentName = "Crescent", DustName = "Dust";

    public const int ThornCount = 6;
    public const float FirstThorn = 1.1f, ThornStep = 0.85f;

    /// <summary>Crescents the gun holds; one flies per cast, so two cover a cast while the last is still out.</summary>
    public const int Crescents = 2;

    public static string ThornPath(int i) => "Thorn " + i;

    public static GameObject Thorns()
    {
        SpellArt.Define();
        var root = new GameObject(ThornsName) { layer = Layers.PlayerWeapon };
        root.SetActive(false);
        for (int i = 0; i < ThornCount; i++)
        {
            var thorn = HitObject(ThornPath(i), root.transform, new Vector2(0.42f, SpellArt.ThornHeight * 0.85f), new Vector2(0f, SpellArt.ThornHeight * 0.42f));
            thorn.transform.localPosition = new Vector3(FirstThorn + i * ThornStep, 0f, 0f);
            thorn.AddComponent<Spells>();
            // Every other thorn a little taller and leaning, so the row looks torn out of the ground.
            float size = i % 2 == 0 ? 1f : 1.18f;
            var sprite = Sprite(thorn.transform, SpellArt.Thorn, 7);
            sprite.transform.localScale = new Vector3(size, size, 1f);
            sprite.transform.localEulerAngles = new Vector3(0f, 0f, i % 2 == 0 ? -6f : 8f);
            var dust = PlayerEffects.Burst(DustName, BuiltinSprites.puff, 14, (1.5f, 4.5f), (0.3f, 0.6f), (0.4f, 0.9f),
                Color.FromBytes(20, 8, 28, 220), Color.FromBytes(110, 50, 160, 170), gravity: 0.4f, additive: false, align: false, coneAngle: 70f, rotation: 0f);
            var shards = PlayerEffects.Burst("Shards", BuiltinSprites.spark, 10, (4f, 9f), (0.2f, 0.4f), (0.14f, 0.26f),
                ArtPalette.violet, ArtPalette.reaperRed, gravity: 1.2f, additive: true, align: true, coneAngle: 50f, rotation: 0f);
            shards.transform.SetParent(dust.transform, false);
            dust.transform.SetParent(thorn.transform, false);
            dust.SetActive(false);
        }
        return root;
    }

    public static GameObject Attack()
    {
        SpellArt.Define();
        var root = new GameObject(AttackName) { layer = Layers.PlayerWeapon };
        root.SetActive(false);
        root.AddComponent<ShadowDash>();

        var cut = HitObject(CutName, root.transform, new Vector2(1.9f, 1.9f), new Vector2(0.35f, 0.95f));
        cut.AddComponent<Spells>();

        var trail = PlayerEffects.Stream(TrailName, 160f, 0.3f, (0.25f, 0.45f), (0.5f, 1.1f), Color.FromBytes(16, 6, 22, 230), Color.FromBytes(120, 40, 170, 200), additive: false);
        trail.transform.SetParent(root.transform, false);
        trail.transform.localPosition = new Vector3(0f, 0.95f, 0f);
        var ps = trail.GetComponent<ParticleSystem>()!;
        ps.sprite = SpriteLibrary.Get(BuiltinSprites.puff);
        // Left behind where the body passed, so the dash draws a smear of shadow.
        ps.main.simulationSpace = ParticleSimulationSpace.World;
        ps.main.startSpeed = new MinMaxCurve(0.1f, 0.6f);
        ps.shape.shapeType = ParticleShapeType.Circle;
        ps.shape.radius = 0.6f;
        ps.sortingOrder = 5;

        var gun = new GameObject(GunName) { layer = Layers.PlayerWeapon };
        gun.transform.SetParent(root.transform, false);
        gun.transform.localPosition = new Vector3(0.7f, 1.0f, 0f);
        gun.SetActive(false);
        var crescent = HitObject(CrescentName, gun.transform, new Vector2(0.8f, SpellArt.CrescentHeight * 0.9f), Vector2.Zero);
        crescent.SetActive(false);
        // Its own body, so it flies on once the gun has let it go.
        var body = crescent.AddComponent<Rigidbody2D>();
        body.mass = 0.3f;
        body.gravityScale = 0f;
        body.constraints = RigidbodyConstraints2D.FreezeRotation;
        crescent.AddComponent<PlayerBullet>();
        crescent.AddComponent<BulletFlight>();
        Sprite(crescent.transform, SpellArt.Crescent, 8);
        var wake = PlayerEffects.Stream("Wake", 70f, 5f, (0.2f, 0.4f), (0.25f, 0.5f), ArtPalette.violet, ArtPalette.reaperRed, additive: true);
        wake.transform.SetParent(crescent.transform, false);
        var wakePs = wake.GetComponent<ParticleSystem>()!;
        wakePs.main.loop = true;
        wakePs.main.simulationSpace = ParticleSimulationSpace.World;
        wakePs.shape.shapeType = ParticleShapeType.Edge;
        wakePs.shape.radius = SpellArt.CrescentHeight * 0.4f;
        wakePs.shape.rotation = 90f;
        var g = gun.AddComponent<Gun>();
        g.bullet = crescent.transform;
        g.count_bullet = Crescents;
        return root;
    }

    /// <summary>A trigger tagged "weapon" on the player's weapon layer, which meets only enemies; without a body of its own it moves with the player.</summary>
    private static GameObject HitObject(string name, Transform parent, Vector2 size, Vector2 offset)
    {
        var go = new GameObject(name) { tag = "weapon", layer = Layers.PlayerWeapon };
        go.transform.SetParent(parent, false);
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        box.offset = offset;
        return go;
    }

    private static GameObject Sprite(Transform parent, string sprite, int order)
    {
        var go = new GameObject("Sprite") { layer = parent.gameObject.layer };
        go.transform.SetParent(parent, false);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = SpriteLibrary.Get(sprite);
        renderer.sortingOrder = order;
        return go;
    }
}
