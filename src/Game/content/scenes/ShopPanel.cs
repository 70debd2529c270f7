/*
 * Builds the shop panel in code and wires it to ShopManager, which fills the grid and holds the
 * labels and templates it works with. Build creates the panel switched off, gives ShopManager its
 * data, icons and balance labels, adds the equipped column, and hangs the row, slot and chooser
 * templates under a separate parent. ShopManager.GenerateItems runs after those references are
 * set, and the scroll height is then taken from the number of rows it made. Equipped slots and
 * item slots share one glow scheme: a child named by GlowName, switched by an Animator whose
 * controller comes from GlowController.
 */
using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;

namespace RageReaper;

/// <summary>
/// The menu's shop panel: the balances and the player level at the top, the equipped items down the left, and the
/// catalogue's grid of slots (rows of five, sorted by required level) in a list with its drag knob. The grid is built
/// from the slot templates when the menu is built, as a stored scene would hold it.
/// </summary>
public static class ShopPanel
{
    /// <summary>
    /// Object names, passed as they are when the objects are created, while the captions beside
    /// them go through the language table. Code that finds an object by one of these names depends
    /// on the exact text.
    /// </summary>
    public const string PanelName = "Panel Shop", ShopButton = "Btn Shop", BuyButton = "Btn Buy", PlusButton = "Btn Plus", MinusButton = "Btn Minus";
    /// <summary>
    /// GlowOn and GlowOff are the controller's trigger names. GlowName is both the glow child's
    /// name and the target the clips look for, so a glow object named otherwise would not be
    /// switched.
    /// </summary>
    public const string GlowOn = "GlowOn", GlowOff = "GlowOff", GlowName = "Glow";
    /// <summary>
    /// Shared by the item slot, the empty slot, the row height and the content height in Build, so
    /// a change here keeps all four in step.
    /// </summary>
    public const float SlotWidth = 250f, SlotHeight = 370f, RowSpacing = 24f;

    /// <summary>Tint of the slots of the equipped items.</summary>
    public static readonly Color SelectedTint = new(1f, 0.78f, 0.35f, 1f);

