/*
 * Drives the shop through the real menu scene: the constructor registers the game's data with an
 * extra weapon, OpenShop puts coins in the store, loads the menu and presses the shop button, and
 * the tests then press slot buttons and read labels, balances and stored texts. Coins are set in
 * the store, since purchases take the balance from there. The last test skips the menu and gives a
 * bare ShopManager its own templates, so that grid sizes can be chosen freely.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Tests.Progression;

/// <summary>The menu's shop over the game's data plus a test weapon: the grid, buying with too little and enough money, potions, the knob.</summary>
public sealed class ShopPanelTests : GameTest
{
    /// <summary>
    /// Costs 300, so 299 coins fall one short, and needs level 2, which puts it between the level 1
    /// items and the later weapons. It has no icon of its own.
    /// </summary>
    private readonly Items.Weapon _axe = new("Axe") { titleName = "Axe", price = 300, damage = 20, requiredLevel = 2 };

    /// <summary>
    /// Order matters: Register must come first so there is a catalogue to extend, and the extended
    /// one must replace it before a test loads the menu. The weapon goes into both lists, because
    /// the catalogue keeps its items and those for sale separately.
    /// </summary>
    public ShopPanelTests()
    {
        Physics2D.ResetSettings();
        GameSetup.Register();
        var catalogue = Resources.Load<ItemCatalogue>(GameSetup.ItemCatalogueResource)!;
        var items = catalogue.forSale.Append(_axe).ToArray();
        Resources.Register(GameSetup.ItemCatalogueResource, () => new ItemCatalogue(catalogue.items.Append(_axe).ToArray(), items));
    }

    /// <summary>
    /// The coins have to be stored before the scene loads so the labels start out right. The button
    /// search includes inactive objects, and the steps after the load and after the press let the
    /// scene and the panel settle before anything is read.
    /// </summary>
    private ShopManager OpenShop(int coins)
    {
        store.SetInt("coins", coins);
        MainMenu.startState = MainMenu.MapsState;
        host.Load(MainMenu.SceneName);
        host.Step(3);
        var shopButton = EngineObject.FindObjectsOfType<Button>(true).Single(b => b.gameObject.name == ShopPanel.ShopButton);
        shopButton.Press();
        host.Step(3);
        return ShopManager.instance!;
    }

    /// <summary>
    /// Single throws when no slot or more than one has the name, so a missing or doubled item fails
    /// here and not in a later assertion.
    /// </summary>
    private static SlotItemReferenceHolder SlotOf(ShopManager shop, string item) => shop.slots.Single(s => s.Key.name == item).Value;

    private static Button BuyButton(SlotItemReferenceHolder slot) => slot.button!;

    /// <summary>
    /// Looked up anew on each use, which yields the shared registered object that the shop also
    /// changes, so its state after a purchase is visible here.
    /// </summary>
    private static Items.Weapon Sword => (Items.Weapon)GameSetup.LoadItem("Sword")!;

    private static Items.Bottle Elixir => (Items.Bottle)GameSetup.LoadItem("Elixir")!;

    /// <summary>
    /// With no coins at all, the free Sword must already be owned and equipped: its buy button is
    /// hidden, its progress bar shown and its glow on. The Axe shows the opposite state, locked and
    /// with its price.
    /// </summary>
    [Fact]
    public void The_grid_lists_what_is_built_by_required_level_with_the_free_starter_owned_and_equipped()
    {
        var shop = OpenShop(0);

        // Level 1 first (catalogue order within a level), then the test weapon at level 2, then the other weapons.
        Assert.Equal(new[] { "Sword", "Elixir", "Axe" }, shop.items.Take(3).Select(i => i.name));
        // The list is compared with its own sorted form. OrderBy keeps the order of equal levels,
        // so this holds only if the shop's list is already in order.
        Assert.Equal(shop.items.OrderBy(i => i.requiredLevel).Select(i => i.name), shop.items.Select(i => i.name));
        var sword = SlotOf(shop, "Sword");
        Assert.False(sword.button!.gameObject.activeSelf);
        Assert.True(sword.weaponProgress!.activeSelf);
        Assert.Equal((shop.colorSelect, "GlowOn"), (sword.imageColor, sword.trigger));
        Assert.True(sword.transform.Find(ShopPanel.GlowName)!.gameObject.activeSelf);
        Assert.Equal("Level:1", sword.weaponProgress.GetComponent<ProgressBarWeapon>()!.txtLevel!.text);
        var axe = SlotOf(shop, "Axe");
        Assert.True(axe.lockMark!.activeSelf);
        Assert.Equal(("300", "Damage:20", "Lv 2"), (axe.priceText!.text, axe.property_1!.text, axe.requiredLevel!.text));
        // No sprite exists for the Axe, so the slot falls back to the icon for unknown items,
        // while the Sword gets its own.
        Assert.Same(shop.forUnknownIcon, axe.icon!.sprite);
        Assert.Same(Resources.Load<Engine.Rendering.Sprite>("Sprites/Icons/Sword"), sword.icon!.sprite);
        // Rows of five, the last one filled up with blanks.
        Assert.Equal((shop.items.Count + 4) / 5, shop.gridItems!.childCount);
        Assert.Equal(5, shop.gridItems.GetChild(shop.gridItems.childCount - 1).childCount);
        Assert.Equal("0", shop.coinsLabel!.text);
    }

    /// <summary>
    /// Goes from one coin too few to the exact price. The refused press must leave balance, lock
    /// and store as they were; the accepted one takes 300, unlocks, equips and saves in one go.
    /// </summary>
    [Fact]
    public void A_weapon_is_bought_only_with_enough_coins_and_is_then_owned_equipped_and_saved()
    {
        var shop = OpenShop(299);
        var axe = SlotOf(shop, "Axe");

        BuyButton(axe).Press();

        Assert.Equal((299, false), (ShopManager.coins, _axe.unlocked));
        Assert.True(axe.button!.gameObject.activeSelf);
        Assert.False(store.HasKey("Axe"));

        // Raising the balance in the store is enough, with no need to reopen the shop.
        store.SetInt("coins", 300);
        BuyButton(axe).Press();
        host.Step(2);

        Assert.Equal((0, "0"), (ShopManager.coins, shop.coinsLabel!.text));
        Assert.Same(_axe, shop.equipment!.weapon);
        Assert.Equal("Axe;null;null;", store.GetString("PlayerEquipment", ""));
        // Unlocked, level 1, no experience, evolution 1: the state of a weapon just bought.
        Assert.Equal("True;1;0;1", store.GetString("Axe", ""));
        Assert.False(axe.lockMark!.activeSelf);
        Assert.True(axe.weaponProgress!.activeSelf);
        // Being equipped is marked by colour, so the highlight has to leave the Sword's slot when
        // the Axe takes its place.
        Assert.Equal((shop.colorSelect, Color.white), (axe.imageColor, SlotOf(shop, "Sword").imageColor));
        Assert.Same(shop.forUnknownIcon, HolderEquippedItems.instance!.slotWeapon.iconImage!.sprite);

        // Selecting the owned Sword's slot equips it again.
        SlotOf(shop, "Sword").GetComponent<Button>()!.Press();
        Assert.Same(Sword, shop.equipment.weapon);
        Assert.Equal("Sword;null;null;", store.GetString("PlayerEquipment", ""));
    }

    /// <summary>
    /// Follows one count from shop to level. The chooser starts at 1, so two presses give 3 at 100
    /// each, 300 in all. With 250 coins nothing is sold, not even the two that could be paid for;
    /// with 1000 the balance falls to 700 and the chooser returns to 1.
    /// </summary>
    [Fact]
    public void Potions_are_bought_by_the_chosen_quantity_carried_into_the_level_and_counted_down_when_drunk()
    {
        var shop = OpenShop(250);
        var slot = SlotOf(shop, "Elixir");
        var chooser = slot.GetComponentInChildren<BottleBuyHandler>()!;
        chooser.plusButton!.Press();
        chooser.plusButton.Press();
        Assert.Equal(("3", "300"), (chooser.countText!.text, slot.priceText!.text));

        BuyButton(slot).Press();
        Assert.Equal((250, 0), (ShopManager.coins, Elixir.count));

        store.SetInt("coins", 1000);
        BuyButton(slot).Press();

        Assert.Equal((700, 3, 1), (ShopManager.coins, Elixir.count, chooser.count));
        Assert.Equal("x3", HolderEquippedItems.instance!.slotBottle.countText!.text);
        // A potion is stored as its unlocked flag and its count. Buying raises the count and
        // leaves the flag False.
        Assert.Equal("False;3", store.GetString("Elixir", ""));

        host.Load("map1");
        // Switching the spawners off keeps enemies out of the level while the potion is used.
        GameObject.Find(EnemySceneBuilder.SpawnersName)!.SetActive(false);
        host.Step(5);
        GameObject.Find(UI.PotionButton)!.GetComponent<Button>()!.Press();

        Assert.Equal(2, Elixir.count);
        // Drinking saves the new count at once, without waiting for the end of the level.
        Assert.Equal("False;2", store.GetString("Elixir", ""));
    }

    /// <summary>
    /// The pointer is placed far above, far below and exactly on the centre of the track. The first
    /// two must stop at the limit on their side, and the third must leave the knob in the middle.
    /// </summary>
    [Theory]
    [InlineData(10000f, 1f)]
    [InlineData(-10000f, -1f)]
    [InlineData(0f, 0f)]
    public void The_drag_knob_never_leaves_its_reach_from_the_track_centre(float pointerY, float side)
    {
        OpenShop(0);
        var knob = EngineObject.FindObjectOfType<ScrollShop>()!;
        var track = knob.arrowsImg!.rectTransform;
        var centre = track.GetScreenRect().center;

        knob.Follow(centre + new Vector2(0f, pointerY));

        // The limit scales with the height of the track, so the expected value is worked out from
        // the knob's own settings and not written as a fixed number.
        float reach = track.rect.height * knob.bro / knob.kScroll;
        Assert.Equal(side * reach, knob.joystickImg!.rectTransform.anchoredPosition.Y, 3);
        Assert.Equal(0f, knob.joystickImg.rectTransform.anchoredPosition.X);
    }

    /// <summary>
    /// Blanks fill the last row up to five: 12 items take 3 rows with 15 places, leaving 3 blanks;
    /// 10 fill 2 rows exactly; 1 leaves 4.
    /// </summary>
    [Theory]
    [InlineData(12, 3, 3)]
    [InlineData(10, 2, 0)]
    [InlineData(1, 1, 4)]
    public void The_grid_fills_rows_of_five_and_pads_the_last_row_with_blanks(int count, int rows, int blanks)
    {
        // The templates sit under an inactive parent, so they are not active in the scene
        // themselves, while copies placed in the grid are free of that parent.
        var templates = new GameObject("Templates");
        templates.SetActive(false);
        var slot = new GameObject("Slot");
        slot.transform.SetParent(templates.transform);
        slot.AddComponent<SlotItemReferenceHolder>();
        var row = new GameObject("Row");
        row.transform.SetParent(templates.transform);
        var blank = new GameObject("Blank");
        blank.transform.SetParent(templates.transform);
        var grid = new GameObject("Grid");
        // The last item is free; the others are listed from the highest required level down.
        var items = Enumerable.Range(0, count).Select(i => (Item)new Items.Spell("S" + i) { titleName = "S" + i, price = i == count - 1 ? 0 : 5, requiredLevel = count - i }).ToList();
        var shop = Make<ShopManager>("Shop", s =>
        {
            s.items = items;
            s.gridItems = grid.transform;
            s.rowItems = row;
            s.slotItem = slot;
            s.slotItemEmpty = blank;
        });

        shop.GenerateItems();

        Assert.Equal(rows, grid.transform.childCount);
        var last = grid.transform.GetChild(rows - 1);
        Assert.Equal(5, last.childCount);
        Assert.Equal(blanks, Enumerable.Range(0, 5).Count(i => last.GetChild(i).gameObject.name.StartsWith("Blank")));
        Assert.Equal(items.OrderBy(i => i.requiredLevel).Select(i => i.name), shop.items.Select(i => i.name));
        Assert.Equal(count, shop.slotsValues.Count);
        // The last index is still the free item only because the shop leaves the order of the list
        // it was given alone. Being free, the item is unlocked and saved without a purchase.
        Assert.True(items[count - 1].unlocked);
        Assert.Equal("True", store.GetString("S" + (count - 1), ""));
    }
}
