using System.Globalization;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Items;

/// <summary>A spell cast from one of the two spell buttons.</summary>
public sealed class Spell : Item
{
    public Spell(string name) : base(name)
    {
    }

    /// <summary>Resource path of the spell's template, placed on the player when equipped.</summary>
    public string spellPath = "";

    /// <summary>Resource path of the player's casting animation.</summary>
    public string spellClipPath = "";

    public int SpellColDown;
    public float damage;

    public GameObject? spell => LoadAsset<GameObject>(spellPath);

    /// <summary>The player's casting animation.</summary>
    public AnimationClip? spellClip => LoadAsset<AnimationClip>(spellClipPath);

    public override void Select() => Select(() => SetSpell(Equipment));

    /// <summary>Hands the shop the step that toggles this spell in the preset.</summary>
    public void SetSpell(Func<EquipmentPreset?> equipment) => ShopManager.SetItem(() => equipment()?.SetSpell(this));

    public override string GetProperty_1() => "Cooldown:" + SpellColDown.ToString(CultureInfo.InvariantCulture);
}
