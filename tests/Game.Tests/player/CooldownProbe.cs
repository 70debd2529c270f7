using RageReaper.Engine.Core;

namespace RageReaper.Tests.Player;

/// <summary>Stands in for a spell button: counts the cooldowns the HUD starts on it.</summary>
public sealed class CooldownProbe : Behaviour
{
    public int calls;

    public void ColDown() => calls++;
}
