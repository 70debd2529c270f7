/*
 * Tests the finishing system in a small hand-made scene: filling rage, starting a move, holding
 * time and putting everything back. The constructor builds the cameras, HUD and player, and gives
 * the system two sets, of which just the generic one suits the player's sword. Tests fill rage
 * through Kill, start a move with the static FinishHim and close it by calling EndFinishing
 * themselves. Rage, the stunning switch and the move flag are static, while timing settings belong
 * to the instance.
 */
using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Cameras;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;
using RageReaper.Tests.Enemies;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Tests.Level.Finishing;

public class FinishingSystemTests : FightTest
{
    private readonly FinishingSystem _finishing;
    /// <summary>
    /// The name decides which sets suit the player: "Sword1" does not contain "Shovel", which
    /// leaves the generic set.
    /// </summary>
    private readonly AnimatorController _sword = new ControllerBuilder("Sword1").State("Idle").Build();
    private readonly VirtualCamera _near;
    private readonly GameObject _hud;
    private readonly GameObject _render;
    /// <summary>
    /// Holds the rage value at each update event, so tests can see how often it was announced as
    /// well as its last value.
    /// </summary>
    private readonly List<int> _rageEvents = new();

    public FinishingSystemTests()
    {
        // A normal time scale other than 1 lets the tests tell a return to the level's normal from
        // a plain reset to 1.
        Map.normalTimeScale = 0.8f;
        Map.normalFixedDeltaTime = 0.02f;
        var main = new GameObject("Main Camera") { tag = Camera.mainCameraTag };
        main.AddComponent<Camera>();
        // The scene objects take their names from the system's constants and exist before the
        // player is activated.
        _render = new GameObject(FinishingSystem.FinishingRenderName);
        new GameObject(FinishingSystem.FinishingRenderCameraName).transform.SetParent(_render.transform, false);
        _render.transform.Find(FinishingSystem.FinishingRenderCameraName)!.gameObject.AddComponent<Camera>();
        _hud = new GameObject(FinishingSystem.HudName);
        new GameObject(FinishingSystem.TargetGroupName).AddComponent<CameraGroupTarget>();
        _near = new GameObject(FinishingSystem.NearCameraName).AddComponent<VirtualCamera>();
        new GameObject(FinishingSystem.NoiseCameraName).AddComponent<VirtualCamera>();
        // The player is switched off while components and sets are added, so that they wake with
        // the whole setup ready.
        player.SetActive(false);
        player.AddComponent<Stats>();
        player.AddComponent<Animator>().runtimeAnimatorController = _sword;
        player.AddComponent<RageReaper.Player>();
        _finishing = player.AddComponent<FinishingSystem>();
        // Three kills fill the rage, which is why tests call Kill(3) when they need it full.
        _finishing.countSoulToRage = 3;
        _finishing.finishingAnimators = new List<FinishingAnimators>
        {
            Set("Shovel", Pair("Shovel Pair", 3f, Wrag.Enemy1)),
            Set(FinishingAnimators.Generic, Pair("Generic Pair", 1.5f, Wrag.Enemy1, Wrag.Enemy23Dic)),
        };
        player.SetActive(true);
        EventSystem.StartListening(EventKey.UpdateRagePoint, () => _rageEvents.Add(FinishingSystem.ragePoint));
        host.Step();
    }

    private static FinishingAnimators Set(string name, params AnimatorsPair[] pairs) => new() { name = name, pairsAnimators = pairs.ToList() };

    /// <summary>
    /// The suffixes " Player" and " Enemy" let a test tell from a controller's name which pair and
    /// which side was applied.
    /// </summary>
    private static AnimatorsPair Pair(string name, float distance, params Wrag[] kinds) => new()
    {
        playerAnimator = new ControllerBuilder(name + " Player").State("Finishing").Build(),
        enemyAnimator = new ControllerBuilder(name + " Enemy").State("Finishing").Build(),
        distanceToEnemy = distance,
        enemyTypes = kinds,
    };

    /// <summary>
    /// Only raises the event; no enemy is spawned or killed, so the enemies of a test stay
    /// untouched.
    /// </summary>
    private void Kill(int n)
    {
        for (int i = 0; i < n; i++)
        {
            EventSystem.TriggerEvent(EventKey.EnemyDestroyed);
        }
    }

    [Fact]
    public void The_last_rage_point_switches_the_stunning_attacks_on_and_a_full_rage_stays_full()
    {
        Kill(2);
        Assert.False(FinishingSystem.enableStunningAttack);
        Kill(1);
        Assert.True(FinishingSystem.enableStunningAttack);
        Kill(1);
        Assert.Equal(3, FinishingSystem.ragePoint);
        // Four kills but three announcements: a kill at full rage changes nothing and sends no
        // event.
        Assert.Equal(new[] { 1, 2, 3 }, _rageEvents);
    }

