using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The weapons' special objects, placed under the player's "WeaponSpell" by the equipment: the falling blades and
/// the thrown weapon. Both start switched off; the special's clip switches them on and off again.
/// </summary>
public static class SpellTemplates
{
    public const string SwordsSpawnName = "SwordsSpawn";
    public const string ShovelSpawnName = "ShovelSpawn";
    public const string SwordsSpawnResource = "Spells/" + SwordsSpawnName;
    public const string ShovelSpawnResource = "Spells/" + ShovelSpawnName;
    public const string ThrownName = "Shovel Thrown";

    public const int BladeCount = 5;

    /// <summary>Above the ground, so the blades drop from over the enemies' heads.</summary>
    public static readonly Vector3 BladeHeight = new(0f, 4.2f, 0f);

    public static void RegisterFallingBlades() => Resources.RegisterTemplate(SwordsSpawnResource, FallingBlades);

    public static void RegisterThrownWeapon() => Resources.RegisterTemplate(ShovelSpawnResource, ThrownWeapon);

    private static GameObject FallingBlades()
    {
        SwordArt.Define();
        var root = new GameObject(SwordsSpawnName) { layer = Layers.PlayerWeapon };
        root.SetActive(false);
        root.transform.localPosition = BladeHeight;
        var spawn = root.AddComponent<SwordsSpawn>();
        spawn.x = 0.8f;
        spawn.Size = new Vector2(4.6f, 1.8f);
        for (int i = 0; i < BladeCount; i++)
        {
            var blade = HitObject("Blade " + i, root.transform, new Vector2(0.22f, SwordArt.BladeLength[1]), new Vector2(0f, SwordArt.BladeLength[1] * 0.55f));
            var body = blade.GetComponent<Rigidbody2D>()!;
            body.gravityScale = 0f;
            body.constraints = RigidbodyConstraints2D.FreezeRotation;
            Sprite(blade.transform, SwordArt.Stage2);
            var spell = blade.AddComponent<WeaponSpell>();
            spell.collider_on = true;
            // The tip, a solid on the debris layer, meets only the ground: the blade sticks in the deck with a burst of sparks.
            var tip = new GameObject("Tip") { layer = Layers.Debris };
            tip.transform.SetParent(blade.transform, false);
            tip.transform.localPosition = new Vector3(0f, SwordArt.BladeLength[1], 0f);
            tip.AddComponent<CircleCollider2D>().radius = 0.08f;
            spell.effectPosition = tip.transform;
            spell.particle = PlayerEffects.Load(PlayerEffects.ImpactDust);
            // Falling fast onto a thin deck, the tip is swept, not stepped, so it never drops through.
            body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        }
        return root;
    }

    /// <summary>The spawner holds its thrown copy switched off, so the equipment gives it the special's damage.</summary>
    private static GameObject ThrownWeapon()
    {
        var root = new GameObject(ShovelSpawnName) { layer = Layers.PlayerWeapon };
        root.SetActive(false);
        var spawn = root.AddComponent<ShovelSpawn>();
        var thrown = HitObject(ThrownName, root.transform, new Vector2(0.4f, 1.4f), new Vector2(0f, 0.7f));
        thrown.SetActive(false);
        thrown.GetComponent<Rigidbody2D>()!.gravityScale = 1.2f;
        Sprite(thrown.transform, null);
        thrown.AddComponent<ShovelSpell>().collider_on = true;
        thrown.AddComponent<ThrownFlight>();
        spawn.prefub = thrown;
        return root;
    }

    /// <summary>A moving trigger tagged "weapon" on the player's weapon layer, which meets only enemies.</summary>
    private static GameObject HitObject(string name, Transform parent, Vector2 size, Vector2 offset)
    {
        var go = new GameObject(name) { tag = "weapon", layer = Layers.PlayerWeapon };
        go.transform.SetParent(parent, false);
        var body = go.AddComponent<Rigidbody2D>();
        body.mass = 0.3f;
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        box.offset = offset;
        return go;
    }

    private static void Sprite(Transform parent, string? sprite)
    {
        var go = new GameObject("Sprite") { layer = parent.gameObject.layer };
        go.transform.SetParent(parent, false);
        var renderer = go.AddComponent<SpriteRenderer>();
        if (sprite is not null) renderer.sprite = SpriteLibrary.Get(sprite);
        renderer.sortingOrder = 7;
    }
}
