using RageReaper.Engine.Animation.Controllers;

namespace RageReaper;

/// <summary>
/// Everything that makes one weapon of the items data playable: the sprites of its evolution stages, an animator
/// controller per stage with its feel, its sounds and its special. <see cref="name"/> is the weapon's record in the
/// items data, whose paths name what these register.
/// </summary>
public sealed class WeaponKind
{
    public required string name { get; init; }

    /// <summary>Defines the stages' sprites and registers them under "Sprites/".</summary>
    public required Action defineArt { get; init; }

    /// <summary>The evolution stages, first to last.</summary>
    public required IReadOnlyList<WeaponStage> stages { get; init; }

    /// <summary>Builds a stage's controller; the shared player controller unless the weapon moves its own way.</summary>
    public Func<WeaponStage, RuntimeAnimatorController> buildController { get; init; } =
        stage => PlayerAnimations.BuildWeaponController(stage.controller, stage.attackSpeed);

    /// <summary>
    /// The reach and weight of the swing, put on the melee weapon with each stage; null keeps the collider and shove
    /// the player's rig is built with (the sword's).
    /// </summary>
    public WeaponFeel? feel { get; init; }

    /// <summary>Registers the swings and other sounds the weapon's record names under "Sounds/"; null while they are not made (their fields stay unbuilt in the data).</summary>
    public Action? registerSounds { get; init; }

    /// <summary>Registers the weapon special's clip and spawned object; null while the special is not made (its fields stay unbuilt in the data).</summary>
    public Action? registerSpecial { get; init; }
}
