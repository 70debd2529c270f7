using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;

namespace RageReaper;

/// <summary>
/// A deck the player can jump onto from below: its collider is solid only while the player's soles are at or above its
/// top, so a jump from underneath passes through and the fall lands on it.
/// </summary>
public sealed class OneWayPlatform : Behaviour
{
    /// <summary>How far the soles may sink below the top and still stand on it (the solver's overlap).</summary>
    public const float Tolerance = 0.12f;

    [NonSerialized] private Collider2D? _deck;
    [NonSerialized] private Transform? _player;
    [NonSerialized] private float _top;

    protected override void Start()
    {
        _deck = GetComponent<Collider2D>();
        _player = GameObject.FindWithTag("Player")?.transform;
        if (_deck is not null) _top = _deck.bounds.max.Y;
    }

    protected override void FixedUpdate()
    {
        if (_deck is null) return;
        bool solid = !_player.IsAlive() || _player.position.Y >= _top - Tolerance;
        if (_deck.enabled != solid) _deck.enabled = solid;
    }
}
