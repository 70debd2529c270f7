/*
 * Checks how a melee weapon deals damage, gains levels, evolves, stuns and drops at the player's
 * death, and how the shop shows its progress. Several tests prepare a sword item, spawn a player
 * who holds it, and raise a global event such as EnemyDestroyed or PlayerDestroy in place of a
 * real fight. Recorded progress is read from the item, while damage, sprite and collider are read
 * from the player's current weapon. Item values are set before the spawn, because equipping copies
 * or uses them there.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Tests.Player;

public class ColdWeaponTests : PlayerScene
{
    /// <summary>
    /// The bonus depends on the weapon as well as on the factor: a factor of 10 adds 15 to a damage
    /// of 10 but 25 to a damage of 30, and a factor of 0 adds nothing. The formula is checked on
    /// its own first and then through a spawned player, whose weapon keeps the bare value in
    /// weaponDamage and the raised one in damage.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 10f)]
    [InlineData(10f, 10f, 25f)]
    [InlineData(30f, 10f, 55f)]
    [InlineData(50f, 100f, 103.077f)]
    public void A_hit_does_the_weapons_damage_plus_the_damage_propertys_bonus(float weaponDamage, float damageFactor, float expected)
    {
        Assert.Equal(expected, Weapon.CalculateDamage(weaponDamage, damageFactor), 3);
        var sword = Sword();
        sword.damage = weaponDamage;
        var player = Spawn(preset: Preset(sword), damageFactor: damageFactor);

        Assert.Equal(weaponDamage, player.currentWeapon!.weaponDamage);
        Assert.Equal(expected, player.currentWeapon.damage, 3);
    }

    /// <summary>
    /// Each event here is worth one point of experience. Ten kills leave level 1 with 10 points,
    /// and the eleventh raises the level and leaves 1 point. The stored text must follow the item,
    /// so ten kills give "False;1;10;1", with the experience written as a whole number.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 10f)]
    [InlineData(11, 2, 1f)]
    public void The_eleventh_kill_raises_a_new_weapon_to_level_two(int kills, int level, float exp)
    {
        var sword = Sword();
        Spawn(preset: Preset(sword));
        for (int i = 0; i < kills; i++) EventSystem.TriggerEvent(EventKey.EnemyDestroyed, new EnemyDestroyedEventData(1, 0));

        Assert.Equal((level, exp), (sword.currentLvl, sword.exp));
        Assert.Equal($"False;{level};{(int)exp};1", store.GetString("Sword", ""));
    }

    [Fact]
    public void Without_the_cinematic_rig_an_evolution_takes_effect_at_once()
    {
        // Level 3 with 30 points is one kill short of level 4, and reaching level 4 is what brings
        // the second evolution stage.
        var sword = Sword();
        sword.currentLvl = 3;
        sword.exp = 30f;
        var player = Spawn(preset: Preset(sword));
        Assert.Equal(1, InfoCount("(-= WARNING!!! =-) - Не работает эффект эволюции так как не найден объект |[Effect Evolution Weapon]|"));

        EventSystem.TriggerEvent(EventKey.EnemyDestroyed, new EnemyDestroyedEventData(1, 0));

        // No frame is stepped after the kill, so level, controller and sprite must all have
        // changed inside the event call itself.
        Assert.Equal((4, 2), (sword.currentLvl, sword.evolutionLvl));
        Assert.Equal("Sword2", player.animatorName);
        Assert.Same(SpriteLibrary.Get(SwordArt.Stage2), player.currentWeapon!.GetWeaponSprite());
    }

    [Fact]
    public void An_evolution_during_a_finishing_move_is_recorded_but_shows_from_the_next_level_on()
    {
        var sword = Sword();
        sword.currentLvl = 3;
        sword.exp = 30f;
        var player = Spawn(preset: Preset(sword));
        // This flag is static and is raised after the spawn but before the kill, so the weapon is
        // equipped normally and only the evolution meets a finishing move. The item then says
        // stage 2 while controller and sprite stay at stage 1.
        FinishingSystem.globalEpic = true;

        EventSystem.TriggerEvent(EventKey.EnemyDestroyed, new EnemyDestroyedEventData(1, 0));

        Assert.Equal(2, sword.evolutionLvl);
        Assert.Equal("Sword1", player.animatorName);
        Assert.Same(SpriteLibrary.Get(SwordArt.Stage1), player.currentWeapon!.GetWeaponSprite());
    }

    [Fact]
    public void The_cinematic_hides_the_hud_nearly_stops_time_changes_the_blade_and_then_gives_everything_back()
    {
        var hud = new GameObject("HUD");
        // The rig and the objects it works on are created before the spawn, since the note about a
        // missing rig is already logged by the time Spawn returns. The priority of 3 lets the last
        // checks tell a restored value from the 11 used during the cinematic.
        var near = new GameObject(ColdWeapon.NearWeaponCameraName).AddComponent<Engine.Cameras.VirtualCamera>();
        near.Priority = 3;
        var rig = EvolutionRig.Build();
        var sword = Sword();
        sword.currentLvl = 3;
        sword.exp = 30f;
        var player = Spawn(preset: Preset(sword));

        EventSystem.TriggerEvent(EventKey.EnemyDestroyed, new EnemyDestroyedEventData(1, 0));
        Assert.False(hud.activeSelf);
        Assert.Equal(11, near.Priority);
        Assert.Equal(Vector3.Zero, rig.transform.position);

        Assert.True(host.StepUntil(() => Time.timeScale < 0.05f, 120));
        Assert.True(host.StepUntil(() => player.currentWeapon!.GetWeaponSprite() == SpriteLibrary.Get(SwordArt.Stage2), 600));
        // The order matters here: the new sprite shows while the old controller is still in use,
        // and the controller follows only after the HUD is back.
        Assert.Equal("Sword1", player.animatorName);
        Assert.True(host.StepUntil(() => hud.activeSelf, 600));
        Assert.Equal((1f, 0.02f, 3), (Time.timeScale, Time.fixedDeltaTime, near.Priority));
        Assert.Equal(888f, rig.transform.position.Y);
        Assert.False(rig.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(host.StepUntil(() => player.animatorName == "Sword2", 120));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_third_attack_stuns_and_only_while_rage_is_full(bool rageFull)
    {
        var player = Spawn();
        var weapon = player.currentWeapon!;
        FinishingSystem.enableStunningAttack = rageFull;
        var stunsIn = new HashSet<string>();
        var strikesIn = new HashSet<string>();
        player.Action = true;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            // Frames with the blade off are skipped, so the stun flag counts only when a hit could
            // land. The sets hold clip names, so a strike lasting several frames is counted once.
            if (!weapon.coll!.enabled) continue;
            strikesIn.Add(Clip(player));
            if (weapon.stunningAttack) stunsIn.Add(Clip(player));
        }

        // Requiring three striking clips keeps the case without rage from passing just because no
        // attack was played.
        Assert.Equal(3, strikesIn.Count);
        Assert.Equal(rageFull ? new[] { "Sword1Atack_3" } : Array.Empty<string>(), stunsIn.ToArray());
    }

    [Fact]
    public void At_death_the_weapon_drops_a_copy_of_itself_and_loses_its_blade()
    {
        var player = Spawn();
        var weapon = player.currentWeapon!;
        // Sprite and fourth child are fetched before the event, because death clears the weapon's
        // sprite and detaches that child, taking the child count from four to three.
        var sprite = weapon.GetWeaponSprite();
        var dropped = weapon.transform.GetChild(3).gameObject;

        EventSystem.TriggerEvent(EventKey.PlayerDestroy);

        Assert.False(weapon.GetComponent<BoxCollider2D>()!.enabled);
        Assert.Null(weapon.GetWeaponSprite());
        Assert.True(dropped.activeSelf);
        Assert.Null(dropped.transform.parent);
        Assert.Same(sprite, dropped.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Equal(3, weapon.transform.childCount);
        float y = dropped.transform.position.Y;
        host.StepSeconds(1.5f);
        Assert.True(dropped.transform.position.Y < y, "the dropped weapon falls");
        Assert.True(dropped.transform.position.Y > -0.5f, "and lands on the floor");
    }

    [Fact]
    public void A_weapon_without_exactly_four_children_only_loses_its_sprite()
    {
        var player = Spawn();
        var weapon = player.currentWeapon!;
        // The child has to be gone before the event, so that the weapon is left with three. The
        // drop copy then moves from index 3 to index 2, where it must stay attached and inactive.
        EngineObject.DestroyImmediate(weapon.transform.GetChild(2).gameObject);

        EventSystem.TriggerEvent(EventKey.PlayerDestroy);

        Assert.Null(weapon.GetWeaponSprite());
        Assert.Same(weapon.transform, weapon.transform.GetChild(2).parent);
        Assert.False(weapon.transform.GetChild(2).gameObject.activeSelf);
    }

    /// <summary>
    /// At evolution 3 and level 7 the bar is full whatever the experience, here 4. Below that it
    /// shows a share: 5 points at level 2 fill 0.25, so that level takes 20.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 4f, "MAX LEVEL", 1f)]
    [InlineData(2, 2, 5f, "Level:2", 0.25f)]
    [InlineData(1, 1, 0f, "Level:1", 0f)]
    public void The_shops_progress_bar_reads_the_level_and_the_share_of_experience(int evolution, int level, float exp, string text, float fill)
    {
        var sword = Sword(evolution);
        sword.currentLvl = level;
        sword.exp = exp;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var label = RectTransform.Create("Level", canvas.transform).gameObject.AddComponent<Text>();
        var bar = RectTransform.Create("Fill", canvas.transform).gameObject.AddComponent<Image>();
        var progress = Make<ProgressBarWeapon>("Progress", p =>
        {
            p.weapon = sword;
            p.txtLevel = label;
            p.fillBar = bar;
        });
        host.Step();

        Assert.Equal(text, label.text);
        Assert.Equal(fill, bar.fillAmount, 4);
    }
}
