using RageReaper.Engine.Core;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper;

/// <summary>
/// What the autoplay player sees in a frame, read from the scene as a player reads the screen: its character's
/// place, facing, footing and health, the potions left, the live enemies on the battleground (stunned ones marked),
/// which spell buttons are ready, whether rage is full and whether a finishing move or the level run is on.
/// Found objects are kept until they die or the scene changes, so a frame costs no scene search.
/// </summary>
public sealed class BattleSight
{
    public const string PotionButton = UI.PotionButton;

    /// <summary>The spell buttons, in the order of <see cref="spellReady"/>.</summary>
    public static readonly string[] SpellButtons = { UI.WeaponSpellButton, UI.Spell1Button, UI.Spell2Button };

    private const int RelookFrames = 30;

    private readonly List<Foe> _foes = new(64);
    private readonly bool[] _spellReady = new bool[SpellButtons.Length];
    private readonly Selectable?[] _spellButtons = new Selectable?[SpellButtons.Length];
    private Scene? _scene;
    private Transform? _battleground;
    private Selectable? _potionButton;
    private int _nextLook;

    public Player? player { get; private set; }

    /// <summary>True in the first look at a new scene.</summary>
    public bool newScene { get; private set; }

    public float x { get; private set; }

    public float y { get; private set; }

    public bool facingRight { get; private set; }

    public bool grounded { get; private set; }

    /// <summary>Current health over maximum health, 0..1.</summary>
    public float health { get; private set; }

    public int potions { get; private set; }

    public bool potionReady { get; private set; }

    /// <summary>The clip the character plays, as the animation shows it.</summary>
    public string clip { get; private set; } = "";

    /// <summary>Live enemies on the battleground, in its order.</summary>
    public IReadOnlyList<Foe> foes => _foes;

    /// <summary>Which spell button is there and ready: the weapon's special, spell 1, spell 2.</summary>
    public IReadOnlyList<bool> spellReady => _spellReady;

    public bool rageFull => FinishingSystem.enableStunningAttack;

    public bool finishing => FinishingSystem.globalEpic;

    /// <summary>The level run is on and the character alive: there is something to play.</summary>
    public bool playing => player is not null && Map.lvlActive && player.currentHealthPoints > 0f;

    /// <summary>Reads this frame's picture; false when the scene has no character to drive.</summary>
    public bool Look()
    {
        Bind();
        _foes.Clear();
        if (player is null) return false;
        var at = player.transform.position;
        x = at.X;
        y = at.Y;
        facingRight = player.FacingRight;
        grounded = player.grounded;
        float max = player.stats?.healtPoint ?? 0f;
        health = max > 0f ? Math.Clamp(player.currentHealthPoints / max, 0f, 1f) : 0f;
        potions = player.GetEquipment()?.bottle.count ?? 0;
        potionReady = _potionButton.IsAlive() && _potionButton.IsInteractable();
        clip = player.CurrentClipName();
        for (int i = 0; i < _spellButtons.Length; i++)
        {
            var button = _spellButtons[i];
            _spellReady[i] = button.IsAlive() && button.IsInteractable();
        }
        if (_battleground.IsAlive())
        {
            for (int i = 0; i < _battleground.childCount; i++)
            {
                var child = _battleground.GetChild(i);
                if (!child.gameObject.activeInHierarchy) continue;
                var enemy = child.GetComponent<Enemy>();
                if (enemy is null || enemy.isDead || !enemy.enabled) continue;
                var p = child.position;
                _foes.Add(new Foe(enemy, p.X - x, p.Y - y));
            }
        }
        return true;
    }

    /// <summary>Finds the character, the battleground and the buttons in a new scene, and again now and then while one is missing.</summary>
    private void Bind()
    {
        var scene = SceneManager.GetActiveScene();
        newScene = !ReferenceEquals(scene, _scene);
        bool missing = !player.IsAlive() || !_battleground.IsAlive();
        if (!newScene && (!missing || Time.frameCount < _nextLook)) return;
        _scene = scene;
        _nextLook = Time.frameCount + RelookFrames;
        player = GameObject.FindWithTag(Enemy.PlayerTag)?.GetComponent<Player>();
        _battleground = GameObject.Find(Battleground.ObjectName)?.transform;
        _potionButton = GameObject.Find(PotionButton)?.GetComponent<Selectable>();
        for (int i = 0; i < SpellButtons.Length; i++) _spellButtons[i] = GameObject.Find(SpellButtons[i])?.GetComponent<Selectable>();
    }
}
