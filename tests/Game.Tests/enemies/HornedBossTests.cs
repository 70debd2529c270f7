/*
 * Checks the boss whose shield stops blows from the front and whose horns are dazed by blows from
 * above. ShieldBearer supplies a boss that stands still and has too much health to die, and Blow
 * performs one complete swing at a chosen point. Timings are counted in physics steps of 0.02
 * seconds, so the number of steps a helper uses matters to the tests that call it.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;

namespace RageReaper.Tests.Enemies;

public class HornedBossTests : FightTest
{
    /// <summary>
    /// Steps twice before overriding anything, so start-up has set its own values first. Current,
    /// maximum and starting health change together to keep the boss at full health.
    /// </summary>
    private BossEnemy ShieldBearer()
    {
        var boss = (BossEnemy)Spawn(Wrag.Enemy27Boss2, 2f);
        host.Step(2);
        boss.stat.healtPoint = boss.MaxHP = boss.StartHp = 100000f;
        boss.animationSpeed = 0f;
        boss.VisionX = 0f;
        return boss;
    }

    /// <summary>A blow with its collider on at a point for a few steps, then off and the swing over.</summary>
    private void Blow(Weapon weapon, Vector3 at)
    {
        weapon.transform.position = at;
        var box = weapon.GetComponent<BoxCollider2D>()!;
        box.enabled = true;
        host.Step(2);
        box.enabled = false;
        weapon.transform.position = new Vector3(-30f, 1f, 0f);
        // Forgets whom this swing has damaged; otherwise the next blow of the same weapon could be
        // ignored.
        DamageHelper.ClearDamaged();
        host.Step();
    }

    /// <summary>
    /// The offset dx is in world space, so the front is +0.2 when facing right and -0.2 when facing
    /// left.
    /// </summary>
    [Theory]
    [InlineData(true, 0.2f, true)]
    [InlineData(true, -0.2f, false)]
    [InlineData(false, -0.2f, true)]
    [InlineData(false, 0.2f, false)]
    public void The_shield_blocks_only_blows_from_the_front_and_holds_the_boss_for_a_moment(bool facingRight, float dx, bool blocked)
    {
        var boss = ShieldBearer();
        if (boss.facingRight != facingRight) boss.Flip();
        host.Step(2);
        var shield = boss.GetComponentInChildren<BossShild>()!;
        var body = boss.GetComponent<Rigidbody2D>()!;
        var blade = MakeWeapon<ColdWeapon>("Blade", 1f);
        blade.transform.position = shield.transform.position + new Vector3(dx, 0f, 0f);
        blade.GetComponent<BoxCollider2D>()!.enabled = true;
        host.Step(2);

        // A blocked blow holds the boss by making its body Static; an unblocked one leaves it
        // Dynamic.
        Assert.Equal(blocked ? RigidbodyType2D.Static : RigidbodyType2D.Dynamic, body.bodyType);
        Assert.Equal(blocked, shield.pipka!.activeSelf);
        blade.GetComponent<BoxCollider2D>()!.enabled = false;
        // With the blade's collider off nothing renews the hold, which must be over within 20
        // steps, or 0.4 seconds.
        host.Step(20);
        Assert.Equal(RigidbodyType2D.Dynamic, body.bodyType);
        Assert.False(shield.pipka.activeSelf);
    }

    [Fact]
    public void A_spell_blocked_by_the_shield_holds_the_boss_without_sparks()
    {
        var boss = ShieldBearer();
        var shield = boss.GetComponentInChildren<BossShild>()!;
        var spell = MakeWeapon<TestSpell>("Spell", 1f);
        spell.transform.position = shield.transform.position + new Vector3(0.2f, 0f, 0f);
        spell.GetComponent<BoxCollider2D>()!.enabled = true;
        host.Step(2);

        Assert.Equal(RigidbodyType2D.Static, boss.GetComponent<Rigidbody2D>()!.bodyType);
        // The shield has one child of its own, so a further one would be a spark.
        Assert.Equal(0, shield.transform.childCount - 1);
    }

    [Fact]
    public void Blows_on_the_horns_from_above_daze_and_every_fourth_counted_one_stomps()
    {
        var boss = ShieldBearer();
        var horns = boss.GetComponentInChildren<Boss2Horn>()!;
        var blade = MakeWeapon<ColdWeapon>("Blade", 1f);
        Vector3 above = new(0f, 0.3f, 0f);

        // From below the horns the same blow must not count.
        Blow(blade, horns.transform.position - new Vector3(0f, 0.3f, 0f));
        Assert.Equal(0, horns.gainedDamage);

        for (int i = 1; i <= 3; i++)
        {
            Blow(blade, horns.transform.position + above);
            Assert.True(horns.isStupid);
            Assert.True(boss.sleep);
            Assert.Equal(i, horns.gainedDamage);
            // A blow during the daze neither counts nor lengthens it.
            Blow(blade, horns.transform.position + above);
            Assert.Equal(i, horns.gainedDamage);
            // The two blows took six steps, so this ends two steps past the daze. With zatup at 1
            // second, 46 steps make 52 since the first blow; a daze restarted by the second blow
            // would still be running.
            host.Step((int)(horns.zatup / Step) - 4);
            Assert.False(horns.isStupid);
            Assert.Equal(HornedBossParts.HornsNormal, horns.horns[0].color);
        }
        Blow(blade, horns.transform.position + above);
        // The fourth counted blow sets the count back to zero while dazing as usual, and the stomp
        // starts.
        Assert.Equal(0, horns.gainedDamage);
        Assert.True(horns.isStupid);
        Assert.Equal(HornedBossParts.HornsDazed, horns.horns[0].color);
        Assert.True(boss.m_Anim!.GetCurrentAnimatorStateInfo(0).IsName(BossAnimations.FootState));
    }

    [Fact]
    public void The_boss_weapon_touching_the_player_makes_the_next_blow_land_once()
    {
        var boss = ShieldBearer();
        // Null means no event arrived, which a plain zero could not tell from a blow of zero
        // damage.
        float? hurt = null;
        EventSystem.StartListening<float>(EventKey.DamageOnPlayer, d => hurt = d);
        boss.Attack();
        Assert.Null(hurt);

        boss.WeaponAttack(true);
        boss.Attack();
        Assert.Equal(boss.stat.damage, hurt);
        hurt = null;
        // The first landed blow used up the contact, so a second attack without a new touch deals
        // nothing.
        boss.Attack();
        Assert.Null(hurt);
    }
}
