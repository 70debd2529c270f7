/*
 * Checks the soul that flies to the player's melee weapon, fades there and hides. Release brings
 * one to life at a point, and on being switched on the soul measures its distance and sets its
 * speed. Its t then runs from 1 down to 0 at that speed, so a flight lasts the distance divided by
 * eleven, in seconds.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Rendering;

namespace RageReaper.Tests.Enemies;

public class SpiritTests : FightTest
{
    /// <summary>
    /// Switched off, moved and switched on again, so the soul measures its flight from the given
    /// point and not from where it was created.
    /// </summary>
    private Spirit Release(Vector3 at)
    {
        var soul = EngineObject.Instantiate(EffectTemplates.Load(Enemy.SoulResource));
        soul.SetActive(false);
        soul.transform.position = at;
        soul.SetActive(true);
        return soul.GetComponent<Spirit>()!;
    }

    [Fact]
    public void A_soul_flies_to_the_melee_weapon_in_its_distance_over_eleven_seconds_then_fades_and_hides()
    {
        var weapon = MakeWeapon<ColdWeapon>("Blade", 10f, 0f);
        var spirit = Release(weapon.transform.position + new Vector3(5.5f, 0f, 0f));
        Assert.Equal(5.5f, spirit.dist, 3);
        // 11 / 5.5 gives 2, so t falls by 2 a second and the flight takes half a second; at 0.45
        // seconds about 0.1 is left.
        Assert.Equal(2f, spirit.speed, 3);

        host.StepSeconds(0.45f);
        Assert.True(spirit.t is > 0f and < 0.15f, $"t = {spirit.t}");
        host.StepSeconds(0.05f);
        Assert.True(spirit.t <= 0.01f, $"t = {spirit.t}");
        Assert.True(Vector3.Distance(spirit.transform.position, weapon.transform.position) < 0.05f);
        var sprite = spirit.GetComponent<SpriteRenderer>()!;
        Assert.True(sprite.color.a < 1f, "it fades as it arrives");

        host.StepSeconds(0.4f);
        Assert.False(spirit.gameObject.activeSelf);
    }

    [Fact]
    public void The_flight_ends_on_the_weapon_even_when_the_weapon_moves()
    {
        var weapon = MakeWeapon<ColdWeapon>("Blade", 10f, 0f);
        var spirit = Release(new Vector3(6f, 1f, 0f));
        host.StepSeconds(0.3f);
        // Moved in mid-flight: the six units take about 0.55 seconds, so the soul must follow the
        // weapon's present position.
        weapon.transform.position = new Vector3(-2f, 2f, 0f);
        host.StepUntil(() => spirit.t <= 0f, 200);
        Assert.True(Vector3.Distance(spirit.transform.position, weapon.transform.position) < 0.05f);
    }

    [Fact]
    public void A_soul_used_again_shows_at_full_strength_and_is_not_cut_short_by_its_last_hide()
    {
        MakeWeapon<ColdWeapon>("Blade", 10f, 0f);
        var spirit = Release(new Vector3(2.2f, 0f, 0f));
        // About 2.4 units take 0.22 seconds, so the soul has arrived and its hiding is pending
        // when it is switched off.
        host.StepSeconds(0.25f);
        spirit.gameObject.SetActive(false);
        spirit.transform.position = new Vector3(8f, 0f, 0f);
        spirit.gameObject.SetActive(true);
        Assert.Equal(1f, spirit.GetComponent<SpriteRenderer>()!.color.a);

        // The new flight of about eight units takes over 0.7 seconds, so only a leftover hide
        // could switch the soul off by now.
        host.StepSeconds(0.4f);
        Assert.True(spirit.gameObject.activeSelf, "a Hide pending from the first flight was cancelled");
    }
}
