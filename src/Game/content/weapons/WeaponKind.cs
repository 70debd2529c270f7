using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// One weapon beyond the sword: its look, its feel and the clip of its own special. Registering it makes every
/// resource its item names: "Sprites/Weapons/{name}1..3", "Sprites/Icons/{name}", "Animators/{name}1..3" (each
/// controller's name prefixes its clips) and "Clips/{name} Spell".
/// </summary>
public sealed record WeaponKind(WeaponLook look, WeaponFeel feel, Func<string, AnimationClip> special)
{
    public string name => look.weapon;

    /// <summary>The controller name of a stage (0 to 2), e.g. "Shovel1".</summary>
    public string Stage(int stage) => name + (stage + 1);

    /// <summary>The reach of the striking part above the grip at a stage.</summary>
    public float Reach(int stage) => look.length[Math.Clamp(stage, 0, look.length.Length - 1)];

    public void Register()
    {
        WeaponSprites.Define(look);
        for (int i = 0; i < look.length.Length; i++)
        {
            string controller = Stage(i);
            float speed = feel.attackSpeed[i];
            Resources.Register<RuntimeAnimatorController>(PlayerAnimations.Folder + controller, () => PlayerAnimations.BuildWeaponController(controller, speed));
        }
        Resources.Register(WeaponSpecialClips.PathOf(name), () => special(name));
    }
}
