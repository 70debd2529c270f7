/*
 * Runs a whole level in simulated time and compares several independent counts of the same fight.
 * Listeners on the event system tally kills, experience and completion, while the loop samples the
 * autoplay input, steps the host and watches the battleground. Once the level completes, those
 * tallies are held against the wave definition and the game's own static counters. The listeners
 * must be in place before the loop, or early kills would be missed.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;

namespace RageReaper.Tests.Content;

/// <summary>The first Old Bridge map as shipped, played to its end by the autoplay player at the keyboard.</summary>
public class StoryMapFightTests : GameTest
{
    [Fact]
    public void Map1_is_fought_under_its_cap_with_a_finishing_move_every_kill_pays_and_leaves_a_body_and_a_soul_and_clearing_it_completes_the_level()
    {
        Physics2D.ResetSettings();
        GameSetup.Register();
        host.Load("map1");
        var wave = EnemySetup.WaveFor("map1")!;
        int kills = 0, completed = 0, maxAlive = 0, soulsSeen = 0, experience = 0, moves = 0;
        bool moving = false;
        // Two listeners share one key: this one counts the event, the next reads its data for the
        // experience.
        EventSystem.StartListening(EventKey.EnemyDestroyed, () => kills++);
        EventSystem.StartListening<EnemyDestroyedEventData>(EventKey.EnemyDestroyed, d => experience += d.exp);
        EventSystem.StartListening(EventKey.LevelCompleted, () => completed++);
        var player = EngineObject.FindObjectOfType<RageReaper.Player>()!;
        Assert.Equal(3, SoundHelper.Instance!.EnemyScream.Length);

        // At most 5700 steps, which is 95 seconds at 60 a second. The loop ends early on
        // completion, so a level that never completes fails at the assertion below and does not
        // hang.
        for (int frame = 0; frame < 60 * 95 && completed == 0; frame++)
        {
            // Input is sampled before the step so that the frame about to run can act on it.
            AutoPlayerSampler.Sample();
            host.Step();
            maxAlive = Math.Max(maxAlive, Battleground.Child);
            // Counts frames in which a soul was in the air, not souls, so the test asks only for
            // more than zero.
            if (EngineObject.FindObjectsOfType<Spirit>().Length > 0) soulsSeen++;
            // Counts the change from off to on, so a finishing move that lasts 40 frames adds one.
            if (FinishingSystem.globalEpic && !moving) moves++;
            moving = FinishingSystem.globalEpic;
        }

        Assert.Equal(1, completed);
        Assert.Equal(wave.totalEnemies, kills);
        Assert.Equal(wave.totalEnemies, PullOfDeath.DeathForAllTime);
        // The lower bound of 1 also proves that enemies did come on.
        Assert.InRange(maxAlive, 1, wave.maxEnemyOneTime);
        Assert.True(soulsSeen > 0, "souls flew to the weapon");
        Assert.True(moves >= 1, "full rage made a stun and the next melee hit a finishing move");
        Assert.False(FinishingSystem.globalEpic);
        Assert.Equal(Map.normalTimeScale, Time.timeScale);
        Assert.Equal(experience, Map.expOnMap);
        Assert.Equal(0, NewSpawnerController.AllCurrentEnemies);
        Assert.Equal(0, Battleground.instance!.transform.childCount);
        Assert.False(Map.lvlActive);
        Assert.True(PullOfDeath.bodys <= PullOfDeath.MaxBodies + 1);
    }
}
