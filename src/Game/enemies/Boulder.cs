using System.Collections;
using RageReaper.Engine.Audio;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>
/// The golem's thrown boulder: on the player it breaks once, with splinters, a blast that pushes bodies away, a
/// break sound, a view shake and its damage; anything else it rolls over until it crumbles after 3 s.
/// </summary>
public sealed class Boulder : Behaviour
{
    public const float LifeTime = 3f;
    public const float BlastTime = 0.1f;
    public const float ShakeTime = 1.5f;

    public GameObject[] splinters = Array.Empty<GameObject>();
    public PointEffector2D? effector;
    public GameObject? effect;
    public AudioClip? breakBoulder;
    public float damage;

    [NonSerialized] private bool _broken;

    protected override void Start() => StartCoroutine(Life());

    private IEnumerator Life()
    {
        effect?.SetActive(false);
        yield return new WaitForSeconds(LifeTime);
        Destroy(gameObject);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (_broken || !collision.gameObject.CompareTag(Enemy.PlayerTag)) return;
        _broken = true;
        foreach (var splinter in splinters) splinter.SetActive(true);
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null) sprite.enabled = false;
        var body = GetComponent<Rigidbody2D>();
        if (body is not null) body.simulated = false;
        var own = GetComponent<Collider2D>();
        if (own is not null) own.enabled = false;
        if (effector is not null)
        {
            effector.enabled = true;
            effector.transform.SetParent(null, true);
            Destroy(effector.gameObject, BlastTime);
        }
        effect?.SetActive(true);
        EventSystem.TriggerEvent(EventKey.DamageOnPlayer, damage);
        if (SoundManager.instance.IsAlive() && breakBoulder is not null) SoundManager.instance.PlaySingle(breakBoulder);
        CamerasController.Shake(ShakeTime);
    }
}
