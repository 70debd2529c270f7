/*
 * Exercises the equipment preset together with its two views, the shop's item slots and the holder
 * of equipped items. A change arrives through Item.Select, Item.Buy or a setter on the preset; the
 * preset then writes itself to the store as "weapon;spell;spell;" and the views react with glow,
 * colour and text. The shop and the holder are reached through static instances, so a test opens
 * just those it needs. Fields named trigger keep the last animation trigger, which tests clear to
 * prove that a later one is new.
 */
using RageReaper.Engine.Mathematics;

namespace RageReaper.Tests.Progression;

public class EquipmentPresetTests : GameTest
{
    private readonly Items.Weapon _sword = NewWeapon("Sword");
    private readonly Items.Weapon _shovel = NewWeapon("Shovel");
    private readonly Items.Spell _a = NewSpell("A");
    private readonly Items.Spell _b = NewSpell("B");
    private readonly Items.Spell _c = NewSpell("C");
    private readonly Items.Bottle _elixir = NewBottle("Elixir");
    private readonly EquipmentPreset _preset;

    public EquipmentPresetTests()
    {
        // Selecting an item that is not owned has no effect, so all of them are unlocked here and
        // a test locks one again where it matters. xUnit builds a new instance for each test, so
        // these changes do not carry over.
        foreach (var item in new Item[] { _sword, _shovel, _a, _b, _c, _elixir }) item.unlocked = true;
        _preset = new EquipmentPreset("PlayerEquipment", _sword, _elixir);
    }

    /// <summary>
    /// Slots and items are matched by position: the first slot shows the sword, the second the
    /// shovel, then the spells and the bottle.
    /// </summary>
    private ShopManager OpenShop(params SlotItemReferenceHolder[] slots) => Make<ShopManager>("Shop", s =>
    {
        s.equipment = _preset;
        s.items = new List<Item> { _sword, _shovel, _a, _b, _c, _elixir };
        s.slotsValues = slots.ToList();
    });

    /// <summary>
    /// The step after creation lets the holder fill its slots from the preset before a test reads
    /// them.
    /// </summary>
    private HolderEquippedItems OpenHolder()
    {
        var holder = Make<HolderEquippedItems>("Holder", h => h.equipment = _preset);
        host.Step();
        return holder;
    }

    [Fact]
    public void Selecting_an_equipped_spell_takes_it_off_and_the_next_one_fills_the_free_slot()
    {
        OpenShop();
        var holder = OpenHolder();
        _a.Select();
        _b.Select();
        Assert.Equal((_a, _b), (_preset.spell_1, _preset.spell_2));

        _a.Select();
        Assert.Null(_preset.spell_1);
        Assert.Equal((false, "GlowOff"), (holder.slotSpell_1.glow, holder.slotSpell_1.trigger));
        // Taking off the first spell leaves a gap; B stays in the second place instead of moving
        // up.
        Assert.Equal("Sword;null;B;", store.GetString("PlayerEquipment", ""));

        // The first free slot is filled, so C goes before B.
        _c.Select();
        Assert.Equal((_c, _b), (_preset.spell_1, _preset.spell_2));
        Assert.Equal((true, "GlowOn"), (holder.slotSpell_1.glow, holder.slotSpell_1.trigger));
        Assert.Equal("Sword;C;B;", store.GetString("PlayerEquipment", ""));
    }

    [Fact]
    public void A_third_spell_changes_nothing_but_the_preset_is_stored_all_the_same()
    {
        // Assigning the fields directly bypasses SetSpell and its store writes, so the flush
        // counted below belongs to the one call under test.
        _preset.spell_1 = _a;
        _preset.spell_2 = _b;
        int flushes = store.flushCount;

        _preset.SetSpell(_c);

        Assert.Equal((_a, _b), (_preset.spell_1, _preset.spell_2));
        Assert.Equal("Sword;A;B;", store.GetString("PlayerEquipment", ""));
        Assert.Equal(flushes + 1, store.flushCount);
    }

    [Fact]
    public void Equipping_a_weapon_stores_the_preset_and_shows_the_weapon_with_glow()
    {
        var holder = OpenHolder();
        // Opening the holder already sent GlowOn for the sword, so it is cleared to show that
        // SetWeapon sends it again.
        holder.slotWeapon.trigger = "";

        _preset.SetWeapon(_shovel);

        Assert.Same(_shovel, _preset.weapon);
        Assert.Equal("Shovel;null;null;", store.GetString("PlayerEquipment", ""));
        Assert.Equal((true, "GlowOn"), (holder.slotWeapon.glow, holder.slotWeapon.trigger));
    }

