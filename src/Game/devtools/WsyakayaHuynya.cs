using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>A developer button: forgets the stored player level, so the player is level 1 the next time it is read.</summary>
public sealed class WsyakayaHuynya : Behaviour
{
    public void Huyak() => PlayerPrefs.DeleteKey(UpgradeSystem.LevelKey);
}
