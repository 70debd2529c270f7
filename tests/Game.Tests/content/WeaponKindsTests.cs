/*
 * Follows the weapons from their item data to what the player holds in a scene. The base class
 * supplies the scene helpers and the preference store, and the constructor registers the shipped
 * resources. One group of tests checks that paths, sprites and controllers resolve for each stage,
 * another that equipping and evolving apply the values of WeaponKinds. The last test goes through
 * the saved preferences, which must be written before the equipment preset is loaded.
 */
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;
using RageReaper.Tests.Player;

namespace RageReaper.Tests.Content;

/// <summary>The four weapons beyond the sword, from the shipped items: their resources, their stages and their feel.</summary>
public class WeaponKindsTests : PlayerScene
{
    public WeaponKindsTests() => GameSetup.Register();

    /// <summary>
    /// Changes the loaded item itself. LoadItem returns the same object as the preset holds for
    /// that name, so the stage set here belongs to the shared item and not to a private copy.
    /// </summary>
    private static Items.Weapon Item(string name, int stage)
    {
        var weapon = (Items.Weapon)GameSetup.LoadItem(name)!;
        weapon.evolutionLvl = stage;
        weapon.unlocked = true;
        return weapon;
    }

    public static TheoryData<string> Weapons => new() { "Shovel", "Cudgel", "Staff", "Stave" };

    [Theory]
    [MemberData(nameof(Weapons))]
    public void Every_path_the_weapon_names_resolves_and_each_stage_controller_prefixes_its_clips(string name)
    {
        var weapon = Item(name, 1);
        // Gathers the single paths and the path of each stage into one list, so that a missing
        // registration is reported with its path.
        string[] paths = [weapon.iconItemPath, weapon.WeaponSpellClipPath, weapon.WeaponspellPath, .. weapon.spritePaths, .. weapon.runtimeAnimatorPaths];
        Assert.All(paths, p => Assert.True(Resources.Exists(p), $"'{p}' is not registered"));

        var sprites = weapon.spritePaths.Select(p => Resources.Load<Sprite>(p)!).ToArray();
        Assert.Equal(3, sprites.Distinct().Count());
        Assert.True(sprites[0].height < sprites[1].height && sprites[1].height < sprites[2].height, "each stage is bigger than the last");
        Assert.NotNull(weapon.iconItem);
        // The loaded object must bear the last segment of its path: for "A/B" that is "B". A path
        // without a slash gives -1 + 1 = 0 and is compared whole.
        Assert.Equal(weapon.WeaponspellPath[(weapon.WeaponspellPath.LastIndexOf('/') + 1)..], Resources.Load<GameObject>(weapon.WeaponspellPath)!.name);
        Assert.NotNull(weapon.WeaponSpellClip);

        for (int i = 0; i < 3; i++)
        {
            var controller = Resources.Load<RuntimeAnimatorController>(weapon.runtimeAnimatorPaths[i])!;
            // Stages count from 1 in names but from 0 in the arrays, so index 0 of the Shovel must
            // load "Shovel1".
            Assert.Equal(name + (i + 1), controller.name);
            // Clips in the weapon spell slot are named after the slot, not after the stage, so
            // they are set aside before the prefix is checked.
            var own = controller.animationClips.Where(c => !c.name.StartsWith(EquipmentPreset.WeaponSpellClipSlot, StringComparison.Ordinal)).ToList();
            // Guards the check below, which would pass on an empty list.
            Assert.Contains(own, c => c.name == controller.name + "Atack_3");
            Assert.All(own, c => Assert.StartsWith(controller.name, c.name));
        }
        Assert.Empty(log.errors);
    }

    [Theory]
    [InlineData("Shovel", 1)]
    [InlineData("Shovel", 3)]
    [InlineData("Cudgel", 1)]
    [InlineData("Cudgel", 2)]
    [InlineData("Staff", 2)]
    [InlineData("Staff", 3)]
    [InlineData("Stave", 1)]
    [InlineData("Stave", 3)]
    public void A_stage_equips_its_controller_sprite_and_feel_and_an_evolution_moves_them_on(string name, int stage)
    {
        var kind = WeaponKinds.Find(name)!;
        var weapon = Item(name, stage);
        var player = Spawn(preset: Preset(weapon));

        // Checked once as equipped and once after evolving, so values left over from the earlier
        // stage would show.
        AssertStage(player, kind, stage);
        Assert.Equal(weapon.damage, player.currentWeapon!.weaponDamage);

        // Stage 3 is the last, so there is nothing to evolve into and the test ends with the equip
        // check.
        if (stage == 3) return;
        weapon.evolutionLvl = stage + 1;
        // Raising the level on the item does not by itself change the player. The animator and the
        // sprite are each applied by their own call, after the level is set, because both read the
        // stage from the item.
        EquipmentPreset.EquipWeaponAnimator(weapon, player);
        player.currentWeapon.SetWeaponSprite(ColdWeapon.StageSprite(weapon));
        AssertStage(player, kind, stage + 1);
    }

