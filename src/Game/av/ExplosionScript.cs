using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// A flash of an effect that removes its own object 0.1 seconds of game time after it starts, or, when kept for
/// showing again, hides it that long after each showing.
/// </summary>
public sealed class ExplosionScript : Behaviour
{
    public const float Lifetime = 0.1f;

    /// <summary>Hidden instead of removed, so the object can be shown again (a kept flash).</summary>
    public bool keep;

    [NonSerialized] private float _shownAt;

    protected override void OnEnable() => _shownAt = Time.time;

    protected override void Start()
    {
        if (!keep) Destroy(gameObject, Lifetime);
    }

    protected override void Update()
    {
        if (keep && Time.time - _shownAt >= Lifetime) gameObject.SetActive(false);
    }
}
