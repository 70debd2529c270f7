using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>When switched on, throws a copy of its template from where the weapon is, turned as the weapon is.</summary>
public sealed class ShovelSpawn : Spawn
{
    /// <summary>Where the copy starts and how it is turned: the player's weapon.</summary>
    public Transform? weapon;

    protected override void OnEnable()
    {
        if (prefub is null) return;
        // Without a configured weapon the thrown copy starts from the player's melee weapon.
        weapon ??= FindObjectOfType<ColdWeapon>()?.transform;
        var from = weapon ?? transform;
        var copy = Instantiate(prefub, from.position, from.rotation);
        copy.SetActive(true);
    }
}