    /// <summary>
    /// Compares the player's live state with the table for one stage, given as 1 to 3. Callers must
    /// have equipped a kind that has a feel, as the sword does not.
    /// </summary>
    private static void AssertStage(RageReaper.Player player, WeaponKind kind, int stage)
    {
        var weapon = player.currentWeapon!;
        var feel = kind.feel!;
        Assert.Equal(kind.name + stage, player.animatorName);
        // The player runs an override controller, so the states and their speeds are read from the
        // controller beneath it.
        var controller = (AnimatorController)player.animatorOverrideController!.runtimeAnimatorController!;
        foreach (string attack in new[] { "Atack_1", "Atack_2", "Atack_3", "AtackRun", "AirAtack" })
            Assert.Equal(kind.stages[stage - 1].attackSpeed, controller.layers[0].FindState(attack)!.speed);
        // The stage's speed belongs to the attacks alone; running stays at 1, so a fast weapon
        // does not quicken the legs.
        Assert.Equal(1f, controller.layers[0].FindState("Run")!.speed);
        var box = weapon.GetComponent<BoxCollider2D>()!;
        // Reach is the collider's height and changes with the stage, while the width below is one
        // value for the kind. Both are compared to four decimals.
        Assert.Equal(feel.reach[stage - 1], box.size.Y, 4);
        Assert.Equal(feel.width, box.size.X, 4);
        Assert.Equal(feel.knockBack, weapon.knockBack);
        Assert.Same(Resources.Load<Sprite>($"Sprites/Weapons/{kind.name}{stage}"), weapon.GetWeaponSprite());
    }

    [Fact]
    public void The_cudgel_is_the_slowest_and_heaviest_the_staff_reaches_furthest_and_the_stave_is_the_fastest()
    {
        var kinds = WeaponKinds.All;
        // Leaves out kinds without a feel. Attack speed is compared over all kinds, but reach and
        // knock-back only over these.
        var felt = kinds.Where(k => k.feel is not null).ToList();
        Assert.Equal(new[] { "Shovel", "Cudgel", "Staff", "Stave" }, felt.Select(k => k.name));
        for (int stage = 0; stage < 3; stage++)
        {
            int s = stage;
            Assert.Equal("Cudgel", kinds.MinBy(k => k.stages[s].attackSpeed)!.name);
            Assert.Equal("Stave", kinds.MaxBy(k => k.stages[s].attackSpeed)!.name);
            Assert.Equal("Staff", felt.MaxBy(k => k.feel!.Reach(s))!.name);
            // The sword has no feel to read a reach from, so its blade length stands in the
            // comparison.
            Assert.True(SwordArt.BladeLength[s] < WeaponKinds.Find("Staff")!.feel!.Reach(s));
        }
        Assert.Equal("Cudgel", felt.MaxBy(k => k.feel!.knockBack)!.name);
        Assert.All(felt, k => Assert.True(k.feel!.knockBack > 1f, $"{k.name} shoves harder than the sword"));
        // Attack speed must rise strictly from stage to stage; two equal stages fail.
        Assert.All(kinds, k => Assert.True(k.stages[0].attackSpeed < k.stages[1].attackSpeed && k.stages[1].attackSpeed < k.stages[2].attackSpeed));
    }

    [Fact]
    public void A_level_carries_the_saved_weapon_the_player_owns_and_keeps_the_sword_for_one_not_owned()
    {
        // Weapon first, then two empty slots written as null. The weapon's own record ends in 2,
        // and the player duly comes up with "Cudgel2".
        store.SetString("PlayerEquipment", "Cudgel;null;null;");
        store.SetString("Cudgel", "True;5;3;2");
        var preset = Resources.Load<EquipmentPreset>(GameSetup.EquipmentPresetResource)!;
        var player = Spawn(preset: preset);

        Assert.Same(GameSetup.LoadItem("Cudgel"), preset.weapon);
        Assert.Equal("Cudgel2", player.animatorName);

        // Clearing first makes Register build the preset anew, so it reads the changed preference
        // and does not keep the Cudgel.
        Resources.Clear();
        // No record is stored for the Stave, so it counts as not owned. The preset falls back to
        // the Sword and logs one line of information.
        store.SetString("PlayerEquipment", "Stave;null;null;");
        GameSetup.Register();
        var notOwned = Resources.Load<EquipmentPreset>(GameSetup.EquipmentPresetResource)!;

        Assert.Same(GameSetup.LoadItem("Sword"), notOwned.weapon);
        Assert.Equal(1, InfoCount("Equipment: the saved weapon 'Stave' is not owned, so 'Sword' stays equipped."));
    }
}
