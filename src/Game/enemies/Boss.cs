using RageReaper.Engine.Animation;
using RageReaper.Engine.Audio;
using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// A scripted boss that keeps its feet on the ground and plays its attacks from its animator's parameters. It shows
/// the boss health bar, its coins are multiplied on a map not finished before, and every blow it takes is announced
/// for the bar.
/// </summary>
public abstract class Boss : Enemy
{
    public Transform? heightCheck;
    public int GoldMultipler = 1;
    public float distanceToNearAttack = 1f;
    public float distanceToFarAttack = 1.8f;
    public float VisionX = 12f;

    [NonSerialized] public bool sleep;
    [NonSerialized] public float maxHP;
    [NonSerialized] public Animator? animator;

    protected override void Start()
    {
        base.Start();
        animator = GetComponent<Animator>();
        maxHP = stat.healtPoint;
        UI.ShowBossHealthbar();
        if (!Map.isFinished) stat.coins *= GoldMultipler;
    }

    protected override void Update()
    {
        if (!isDead) BossEnemy.SnapToGround(this);
        base.Update();
    }

    public override void Damage(float value, float knockBack = 1f)
    {
        base.Damage(value, knockBack);
        EventSystem.TriggerEvent(EventKey.DamageOnBoss);
    }

    public override void Sleep()
    {
        base.Sleep();
        sleep = true;
        Log.Info("Жду Пиздюлей");
    }

    public override void WakeUp()
    {
        base.WakeUp();
        sleep = false;
    }

    /// <summary>Animation event: a sound.</summary>
    public void PlaySound(AudioClip clip)
    {
        if (SoundManager.instance.IsAlive()) SoundManager.instance.PlaySingle(clip);
    }

    /// <summary>Animation event: shakes the group view.</summary>
    public void CameraShake(float duration) => CamerasController.Shake(duration);
}
