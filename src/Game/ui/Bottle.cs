using RageReaper.Engine.Core;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;
using RageReaper.Engine.UI.Typography;

namespace RageReaper;

/// <summary>The HUD's potion button: drinks one of the carried potions and shows how many are left; none left greys it out.</summary>
public sealed class Bottle : Behaviour
{
    public Items.Bottle? bottle;
    public Image? iconBottle;
    public Text? txtCountBottle;

    [NonSerialized] public Player? player;
    [NonSerialized] private Button? _button;
    [NonSerialized] private bool _dimmed;
    [NonSerialized] private Engine.Particles.ParticleSystem? _heal;

    protected override void Start()
    {
        player = FindObjectOfType<Player>();
        _button = GetComponent<Button>();
        if (iconBottle is not null && bottle is not null && Engine.Services.Resources.Exists(bottle.iconItemPath)) iconBottle.sprite = bottle.iconItem;
        Refresh();
    }

    /// <summary>Drinks one potion when any is left: heals by its share of the maximum health and stores the count.</summary>
    public void UseBottle()
    {
        if (bottle is null || bottle.count <= 0 || !player.IsAlive()) return;
        bottle.count--;
        bottle.Use(player);
        Refresh();
        Drunk(player!);
    }

    /// <summary>The potion's glow on the player, and its sound where one is registered.</summary>
    private void Drunk(Player drinker)
    {
        _heal ??= PlayerEffects.Load(PlayerEffects.ElixirHeal);
        if (_heal is not null) SpecialEffect3.Explosion(drinker.gameObject, _heal);
        var sounds = bottle!.SoundEffectPaths;
        var manager = SoundManager.instance;
        if (sounds.Length == 0 || !manager.IsAlive() || !Engine.Services.Resources.Exists(sounds[0])) return;
        var clip = Engine.Services.Resources.Load<Engine.Audio.AudioClip>(sounds[0]);
        if (clip is not null) manager.PlaySingle(clip);
    }

    private void Refresh()
    {
        int count = bottle?.count ?? 0;
        if (txtCountBottle is not null) txtCountBottle.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (count > 0 || _dimmed) return;
        if (_button is not null) _button.interactable = false;
        if (iconBottle is not null) iconBottle.SetAlpha(iconBottle.color.a - 0.5f);
        _dimmed = true;
    }
}