    /// <summary>
    /// The side is -1 for a player left of the enemy and 1 for right. With both at 2 the tie goes
    /// to the right.
    /// </summary>
    [Theory]
    [InlineData(-3f, 2f, -1)]
    [InlineData(6f, 2f, 1)]
    [InlineData(2f, 2f, 1)]
    public void A_move_places_the_player_at_the_pairs_distance_on_its_side_and_turns_both_to_face_each_other(float playerX, float enemyX, int expectedSide)
    {
        var enemy = Spawn(Wrag.Enemy1, enemyX);
        player.transform.position = new Vector3(playerX, 0f, 0f);
        host.Step(2);
        // Read after the steps, as the enemy may have moved. From an enemy at 2, a distance of 1.5
        // would put the player at 0.5 or 3.5.
        float ex = enemy.transform.position.X;
        // Turns the enemy away from the player if it already faces that side, so the move itself
        // has to turn it back.
        if (expectedSide > 0 == enemy.IsRightFace()) enemy.Flip();

        FinishingSystem.FinishHim(enemy);

        // Only the generic pair suits a "Sword1" player.
        Assert.Equal(ex + expectedSide * 1.5f, player.transform.position.X, 3);
        Assert.Equal(enemy.transform.position.Y, player.transform.position.Y, 3);
        // No rotation means facing right. The absolute value is needed because a quaternion and
        // its negative are the same rotation.
        bool playerFacesRight = MathF.Abs(Quaternion.Dot(player.transform.rotation, Quaternion.Identity)) > 0.999f;
        Assert.Equal(expectedSide < 0, playerFacesRight);
        Assert.Equal(expectedSide < 0, !enemy.IsRightFace());
        Assert.Equal("Generic Pair Player", player.GetComponent<Animator>()!.runtimeAnimatorController!.name);
        Assert.Equal("Generic Pair Enemy", enemy.m_Anim!.runtimeAnimatorController!.name);
        Assert.True(FinishingSystem.globalEpic);
        Assert.Equal(FinishingSystem.FinishingPriority, _near.Priority);
        Assert.False(_hud.activeSelf);
        Assert.True(_render.activeSelf);
        Assert.True(DamageHelper.IsDamaged(enemy));
        Assert.All(enemy.meshes, m => Assert.Equal(Layers.FinishingRender, m.gameObject.layer));
    }

    [Fact]
    public void A_move_un_stuns_the_others_puts_every_enemy_to_sleep_and_holds_the_time_scale()
    {
        var target = Spawn(Wrag.Enemy1, 3f);
        var stunned = Spawn(Wrag.Enemy1, 8f);
        var walker = Spawn(Wrag.Enemy1, -9f);
        host.Step(2);
        // This enemy is stunned but is not the target, so the move has to end its stun and remove
        // its label.
        stunned.StartCoroutine(stunned.Stun());
        FinishingSystem.AddStunned(target);
        // A slow motion already running must give way to the move's own time scale.
        Time.timeScale = 0.3f;

        FinishingSystem.FinishHim(target);
        host.Step();

        Assert.False(stunned.isStunned);
        Assert.Null(stunned.transform.Find(Enemy.StunnedLabelCloneName));
        Assert.Equal(0, FinishingSystem.GetCountStunned());
        // An inactive Eye is the sign that an enemy sleeps.
        Assert.False(walker.Eye!.activeSelf);
        Assert.Equal(_finishing.timeScale, Time.timeScale);
        // The physics step shrinks with the time scale, so it is compared with the scale divided
        // by divAmount.
        Assert.Equal(_finishing.timeScale / _finishing.divAmount, Time.fixedDeltaTime, 5);
    }

    [Fact]
    public void A_move_that_cuts_a_dash_short_gives_the_player_its_colliders_back()
    {
        var body = player.AddComponent<BoxCollider2D>();
        var enemy = Spawn(Wrag.Enemy1, 3f);
        host.Step(2);
        Kill(3);
        // The dash switched the colliders off; its own event that switches them on again never comes.
        player.GetComponent<RageReaper.Player>()!.AbsoluteImmunity(1);
        // Confirms that the dash really took the collider away; otherwise the last check would
        // prove nothing.
        Assert.False(body.enabled);

        FinishingSystem.FinishHim(enemy);
        Assert.True(FinishingSystem.globalEpic);
        Assert.True(body.enabled);
    }

