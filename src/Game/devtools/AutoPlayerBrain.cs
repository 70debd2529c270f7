using RageReaper.Engine.Core;
using RageReaper.Engine.Input;

namespace RageReaper;

/// <summary>
/// The autoplay player's judgement, one decision per frame from what <see cref="BattleSight"/> shows, given only as
/// the game's controls: it walks to the nearest enemy (a stunned one first, for a finishing move), holds attack
/// while in reach so the combo runs, lets go after the third blow to time the next, turns by walking, jumps over
/// trouble (enemies close on both sides, or no progress), casts a ready spell into a crowd in front and drinks a
/// potion when health runs low. The level's panels it leaves through their buttons (<see cref="AutoPlayerPanelPilot"/>).
/// It allocates nothing per frame of play.
/// </summary>
public sealed class AutoPlayerBrain
{
    /// <summary>Horizontal distance within which a swing lands.</summary>
    public float reach = 1.5f;

    /// <summary>Enemies nearer than this on both sides mean the character is surrounded.</summary>
    public float crowdRange = 2f;

    /// <summary>Enemies this far above stand on a higher deck and are left to come down.</summary>
    public float otherLevel = 1.2f;

    /// <summary>Enemies this far below are on a lower deck; nearer ones are under the character's feet and fought.</summary>
    public float lowerLevel = 3f;

    /// <summary>Health share below which a potion is drunk.</summary>
    public float potionBelow = 0.35f;

    /// <summary>Enemies within this distance in front count for a spell, and how many make it worth one.</summary>
    public float spellRange = 4f;
    public int spellCrowd = 2;

    /// <summary>While the first or second blow plays, the attack stays held for a target knocked back this much further than reach.</summary>
    public float comboSlack = 1.5f;

    /// <summary>Frames the attack stays released after a combo, so the next one starts from its first blow.</summary>
    public int retimeFrames = 8;

    /// <summary>Seconds between jumps, and of walking without getting anywhere before one.</summary>
    public float jumpPause = 1.2f;
    public float stuckSeconds = 1f;

    private readonly BattleSight _sight = new();
    private readonly AutoPlayerPanelPilot _panels = new();
    private readonly AutoPlayerUpgradePilot _upgrades = new();
    private ActionTap _jump = new(GameAction.Jump);
    private ActionTap _potion = new(GameAction.Potion);
    private readonly ActionTap[] _spells = { new(GameAction.WeaponSpecial), new(GameAction.Spell1), new(GameAction.Spell2) };
    private int _retime;
    private bool _inThirdBlow;
    private float _nextJump;
    private float _walkSince;
    private float _walkFromX;
    private float _walkSide;
    private float _jumpSide;

    public BattleSight sight => _sight;

    /// <summary>Looks and sets this frame's controls.</summary>
    public void Think()
    {
        bool seen = _sight.Look();
        if (_sight.newScene) Forget();
        if (_upgrades.Steer() || _panels.Steer() || !seen || !_sight.playing || _sight.finishing)
        {
            Drive(0f, false, false, -1, false);
            _retime = 0;
            return;
        }
        float now = Time.unscaledTime;
        bool drink = _sight.health < potionBelow && _sight.potions > 0 && _sight.potionReady;
        TrackCombo();

        int target = ChooseTarget();
        if (target < 0)
        {
            Drive(0f, false, false, -1, drink);
            return;
        }
        var foe = _sight.foes[target];
        float side = foe.dx >= 0f ? 1f : -1f;
        float walk = 0f;
        bool attack = false;
        bool jump = false;

        if (!_sight.grounded)
        {
            // In the air keep going the way the jump went; a press now would be an air attack's second leap.
            walk = _jumpSide;
        }
        else if (Surrounded(out float away) && now >= _nextJump)
        {
            jump = true;
            walk = away;
        }
        else if (OnOtherLevel(foe))
        {
            // Step away from the one above, so it has to come down to the same deck; towards the one below, to drop
            // down to it (also off the back of a giant the character ended up standing on).
            walk = foe.dy < 0f ? side : foe.distance < 3f ? -side : 0f;
        }
        else if (InCombo() && foe.distance < reach + comboSlack && _sight.facingRight == side > 0f)
        {
            // Keep the combo going: the knocked-back target walks back in time for the next blow.
            attack = true;
        }
        else if (foe.distance > reach)
        {
            walk = side;
        }
        else if (_sight.facingRight != side > 0f)
        {
            // Turning is walking the other way, attack let go; the next swing need not wait for a pause.
            walk = side;
            _retime = 0;
        }
        else
        {
            attack = _retime == 0;
        }
        if (_sight.grounded && !jump && Stuck(walk, now) && now >= _nextJump) jump = true;
        if (jump)
        {
            _nextJump = now + jumpPause;
            _jumpSide = walk;
        }
        Drive(walk, attack, jump, _sight.grounded && !jump ? ChooseSpell() : -1, drink);
    }

