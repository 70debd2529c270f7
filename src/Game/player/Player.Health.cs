using System.Collections;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Routines;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The health half of the player: hits announced on the bus (less armour), regeneration in real time, potions, stun,
/// death and the end of the game, the kill rewards and the short slow motion some kills start.
/// </summary>
public sealed partial class Player
{
    public const float SlowMotionFactor = 1.3f;
    public const int SlowMotionSteps = 5;
    public const float SlowMotionRealSeconds = 0.58f;
    public const float GameOverDelay = 1.5f;
    public const string GameOverText = "GAME OVER";

    // A death announced twice within the delay still announces twice.
    [NonSerialized] private readonly RoutinePool<GameOverCountdown> _gameOvers = new(1);

    // A second stun before the first has worn off runs beside it; the first to end frees the player.
    [NonSerialized] private readonly RoutinePool<PlayerStun> _stuns = new(2);

    // Every slow motion holds for the same real time; one wait serves them all.
    private static readonly WaitForSecondsRealtime SlowMotionWait = new(SlowMotionRealSeconds);

    [NonSerialized] public bool isStun;
    [NonSerialized] public float currentHealthPoints;
    [NonSerialized] public bool slowmoEnabled;

    protected override void OnEnable()
    {
        EventSystem.StartListening<EnemyDestroyedEventData>(EventKey.EnemyDestroyed, OnEnemyDestroy);
        EventSystem.StartListening<float>(EventKey.DamageOnPlayer, Damage);
        EventSystem.StartListening(EventKey.PlayerDestroy, PlayerDestroy);
    }

    protected override void OnDisable()
    {
        EventSystem.StopListening<EnemyDestroyedEventData>(EventKey.EnemyDestroyed, OnEnemyDestroy);
        EventSystem.StopListening<float>(EventKey.DamageOnPlayer, Damage);
        EventSystem.StopListening(EventKey.PlayerDestroy, PlayerDestroy);
    }

    /// <summary>A hit on the player, less armour; ignored while a finishing move runs. Every hit at or below zero announces death.</summary>
    public void Damage(float damage)
    {
        if (!FinishingSystem.globalEpic)
        {
            bool wasAlive = currentHealthPoints > 0f;
            currentHealthPoints -= Stats.CalculationArmor(stats?.armor ?? 0f, damage);
            if (wasAlive) SoundCue.Play(currentHealthPoints > 0f ? CombatSounds.PlayerHurt : CombatSounds.PlayerDeath);
        }
        if (currentHealthPoints <= 0f) EventSystem.TriggerEvent(EventKey.PlayerDestroy);
    }

    /// <summary>Heals by a share of the maximum health and announces the health actually gained, negated.</summary>
    public void AddHp(float percent)
    {
        float max = stats?.healtPoint ?? 0f;
        float amount = percent / 100f * max;
        float old = currentHealthPoints;
        float healed = Mathf.Clamp(currentHealthPoints + amount, 0f, max);
        currentHealthPoints = healed;
        EventSystem.TriggerEvent(EventKey.RegenHP, -(healed - old));
    }

    public void Stun(float timeStun) => StartCoroutine(_stuns.Take().For(this, timeStun));

    /// <summary>Stunned: the player cannot act and the label shows.</summary>
    internal void StunBegins()
    {
        isStun = true;
        labelStun?.SetActive(true);
    }

    /// <summary>Free again, the label hidden.</summary>
    internal void StunEnds()
    {
        isStun = false;
        labelStun?.SetActive(false);
    }

    public void PlayerDestroy()
    {
        Map.lvlActive = false;
        if (animator is not null) animator.runtimeAnimatorController = animatorDeath;
        StartCoroutine(_gameOvers.Take());
    }

    public void GetExp(EnemyDestroyedEventData eded)
    {
        Map.expOnMap += eded.exp;
        Map.coinsOnMap += eded.coins;
    }

    /// <summary>Collects the kill's rewards; three kills in ten start a slow motion, unless time already runs slow.</summary>
    public void OnEnemyDestroy(EnemyDestroyedEventData eded)
    {
        GetExp(eded);
        if (Rng.Int(0, 9) <= 2 && Time.timeScale > 0.799f && !slowmoEnabled) StartCoroutine(SlowMotion());
    }

    private IEnumerator SlowMotion()
    {
        if (SoundManager.instance.IsAlive()) SoundManager.instance.SoundSlowmo(0.5f);
        slowmoEnabled = true;
        for (int i = 0; i < SlowMotionSteps; i++)
        {
            Time.timeScale /= SlowMotionFactor;
            Time.fixedDeltaTime /= SlowMotionFactor;
            yield return null;
        }
        yield return SlowMotionWait;
        NormalTimeScale();
    }

    /// <summary>Ends slow motion at once: the level's normal time scale and physics step come back.</summary>
    public void NormalTimeScale()
    {
        Time.timeScale = Map.normalTimeScale;
        Time.fixedDeltaTime = Map.normalFixedDeltaTime;
        if (SoundManager.instance.IsAlive()) SoundManager.instance.SoundSlowmo(1f);
        slowmoEnabled = false;
    }

    /// <summary>Regains health in real time, so it runs through slow motion and pauses; it stops short of the maximum and ends at death.</summary>
    private IEnumerator Regeneration()
    {
        float step = (stats?.healthRegen ?? 0f) / 10f;
        var wait = new WaitForSecondsRealtime(0.1f);
        while (true)
        {
            yield return wait;
            if (currentHealthPoints <= 0f) yield break;
            float max = stats?.healtPoint ?? 0f;
            if (currentHealthPoints + step < max)
            {
                currentHealthPoints = Mathf.Clamp(currentHealthPoints + step, 0f, max);
                EventSystem.TriggerEvent(EventKey.RegenHP, -step);
            }
        }
    }
}
