using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>Puts a fallen blade back where it hung, a fixed delay after one of its contacts; reused from the blade's pool.</summary>
public sealed class BladeReturn : DelayedRoutine
{
    private WeaponSpell? _blade;

    /// <summary>Which blade the next run puts back.</summary>
    public BladeReturn For(WeaponSpell blade)
    {
        _blade = blade;
        return this;
    }

    protected override float delaySeconds => WeaponSpell.ComebackDelay;

    protected override void End() => _blade!.PutBack();
}
