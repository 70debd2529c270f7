using RageReaper.Engine.Core;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The thrown copy of the player's weapon: it looks like the weapon in the player's hand and flies as its template
/// launched it; it neither falls back nor changes its stunning flag.
/// </summary>
public sealed class ShovelSpell : WeaponSpell
{
    protected override void Start()
    {
        base.Start();
        Log.Info("Start Shovel");
    }

    protected override void OnEnable() => GetSprite();

    protected override void Update()
    {
    }

    protected override void Contact(GameObject other)
    {
    }

    /// <summary>Takes the sprite of the melee weapon under the scene object "Player".</summary>
    public void GetSprite()
    {
        var renderer = GetComponentInChildren<SpriteRenderer>(true);
        var weapon = GameObject.Find("Player")?.GetComponentInChildren<ColdWeapon>(true);
        if (renderer is not null && weapon is not null) renderer.sprite = weapon.GetWeaponSprite();
    }
}
