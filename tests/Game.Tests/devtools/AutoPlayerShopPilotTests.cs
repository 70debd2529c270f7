using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;

namespace RageReaper.Tests.Devtools;

/// <summary>The autoplay player's shopping through the real shop, with two test weapons beside the game's items.</summary>
public sealed class AutoPlayerShopPilotTests : GameTest
{
    private readonly Items.Weapon _axe = new("Axe") { titleName = "Axe", price = 300, damage = 20, requiredLevel = 2 };
    private readonly Items.Weapon _maul = new("Maul") { titleName = "Maul", price = 5000, damage = 40, requiredLevel = 5 };

    public AutoPlayerShopPilotTests()
    {
        Physics2D.ResetSettings();
        GameSetup.Register();
        var catalogue = Resources.Load<ItemCatalogue>(GameSetup.ItemCatalogueResource)!;
        var extra = new Item[] { _axe, _maul };
        Resources.Register(GameSetup.ItemCatalogueResource, () => new ItemCatalogue(catalogue.items.Concat(extra).ToArray(), catalogue.forSale.Concat(extra).ToArray()));
        // The blood colour is chosen already, so the pilot goes straight for the maps.
        PanelChangeColorBlood.lastChosenSet = "Crimson";
    }

    private void RunMenuUntilAMapStarts(string maps)
    {
        PlayerPrefs.SetString("maps", maps + string.Concat(Enumerable.Repeat("False;", 24 - maps.Split(';', StringSplitOptions.RemoveEmptyEntries).Length)));
        PlayerPrefs.SetString("completed", string.Concat(Enumerable.Repeat("False;", 24)));
        MainMenu.startState = MainMenu.MapsState;
        FrameLoop.sampleInput = AutoPlayerMenuPilot.Drive;
        try
        {
            host.Load(MainMenu.SceneName);
            Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name != MainMenu.SceneName, 60 * 30));
        }
        finally
        {
            FrameLoop.sampleInput = null;
        }
    }

    [Fact]
    public void It_buys_the_strongest_weapon_it_can_pay_for_and_keeps_the_rest_for_the_next_one()
    {
        store.SetInt("coins", 450);

        RunMenuUntilAMapStarts("True;True;True;True;");

        Assert.Equal(new[] { "Axe" }, SpendingRecord.itemsBought);
        Assert.Equal((150, 0), (ShopManager.coins, ((Items.Bottle)GameSetup.LoadItem("Elixir")!).count));
        Assert.Equal("Axe;null;null;", store.GetString("PlayerEquipment", ""));
        Assert.Equal(new[] { ShopPanel.ShopButton, ShopPanel.BuyButton, MenuScene.BackButton, "map4" }, AutoPlayerMenuPilot.pressed);
    }

    [Theory]
    // Map 4 is hard: two potions, chosen with the plus button and bought at once.
    [InlineData("True;True;True;True;", 2, new[] { ShopPanel.ShopButton, ShopPanel.PlusButton, ShopPanel.BuyButton, MenuScene.BackButton, "map4" })]
    // Map 2 is easy: the coins are kept.
    [InlineData("True;True;", 0, new[] { "map2" })]
    public void Before_a_hard_map_it_tops_its_potions_up_to_two(string maps, int potions, string[] pressed)
    {
        // The strongest weapon and both spells are owned and equipped: only potions are left to want.
        store.SetInt("coins", 9000);
        store.SetString("Maul", "True;1;0;1");
        store.SetString("Shadow Thorns", "True");
        store.SetString("Shadow Attack", "True");
        var preset = Resources.Load<EquipmentPreset>(GameSetup.EquipmentPresetResource)!;
        preset.weapon = _maul;
        preset.spell_1 = (Items.Spell)GameSetup.LoadItem("Shadow Thorns")!;
        preset.spell_2 = (Items.Spell)GameSetup.LoadItem("Shadow Attack")!;

        RunMenuUntilAMapStarts(maps);

        Assert.Equal(potions, ((Items.Bottle)GameSetup.LoadItem("Elixir")!).count);
        Assert.Equal(pressed, AutoPlayerMenuPilot.pressed);
    }

    [Fact]
    public void With_no_better_weapon_to_save_for_it_fills_a_free_spell_slot()
    {
        store.SetInt("coins", 900);
        store.SetString("Maul", "True;1;0;1");
        Resources.Load<EquipmentPreset>(GameSetup.EquipmentPresetResource)!.weapon = _maul;

        RunMenuUntilAMapStarts("True;True;");

        // The fearters spell is out of reach; the coins one is bought and goes into the first slot.
        Assert.Equal(new[] { "Shadow Thorns" }, SpendingRecord.itemsBought);
        Assert.Equal(("Maul;Shadow Thorns;null;", 100), (store.GetString("PlayerEquipment", ""), ShopManager.coins));
    }
}