    /// <summary>
    /// The templates parent must lie outside the grid: the grid's direct children are counted as
    /// rows, and a template among them would add to the scroll height.
    /// </summary>
    public static ShopManager Build(Transform parent, MainMenu menu, Transform templates)
    {
        var panel = MenuWidgets.Panel(PanelName, parent, MenuWidgets.Backdrop);
        panel.gameObject.AddComponent<CanvasGroup>();
        // Switched off before the rest is added, and nothing in Build switches it back on, so the
        // caller gets a hidden panel.
        panel.gameObject.SetActive(false);
        MenuWidgets.Title(panel.transform, "Shop", new(0, -40), new(800, 120), 80);
        MenuWidgets.TextButton(panel.transform, MenuScene.BackButton, "Back", new(190, -90), new(300, 100), 48, new(0f, 1f)).onClick.AddListener(menu.Back);

        var shop = panel.gameObject.AddComponent<ShopManager>();
        shop.equipment = Resources.Load<EquipmentPreset>(GameSetup.EquipmentPresetResource);
        // ToList copies the catalogue's entries, so adding to or sorting the shop's list leaves
        // the loaded catalogue as it was. A missing catalogue gives an empty list instead of null.
        shop.items = Resources.Load<ItemCatalogue>(GameSetup.ItemCatalogueResource)?.forSale.ToList() ?? new List<Item>();
        shop.colorSelect = SelectedTint;
        shop.forUnknownIcon = SpriteLibrary.Get(PanelArt.unknown);
        // The order matters to code that picks by index: 0 is the coin, 1 the fearter.
        shop.iconsCurrency = new Sprite?[] { SpriteLibrary.Get(PanelArt.coin), SpriteLibrary.Get(PanelArt.fearter) };
        BuildBalances(panel, shop);
        BuildEquipped(panel, shop.equipment);

        var viewport = RectTransform.Create("Viewport", panel.transform).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(170, -60), new(1400, 800));
        viewport.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.03f);
        viewport.gameObject.AddComponent<RectMask>();
        // Anchored along the viewport's whole top edge with the pivot at the top, so the width
        // follows the viewport and added height extends downward. The height is unknown until the
        // rows exist, hence the zero size.
        var content = RectTransform.Create("Grid Items", viewport.transform).Set(new(0f, 1f), new(1f, 1f), new(0.5f, 1f), Vector2.Zero, new(0, 0));
        var rows = content.gameObject.AddComponent<VerticalLayoutGroup>();
        rows.spacing = RowSpacing;
        rows.childAlignment = TextAnchor.UpperCenter;
        rows.padding = new RectOffset(0, 0, 12, 12);

        shop.gridItems = content.transform;
        shop.rowItems = RowTemplate(templates);
        shop.slotItem = SlotTemplate(templates);
        shop.slotItemEmpty = EmptyTemplate(templates);
        shop.panelBuyBottle = BottleChooserTemplate(templates);
        shop.weaponProgress = ProgressTemplate(templates);
        // Needs the item list, the grid and the templates assigned above, and must come before
        // childCount is read below.
        shop.GenerateItems();
        int rowCount = content.transform.childCount;
        // Each row counts its height plus one spacing, and the last 24 is the 12 of padding above
        // and below. Three rows give 3 * (370 + 24) + 24 = 1206 against a viewport 800 high; a
        // single row gives 418 and fits.
        content.sizeDelta = new Vector2(0, rowCount * (SlotHeight + RowSpacing) + 24);

        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        scroll.inertia = false;
        // Comes last because the knob is handed the finished ScrollRect.
        BuildKnob(panel, scroll);
        return shop;
    }

    /// <summary>The map selection's way into the shop, beside its back button.</summary>
    public static void AddShopButton(Transform mapsPanel, MainMenu menu) =>
        MenuWidgets.TextButton(mapsPanel, ShopButton, "Shop", new(-190, -90), new(300, 100), 48, new(1f, 1f))
            .onClick.AddListener(() => menu.ChangeState(MainMenu.ShopState));

    /// <summary>
    /// Offsets run left from the top right corner. The coin icon spans -675 to -605 and its label
    /// -595 to -375, where the fearter icon begins; that icon ends at -305 and its label spans -295
    /// to -95. Widening the coin label therefore runs it into the fearter icon.
    /// </summary>
    private static void BuildBalances(RectTransform panel, ShopManager shop)
    {
        var top = new Vector2(1f, 1f);
        MenuWidgets.Picture(RectTransform.Create("Coin", panel.transform).Set(top, top, new(0.5f, 0.5f), new(-640, -70), new(70, 70)), PanelArt.coin, Color.white);
        // Label shrinks the font for the text it is given, here "0", so a longer balance written
        // later is not measured by this call.
        shop.coinsLabel = MenuWidgets.Label(RectTransform.Create("Coins", panel.transform).Set(top, top, new(0f, 0.5f), new(-595, -70), new(220, 70)), "0", 52, 220, TextAnchor.MiddleLeft);
        shop.coinsLabel.color = ArtPalette.gold;
        MenuWidgets.Picture(RectTransform.Create("Fearter", panel.transform).Set(top, top, new(0.5f, 0.5f), new(-340, -70), new(70, 70)), PanelArt.fearter, Color.white);
        shop.feartersLabel = MenuWidgets.Label(RectTransform.Create("Fearters", panel.transform).Set(top, top, new(0f, 0.5f), new(-295, -70), new(200, 70)), "0", 52, 200, TextAnchor.MiddleLeft);
        shop.feartersLabel.color = ArtPalette.violet;
        // The right-hand pivot keeps the text's right edge 60 from the panel's edge, so a longer
        // level text grows to the left.
        shop.levelLabel = MenuWidgets.Label(RectTransform.Create("You Level", panel.transform).Set(top, top, new(1f, 0.5f), new(-60, -150), new(420, 60)), "", 40, 420, TextAnchor.MiddleRight);
    }

    /// <summary>The equipped weapon, the two spells and the potion, down the left side.</summary>
    private static void BuildEquipped(RectTransform panel, EquipmentPreset? equipment)
    {
        // Centred 160 from the left edge and 240 wide, the column spans 40 to 280.
        var column = RectTransform.Create("Equipped Items", panel.transform).Set(new(0f, 0.5f), new(0f, 0.5f), new(0.5f, 0.5f), new(160, -60), new(240, 800));
        MenuWidgets.Label(RectTransform.Create("Title", column.transform).Set(new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), new(0, 0), new(240, 60)), "Equipped", 40, 240);
        var holder = column.gameObject.AddComponent<HolderEquippedItems>();
        holder.equipment = equipment;
        holder.iconEmpty = SpriteLibrary.Get(PanelArt.unknown);
        // The slots are 170 high and 180 apart, which leaves 10 between them. The top one reaches
        // 250 + 85 = 335, just under the title, which ends at 340; the lowest ends at -375, inside
        // the column's -400.
        holder.slotWeapon = UsedSlot(column, "Weapon", 250);
        holder.slotSpell_1 = UsedSlot(column, "Spell 1", 70);
        holder.slotSpell_2 = UsedSlot(column, "Spell 2", -110);
        holder.slotBottle = UsedSlot(column, "Potion", -290);
    }

    /// <summary>
    /// Builds one equipped slot at height y from the column's centre and returns the references
    /// needed to update it: icon, glow, animator and count.
    /// </summary>
    private static SlotUsedItem UsedSlot(RectTransform column, string name, float y)
    {
        var rect = RectTransform.Create("Slot " + name, column.transform).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, y), new(170, 170));
        MenuWidgets.Picture(rect, PanelArt.roundButton, Color.white);
        // Negative margins push the glow 14 past the slot on each side, 198 across against 170, so
        // a rim shows around the button.
        var glow = RectTransform.Create(GlowName, rect.transform).Stretch(-14, -14, -14, -14);
        MenuWidgets.Picture(glow, PanelArt.roundButton, ArtPalette.gold.WithAlpha(0.55f));
        glow.transform.SetSiblingIndex(0);
        // Starts hidden, in agreement with the controller's default "Off" state.
        glow.gameObject.SetActive(false);
        var icon = MenuWidgets.Picture(RectTransform.Create("Icon", rect.transform).Stretch(30, 30, 30, 30), PanelArt.unknown, Color.white);
        var count = MenuWidgets.Label(RectTransform.Create("Count", rect.transform).Set(new(1f, 0f), new(1f, 0f), new(1f, 0f), new(10, -6), new(110, 56)), "", 40, 110, TextAnchor.MiddleRight);
        count.fontStyle = FontStyle.Bold;
        var animator = rect.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = GlowController();
        return new SlotUsedItem { iconImage = icon, glowObject = glow.gameObject, animator = animator, countText = count };
    }

    /// <summary>
    /// Five slots of 250 with four gaps of 22 take 1338 of the row's 1360. A wider slot or gap
    /// needs a wider row too.
    /// </summary>
    private static GameObject RowTemplate(Transform templates)
    {
        var row = RectTransform.Create("Row Items", templates).Set(new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), Vector2.Zero, new(1360, SlotHeight));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 22;
        layout.childAlignment = TextAnchor.MiddleCenter;
        return row.gameObject;
    }

    /// <summary>
    /// A slot: the background (a button that selects the item) with its glow, the icon, title and property line, the
    /// required level, the lock, and the buy button with the currency icon and the price.
    /// </summary>
    private static GameObject SlotTemplate(Transform templates)
    {
        var rect = RectTransform.Create("Slot Item", templates).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(SlotWidth, SlotHeight));
        // Must stay a direct child of the slot's root, where the Animator sits, because the clips
        // address it by its bare name.
        var glow = RectTransform.Create(GlowName, rect.transform).Stretch(-12, -12, -12, -12);
        MenuWidgets.Picture(glow, PanelArt.panel, ArtPalette.gold.WithAlpha(0.6f));
        glow.gameObject.SetActive(false);
        // Added directly and not through Picture, which turns raycastTarget off; the Button on
        // this object needs an image that receives the pointer.
        var background = rect.gameObject.AddComponent<Image>();
        background.sprite = SpriteLibrary.Get(PanelArt.panel);
        rect.gameObject.AddComponent<Button>();
        var slot = rect.gameObject.AddComponent<SlotItemReferenceHolder>();
        slot.background = background;

        slot.icon = MenuWidgets.Picture(MenuWidgets.Place(rect.transform, "Icon", new(0, 100), new(150, 150)), PanelArt.unknown, Color.white);
        slot.titleName = MenuWidgets.Label(MenuWidgets.Place(rect.transform, "Title", new(0, 5), new(230, 50)), "", 38, 230);
        slot.titleName.fontStyle = FontStyle.Bold;
        slot.property_1 = MenuWidgets.Label(MenuWidgets.Place(rect.transform, "Property", new(0, -38), new(230, 40)), "", 28, 230);
        slot.property_1.color = ArtPalette.steel;
        var level = MenuWidgets.Label(RectTransform.Create("Required Level", rect.transform).Set(new(0f, 1f), new(0f, 1f), new(0f, 1f), new(14, -8), new(110, 40)),
            "", 26, 110, TextAnchor.MiddleLeft);
        level.color = ArtPalette.bone.WithAlpha(0.7f);
        slot.requiredLevel = level;
        var lockMark = RectTransform.Create("Lock", rect.transform).Set(new(1f, 1f), new(1f, 1f), new(0.5f, 0.5f), new(-34, -34), new(48, 48));
        MenuWidgets.Picture(lockMark, PanelArt.lockIcon, Color.white);
        slot.lockMark = lockMark.gameObject;

        var buy = MenuWidgets.Place(rect.transform, BuyButton, new(0, -140), new(210, 66));
        buy.gameObject.AddComponent<Image>().sprite = SpriteLibrary.Get(PanelArt.button);
        // This inner button is the one stored in slot.button; the button on the slot's root is
        // separate and is reached through the root object.
        slot.button = buy.gameObject.AddComponent<Button>();
        slot.iconCurrency = MenuWidgets.Picture(RectTransform.Create("Currency", buy.transform).Set(new(0f, 0.5f), new(0f, 0.5f), new(0.5f, 0.5f), new(38, 0), new(46, 46)),
            PanelArt.coin, Color.white);
        // Anchored across the buy button, so the -60 is relative: 210 - 60 = 150 wide, moved 24
        // right to make room for the currency icon. The fitting width of 140 is given separately
        // because the rect's own size value is no real width.
        slot.priceText = MenuWidgets.Label(RectTransform.Create("Price", buy.transform).Set(new(0f, 0.5f), new(1f, 0.5f), new(0.5f, 0.5f), new(24, 0), new(-60, 56)), "", 34, 140);
        slot.priceText.color = Color.white;

        var animator = rect.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = GlowController();
        slot.animator = animator;
        return rect.gameObject;
    }

    /// <summary>
    /// Has the same size as an item slot, so in a centred row it takes up a full place and keeps
    /// the columns lined up. It has no button, and its picture ignores the pointer.
    /// </summary>
    private static GameObject EmptyTemplate(Transform templates)
    {
        var rect = RectTransform.Create("Slot Empty", templates).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(SlotWidth, SlotHeight));
        MenuWidgets.Picture(rect, PanelArt.panel, new Color(1f, 1f, 1f, 0.12f));
        return rect.gameObject;
    }

    /// <summary>The potion's quantity chooser: minus, the chosen count, plus; it sits above the buy button.</summary>
    private static GameObject BottleChooserTemplate(Transform templates)
    {
        // Offsets assume a slot as parent: the chooser spans -106 to -50, just above the buy
        // button's top at -107.
        var rect = RectTransform.Create("Panel Buy Bottle", templates).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -78), new(230, 56));
        var chooser = rect.gameObject.AddComponent<BottleBuyHandler>();
        // TextButton keeps 40 of the width free for the frame, so these captions must fit in 26
        // and shrink from 44 if they do not.
        chooser.minusButton = MenuWidgets.TextButton(rect.transform, MinusButton, "-", new(-80, 0), new(66, 56), 44);
        chooser.plusButton = MenuWidgets.TextButton(rect.transform, PlusButton, "+", new(80, 0), new(66, 56), 44);
        chooser.countText = MenuWidgets.Label(MenuWidgets.Place(rect.transform, "Count", Vector2.Zero, new(90, 56)), "1", 40, 90);
        chooser.countText.color = Color.white;
        return rect.gameObject;
    }

    /// <summary>A weapon's level and its experience toward the next one, in the buy button's place once owned.</summary>
    private static GameObject ProgressTemplate(Transform templates)
    {
        // Spans -172 to -92 in a slot and so covers the buy button's place, -173 to -107; the two
        // are not meant to show together.
        var rect = RectTransform.Create("Weapon Progress", templates).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -132), new(220, 80));
        var progress = rect.gameObject.AddComponent<ProgressBarWeapon>();
        progress.txtLevel = MenuWidgets.Label(MenuWidgets.Place(rect.transform, "Level", new(0, 18), new(220, 40)), "", 30, 220);
        var bar = MenuWidgets.Place(rect.transform, "Bar", new(0, -20), new(210, 26));
        MenuWidgets.Picture(bar, PanelArt.barFrame, Color.white);
        var fill = MenuWidgets.Picture(RectTransform.Create("Fill", bar.transform).Stretch(5, 4, 5, 4), PanelArt.barFill, ArtPalette.gold);
        // A filled image shows a horizontal share of its picture, so progress can change without
        // resizing the rect inside its frame.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        progress.fillBar = fill;
        return rect.gameObject;
    }

    /// <summary>The knob's track at the list's right edge; its first child is the knob.</summary>
    private static void BuildKnob(RectTransform panel, ScrollRect list)
    {
        // Centred at the same height as the viewport, -60. With a knob of 56 on a track of 700,
        // the knob's centre can move 644 before it leaves the track.
        var track = RectTransform.Create("Scroll Knob", panel.transform).Set(new(1f, 0.5f), new(1f, 0.5f), new(0.5f, 0.5f), new(-70, -60), new(60, 700));
        // The track's image keeps receiving the pointer while the knob's picture does not, so a
        // press on the knob lands on the track, which carries ScrollShop.
        track.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.08f);
        var knob = RectTransform.Create("Knob", track.transform).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(56, 56));
        MenuWidgets.Picture(knob, PanelArt.stickKnob, Color.white);
        track.gameObject.AddComponent<ScrollShop>().list = list;
    }

    /// <summary>"Off" and "On": the glow child's activity, switched by "GlowOn" and "GlowOff".</summary>
    public static AnimatorController GlowController()
    {
        // Each clip has a single key at time 0 that holds the glow on or off for as long as its
        // state plays.
        var off = new ClipBuilder("Glow Off", 0.1f, loop: true).Active(GlowName, (0f, false)).Build();
        var on = new ClipBuilder("Glow On", 0.1f, loop: true).Active(GlowName, (0f, true)).Build();
        // The transitions start from any state, so a trigger works whichever state is current:
        // GlowOn leads to "On" and shows the glow, GlowOff leads to "Off" and hides it. Each call
        // builds a new controller.
        return new ControllerBuilder("Slot Glow").Trigger(GlowOn).Trigger(GlowOff)
            .State("Off", off).Default()
            .State("On", on)
            .FromAny("On").When(GlowOn)
            .FromAny("Off").When(GlowOff)
            .Build();
    }
}