    [Fact]
    public void After_a_move_time_is_the_levels_normal_even_after_another_slow_motion_and_everything_is_back()
    {
        var enemy = Spawn(Wrag.Enemy1, 3f);
        var other = Spawn(Wrag.Enemy1, 9f);
        host.Step(2);
        Kill(3);
        var weapon = MakeWeapon<ColdWeapon>("Blade", 10f);
        // Set by hand so that the end of the move has something to clear.
        weapon.stunningAttack = true;
        // The move starts from 0.2, so restoring the scale found at its start would fail the check
        // against the normal one.
        Time.timeScale = 0.2f;
        FinishingSystem.FinishHim(enemy);
        host.Step(5);

        // Stands in for the event at the end of a player clip.
        _finishing.EndFinishing();

        Assert.Equal(Map.normalTimeScale, Time.timeScale);
        Assert.Equal(Map.normalFixedDeltaTime, Time.fixedDeltaTime);
        // Further steps show that nothing puts the held time scale back after the end.
        host.Step(3);
        Assert.Equal(Map.normalTimeScale, Time.timeScale);
        Assert.False(FinishingSystem.globalEpic);
        Assert.False(FinishingSystem.enableStunningAttack);
        Assert.Equal(0, FinishingSystem.ragePoint);
        Assert.Equal(0, _rageEvents[^1]);
        Assert.False(weapon.stunningAttack);
        Assert.Same(_sword, player.GetComponent<Animator>()!.runtimeAnimatorController);
        Assert.Equal(FinishingSystem.IdlePriority, _near.Priority);
        Assert.True(_hud.activeSelf);
        Assert.False(_render.activeSelf);
        Assert.True(other.Eye!.activeSelf);
    }

    /// <summary>
    /// Pitch is the held scale over the normal 0.8, at most 1: 0.4 gives 0.5, 0.8 gives 1, and 1.2
    /// would give 1.5 but stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.5f)]
    [InlineData(0.8f, 1f)]
    [InlineData(1.2f, 1f)]
    public void A_move_is_heard_at_its_slow_time_with_its_own_sound_and_its_end_brings_the_pitch_back(float held, float pitch)
    {
        CombatSounds.Register();
        var sound = new GameObject("SoundManager");
        // Kept inactive until the source count and the music source are set, since the manager
        // needs them when it wakes.
        sound.SetActive(false);
        var manager = sound.AddComponent<SoundManager>();
        manager.sorcesCount = 2;
        manager.music = sound.AddComponent<Engine.Audio.AudioSource>();
        sound.SetActive(true);
        var enemy = Spawn(Wrag.Enemy1, 3f);
        host.Step(2);
        _finishing.timeScale = held;

        FinishingSystem.FinishHim(enemy);

        Assert.All(manager.AllSorces, s => Assert.Equal(pitch, s.pitch));
        Assert.Equal("Finisher Start", manager.workingSorces[0].clip?.name);
        _finishing.EndFinishing();
        Assert.All(manager.AllSorces, s => Assert.Equal(1f, s.pitch));
    }

    [Fact]
    public void A_kind_no_suitable_set_lists_gets_no_move_the_rage_empties_and_the_player_keeps_its_controller()
    {
        var enemy = Spawn(Wrag.Enemy12, 3f);
        // The kind is found from the object's name, so renaming is enough to get one that neither
        // set lists.
        enemy.name = "Enemy22Boss1(Clone)";
        var other = Spawn(Wrag.Enemy1, 8f);
        host.Step(2);
        Kill(3);
        float x = player.transform.position.X;

        FinishingSystem.FinishHim(enemy);

        Assert.Equal(1, InfoCount("-=| НЕТ АНИМАТОРОВ! |=-"));
        // The rage is spent even though no move starts.
        Assert.Equal(0, FinishingSystem.ragePoint);
        Assert.False(FinishingSystem.enableStunningAttack);
        Assert.False(FinishingSystem.globalEpic);
        Assert.Same(_sword, player.GetComponent<Animator>()!.runtimeAnimatorController);
        Assert.Equal(x, player.transform.position.X);
        Assert.True(other.Eye!.activeSelf);
        // The others get time to walk; a direction of 0 would mean they had been left asleep.
        host.StepSeconds(3f);
        Assert.True(other.direcionX != 0f, "the others were never put to sleep and walk on");
    }

    [Fact]
    public void The_shake_takes_over_the_view_for_its_time_of_game_time()
    {
        var noise = GameObject.Find(FinishingSystem.NoiseCameraName)!.GetComponent<VirtualCamera>()!;
        // Lasts 0.4 s: still on at 0.3 s, off again by 0.5 s.
        _finishing.SwitchNoiseCamera(0.4f);
        Assert.Equal(FinishingSystem.ShakePriority, noise.Priority);
        host.StepSeconds(0.3f);
        Assert.Equal(FinishingSystem.ShakePriority, noise.Priority);
        host.StepSeconds(0.2f);
        Assert.Equal(FinishingSystem.IdlePriority, noise.Priority);
    }
}