    /// <summary>A new scene starts with nothing remembered: its clock starts again too.</summary>
    private void Forget()
    {
        _retime = 0;
        _inThirdBlow = false;
        _nextJump = 0f;
        _walkSince = 0f;
        _walkFromX = _sight.x;
        _walkSide = 0f;
        _jumpSide = 0f;
    }

    private bool OnOtherLevel(in Foe f) => f.dy > otherLevel || f.dy < -lowerLevel;

    /// <summary>Writes every control for this frame.</summary>
    private void Drive(float walk, bool attack, bool jump, int spell, bool drink)
    {
        GameControls.SetValue(GameAction.WalkAxis, walk);
        GameControls.SetHeld(GameAction.AttackHeld, attack);
        _jump.Drive(jump);
        _potion.Drive(drink);
        for (int i = 0; i < _spells.Length; i++) _spells[i].Drive(i == spell);
    }

    /// <summary>Counts down the pause after a combo: it starts when the third blow's clip gives way.</summary>
    private void TrackCombo()
    {
        bool third = _sight.clip.EndsWith("Atack_3", StringComparison.Ordinal);
        if (_inThirdBlow && !third) _retime = retimeFrames;
        else if (_retime > 0) _retime--;
        _inThirdBlow = third;
    }

    /// <summary>True while the first or second blow of the combo plays, so holding on asks for the next.</summary>
    private bool InCombo() =>
        _sight.clip.EndsWith("Atack_1", StringComparison.Ordinal) || _sight.clip.EndsWith("Atack_2", StringComparison.Ordinal);

    /// <summary>The stunned enemy nearest on this level, else the nearest on it, else the nearest anywhere.</summary>
    private int ChooseTarget()
    {
        int best = -1;
        float bestCost = float.MaxValue;
        var foes = _sight.foes;
        for (int i = 0; i < foes.Count; i++)
        {
            var f = foes[i];
            float cost = f.distance + (OnOtherLevel(f) ? 20f : 0f) - (f.stunned ? 10f : 0f);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = i;
            }
        }
        return best;
    }

    /// <summary>True with enemies close on both sides; <paramref name="away"/> is the side with fewer of them, to jump over.</summary>
    private bool Surrounded(out float away)
    {
        int left = 0, right = 0;
        var foes = _sight.foes;
        for (int i = 0; i < foes.Count; i++)
        {
            var f = foes[i];
            if (f.distance >= crowdRange || OnOtherLevel(f) || f.stunned) continue;
            if (f.dx < 0f) left++;
            else right++;
        }
        away = left < right ? -1f : 1f;
        return left > 0 && right > 0;
    }

    /// <summary>True when walking one way for a while has not moved the character.</summary>
    private bool Stuck(float walk, float now)
    {
        if (walk == 0f || walk != _walkSide || MathF.Abs(_sight.x - _walkFromX) > 0.3f)
        {
            _walkSide = walk;
            _walkSince = now;
            _walkFromX = _sight.x;
            return false;
        }
        return now - _walkSince >= stuckSeconds;
    }

    /// <summary>A ready spell when enough enemies stand within its range in front; -1 for none.</summary>
    private int ChooseSpell()
    {
        int inFront = 0;
        var foes = _sight.foes;
        for (int i = 0; i < foes.Count; i++)
        {
            var f = foes[i];
            if (f.stunned || f.distance > spellRange || OnOtherLevel(f)) continue;
            if (f.dx > 0f == _sight.facingRight) inFront++;
        }
        if (inFront < spellCrowd) return -1;
        var ready = _sight.spellReady;
        for (int i = 0; i < ready.Count; i++)
            if (ready[i]) return i;
        return -1;
    }
}
