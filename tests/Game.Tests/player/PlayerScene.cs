/*
 * Sets up the shared scene for the player tests and builds the player on request. The constructor
 * registers effects, animations, weapons and sword art, then makes the event system, and only
 * after that subscribes the lists regen and events. Derived tests call Spawn, which takes a preset
 * or makes one from Sword and a bottle, and runs ten frames before it returns the player. Floor,
 * Sword, Preset, Clip and State are helpers that keep no state of their own.
 */
using System.Numerics;
using RageReaper.Engine.Cameras;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;

namespace RageReaper.Tests.Player;

/// <summary>
/// A small level for the player: the bus, a floor on the ground layer, the shaking camera the player looks for, and
/// the player built by its rig with the sword's controllers, standing on the floor after a few frames.
/// </summary>
public abstract class PlayerScene : GameTest
{
    /// <summary>
    /// Amounts announced as RegenHP, as they arrive; a gain comes negated, so healing 70 adds −70.
    /// </summary>
    protected readonly List<float> regen = new();
    protected readonly List<string> events = new();

    protected PlayerScene()
    {
        Physics2D.ResetSettings();
        Layers.ConfigureCollisions();
        PlayerEffects.Register();
        PlayerAnimations.Register();
        WeaponKinds.Register();
        SwordArt.Define();
        Make<EventSystem>("EventSystem");
        EventSystem.StartListening<float>(EventKey.RegenHP, regen.Add);
        EventSystem.StartListening(EventKey.PlayerDestroy, () => events.Add("PlayerDestroy"));
        // GameOver is heard twice, once with a text and once without, and the two leave different
        // entries so that tests can check their order.
        EventSystem.StartListening<string>(EventKey.GameOver, t => events.Add("GameOver " + t));
        EventSystem.StartListening(EventKey.GameOver, () => events.Add("GameOver"));
        noiseCamera = new GameObject("CM vcam1 Noise").AddComponent<VirtualCamera>();
        noiseCamera.Priority = 5;
        floor = Floor(0f);
    }

    protected readonly VirtualCamera noiseCamera;
    protected readonly GameObject floor;

    /// <summary>
    /// The box is 1 high and hangs 0.5 below the object, so its top surface lies exactly at y.
    /// </summary>
    protected static GameObject Floor(float y, float halfWidth = 30f)
    {
        var go = new GameObject("Floor") { layer = Layers.Ground };
        go.transform.position = new Vector3(0f, y, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(halfWidth * 2f, 1f);
        box.offset = new Vector2(0f, -0.5f);
        return go;
    }

    protected static Items.Weapon Sword(int evolution = 1)
    {
        var sword = NewWeapon("Sword");
        sword.damage = 10f;
        sword.evolutionLvl = evolution;
        // Find needs the weapon kinds the constructor registered. The paths follow the order of
        // the stages, as the sprites below do.
        sword.runtimeAnimatorPaths = WeaponKinds.Find("Sword")!.stages.Select(s => PlayerAnimations.Folder + s.controller).ToArray();
        sword.spritePaths = new[] { SwordArt.Stage1, SwordArt.Stage2, SwordArt.Stage3 }.Select(s => "Sprites/" + s).ToArray();
        return sword;
    }

    protected static EquipmentPreset Preset(Items.Weapon? weapon = null) => new("PlayerEquipment", weapon ?? Sword(), NewBottle("Elixir"));

    /// <summary>Builds the player standing at x and lets it settle on the floor.</summary>
    protected RageReaper.Player Spawn(float x = 0f, EquipmentPreset? preset = null, float maxHealth = 100f,
        float regenPerSecond = 0f, float armor = 0f, bool moveInAir = true, float damageFactor = 0f)
    {
        var death = Engine.Services.Resources.Load<Engine.Animation.Controllers.RuntimeAnimatorController>(PlayerAnimations.Folder + PlayerAnimations.DeathControllerName);
        var settings = new PlayerRig.Settings(preset ?? Preset(), death)
        {
            maxHealth = maxHealth,
            healthRegen = regenPerSecond,
            armor = armor,
            damageFactor = damageFactor,
            moveInAir = moveInAir,
        };
        // The player starts 0.02 above the floor and drops onto it during the ten frames, which
        // have already passed when a test begins.
        var player = PlayerRig.Build(new Vector3(x, 0.02f, 0f), settings);
        host.Step(10);
        return player;
    }

    protected static string Clip(RageReaper.Player player) => player.CurrentClipName();

    /// <summary>
    /// Returns the first of the names that the animator's layer 0 is in, or "?" if none fits, so a
    /// failed comparison still shows a readable value.
    /// </summary>
    protected static string State(RageReaper.Player player, params string[] names) =>
        names.FirstOrDefault(n => player.animator!.GetCurrentAnimatorStateInfo(0).IsName(n)) ?? "?";
}
