using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Physics;

namespace RageReaper;

/// <summary>
/// Carries the player forward the way it faces while its spell object is on: <see cref="distance"/> units over
/// <see cref="duration"/> seconds of game time, stopping short of a wall. The clip that switches it on keeps the body
/// pinned and untouchable meanwhile, so the player passes through the enemies it cuts.
/// </summary>
public sealed class ShadowDash : Behaviour
{
    public float distance = 5f;
    public float duration = 0.24f;

    /// <summary>How far from a wall the dash stops.</summary>
    public const float WallGap = 0.45f;

    /// <summary>The dash starts at chest height, so it is stopped by walls and not by the deck it runs on.</summary>
    private const float ChestHeight = 0.9f;

    [NonSerialized] private Player? _player;
    [NonSerialized] private float _left;
    [NonSerialized] private float _side;

    protected override void OnEnable()
    {
        _player = GetComponentInParent<Player>();
        if (_player is null) return;
        _side = _player.FacingRight ? 1f : -1f;
        Vector3 at = _player.transform.position;
        var origin = new Vector2(at.X, at.Y + ChestHeight);
        var wall = Physics2D.Raycast(origin, new Vector2(_side, 0f), distance + WallGap, 1 << Layers.Default);
        _left = wall.collider is not null ? MathF.Max(0f, wall.distance - WallGap) : distance;
    }

    protected override void Update()
    {
        // A player killed mid-dash stops where it fell.
        if (_player is null || _left <= 0f || _player.currentHealthPoints <= 0f) return;
        float step = MathF.Min(_left, distance / duration * Time.deltaTime);
        _left -= step;
        _player.transform.position += new Vector3(_side * step, 0f, 0f);
    }
}
