using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>Feeds the on-screen stick into the player every frame and offers the jump the HUD's jump button calls.</summary>
public sealed class PlayerInput : Behaviour
{
    [NonSerialized] public Player? player;

    protected override void Awake() => player = GetComponent<Player>();

    protected override void Update()
    {
        float horizontal = InputJoystick.getHorizontal;
        if (!FinishingSystem.globalEpic) player?.Move(horizontal);
    }

    public float MovingController() => InputJoystick.getHorizontal;

    /// <summary>Jumps with the stick's value of this moment as the sideways impulse.</summary>
    public void Jumping() => player?.Jump(InputJoystick.getHorizontal);
}