    [Fact]
    public void Buying_3_potions_with_2_owned_shows_x5()
    {
        var holder = OpenHolder();
        _elixir.count = 2;

        // The preset adds to the count already owned, 2 + 3 = 5, and the holder's text follows
        // without another step.
        _preset.AddBottle(3);

        Assert.Equal(5, _elixir.count);
        Assert.Equal(("x5", "GlowOn"), (holder.slotBottle.txtCount, holder.slotBottle.trigger));
    }

    [Fact]
    public void The_holder_shows_the_empty_icon_for_empty_slots_and_glows_only_filled_ones()
    {
        // Set before the holder opens, so the glow must come from its initial fill and not from a
        // change event.
        _preset.spell_2 = _b;

        var holder = OpenHolder();

        Assert.Same(holder, HolderEquippedItems.instance);
        Assert.Equal((false, "GlowOff"), (holder.slotSpell_1.glow, holder.slotSpell_1.trigger));
        Assert.Equal((true, "GlowOn"), (holder.slotSpell_2.glow, holder.slotSpell_2.trigger));
        Assert.Null(holder.slotSpell_1.icon);
        Assert.Equal("x0", holder.slotBottle.txtCount);
    }

    [Fact]
    public void Without_a_shop_or_holder_the_static_side_is_safe_and_equips_nothing()
    {
        _preset.SetWeapon(_shovel);
        _preset.SetSpell(_a);
        _preset.AddBottle(1);
        ShopManager.UpdateAllSlots();
        ShopManager.UpdateViewSlotItem(_sword);
        // Select reaches the preset through the shop. With no shop it has nothing to change, and
        // the shovel set directly above stays equipped.
        _sword.Select();

        Assert.Null(ShopManager.GetEquipment());
        Assert.Same(_shovel, _preset.weapon);
        Assert.Empty(log.errors);
    }

    [Fact]
    public void The_shop_restores_the_preset_and_its_items_from_the_store_when_created()
    {
        // Differs from the constructor's preset in weapon and spell, so the values checked below
        // can only come from the store.
        store.SetString("PlayerEquipment", "Shovel;B;null;");
        // Overrides the unlocked flag set in the constructor, which shows that the shop loads its
        // items as well as the preset.
        store.SetString("C", "False");
        store.SetInt("coins", 42);
        store.SetInt("level", 3);

        var shop = OpenShop();

        Assert.Same(shop, ShopManager.instance);
        Assert.Same(_preset, ShopManager.GetEquipment());
        Assert.Equal((_shovel, _b, (Items.Spell?)null), (_preset.weapon, _preset.spell_1, _preset.spell_2));
        Assert.False(_c.unlocked);
        // No fearters were stored, so their text falls back to 0.
        Assert.Equal(("42", "0", "You Level: 3"), (shop.txtCoins, shop.txtFearters, shop.txtYouLevel));
    }

    [Fact]
    public void Equipping_tints_the_new_slot_and_whitens_the_old_one_and_a_tinted_slot_is_not_tinted_again()
    {
        var slots = Enumerable.Range(0, 6).Select(i => Make<SlotItemReferenceHolder>("Slot" + i)).ToArray();
        var shop = OpenShop(slots);
        // The sword is equipped from the start, so its slot is tinted as soon as the shop opens.
        Assert.Equal(shop.colorSelect, slots[0].imageColor);
        Assert.Equal("GlowOn", slots[0].trigger);
        Assert.All(slots, s => Assert.False(s.buttonShown));
        // Weapon progress is shown for the sword in slot 0 but not for the spell in slot 2.
        Assert.True(slots[0].weaponProgressShown);
        Assert.False(slots[2].weaponProgressShown);

        slots[0].trigger = "";
        _shovel.Select();

        Assert.Equal((Color.white, "GlowOff"), (slots[0].imageColor, slots[0].trigger));
        Assert.Equal((shop.colorSelect, "GlowOn"), (slots[1].imageColor, slots[1].trigger));

        // After clearing, a second selection of the same weapon must leave the trigger alone, or
        // its glow animation would start over.
        slots[1].trigger = "";
        _shovel.Select();
        Assert.Equal("", slots[1].trigger);
    }

    [Fact]
    public void A_purchase_refreshes_the_bought_slot_only_when_the_item_is_owned()
    {
        _shovel.unlocked = false;
        _shovel.price = 100;
        var slots = Enumerable.Range(0, 2).Select(i => Make<SlotItemReferenceHolder>("Slot" + i)).ToArray();
        OpenShop(slots);

        // There are no coins in the store yet, so this purchase fails and the buy button has to
        // stay.
        _shovel.Buy();
        Assert.True(slots[1].buttonShown);

        store.SetInt("coins", 100);
        _shovel.Buy();
        Assert.False(slots[1].buttonShown);
        Assert.True(slots[1].weaponProgressShown);
        // A bought weapon is equipped at once, without a separate Select.
        Assert.Same(_shovel, _preset.weapon);
    }
}
