using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper;

/// <summary>
/// The soul a kill releases: it flies along two curves from the body to the player's melee weapon in
/// distance ÷ 11 seconds, bending up or down on the way, fades as it arrives and goes back to the pool.
/// </summary>
public sealed class Spirit : Behaviour
{
    /// <summary>Flight rate in units per second; the flight takes distance ÷ this.</summary>
    public const float FlightRate = 11f;

    public AnimationCurve ax = new();
    public AnimationCurve ay = new();
    public float[] timeKeys = Array.Empty<float>();
    public float[] valueKeys = Array.Empty<float>();
    public float[] valueKeys2 = Array.Empty<float>();

    [NonSerialized] public float dist;
    [NonSerialized] public float t;
    [NonSerialized] public float speed;
    [NonSerialized] public Transform? target;
    [NonSerialized] private SpriteRenderer? _sprite;

    protected override void OnEnable()
    {
        // A Hide still pending from the last flight would cut this one short.
        CancelInvoke(nameof(Hide));
        t = 1f;
        ax.ClearKeys();
        ay.ClearKeys();
        _sprite ??= GetComponentInChildren<SpriteRenderer>(true);
        if (_sprite is not null)
        {
            var c = _sprite.color;
            _sprite.color = c.WithAlpha(MathF.Min(1f, c.a + 1f));
        }
        target = FindObjectOfType<ColdWeapon>()?.transform;
        if (target is null) return;
        Vector3 from = transform.position, to = target.position;
        dist = Vector3.Distance(to, from);
        speed = dist > 0f ? FlightRate / dist : float.MaxValue;
        ax.AddKey(0f, to.X);
        ax.AddKey(1f, from.X);
        if (Rng.Int(0, 7) < 5) valueKeys = valueKeys2;
        for (int i = 0; i < timeKeys.Length; i++)
        {
            float offset = i < valueKeys.Length ? valueKeys[i] : 0f;
            ay.AddKey(timeKeys[i], Mathf.LerpUnclamped(to.Y, from.Y, timeKeys[i]) + offset + Rng.Range(-0.8f, 0.8f));
        }
    }

    protected override void Update()
    {
        if (!target.IsAlive())
        {
            Hide();
            return;
        }
        if (t < 0.1f)
        {
            if (_sprite is not null) _sprite.color = _sprite.color.WithAlpha(_sprite.color.a - 0.05f);
            // Once: the first of the calls would hide it anyway, and a near stop of time would pile up hundreds.
            if (!IsInvoking(nameof(Hide))) Invoke(nameof(Hide), 0.3f);
        }
        Vector3 to = target.position;
        if (ax.length > 0) ax.MoveKey(0, new Keyframe(0f, to.X));
        if (ay.length > 0) ay.MoveKey(0, new Keyframe(0f, to.Y));
        t -= speed * Time.deltaTime;
        transform.position = new Vector3(ax.Evaluate(t), ay.Evaluate(t), 0f);
    }

    /// <summary>Back to the pool.</summary>
    public void Hide()
    {
        CancelInvoke(nameof(Hide));
        gameObject.SetActive(false);
    }
}
