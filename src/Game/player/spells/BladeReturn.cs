using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>Puts a fallen blade back where it hung, a fixed delay after one of its contacts; reused from the blade's pool.</summary>
public sealed class BladeReturn : Routine
{
    // Every contact waits the same; one wait serves them all.
    private static readonly WaitForSeconds ComebackWait = new(WeaponSpell.ComebackDelay);

    private WeaponSpell? _blade;

    /// <summary>Which blade the next run puts back.</summary>
    public BladeReturn For(WeaponSpell blade)
    {
        _blade = blade;
        return this;
    }

    public override bool MoveNext()
    {
        if (step == 0)
        {
            Current = ComebackWait;
            step = 1;
            return true;
        }
        _blade!.PutBack();
        return false;
    }
}
