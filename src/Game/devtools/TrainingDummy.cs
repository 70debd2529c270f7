using System.Collections;
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>
/// A developer's sparring post: while the living player stands within reach it announces a hit on the player every
/// few seconds, as an enemy's attack does, so damage, armour, regeneration and death can be seen without enemies. It
/// stands on the battleground like an enemy, so the level is not cleared while it is there.
/// </summary>
public sealed class TrainingDummy : Behaviour, IDestroyable
{
    public float damage = 12f;
    public float interval = 1.5f;
    public float reach = 3f;

    protected override void Start() => StartCoroutine(Strike());

    private IEnumerator Strike()
    {
        var wait = new WaitForSeconds(interval);
        while (true)
        {
            yield return wait;
            var player = GameObject.FindWithTag("Player")?.GetComponent<Player>();
            if (player is null || player.currentHealthPoints <= 0f) continue;
            if (Vector3.Distance(player.transform.position, transform.position) > reach) continue;
            EventSystem.TriggerEvent(EventKey.DamageOnPlayer, damage);
            StartCoroutine(Wobble());
        }
    }

    public void Destroy(Vector3 direction) => Destroy(gameObject);

    private IEnumerator Wobble()
    {
        for (float t = 0f; t < 0.3f; t += Time.deltaTime)
        {
            transform.localEulerAngles = new Vector3(0f, 0f, 12f * MathF.Sin(t * 40f) * (1f - t / 0.3f));
            yield return null;
        }
        transform.localEulerAngles = Vector3.Zero;
    }
}
