/*
 * Plays finishing moves from FinishHim to the end on a loaded map, with real rigs and clips. The
 * test narrows the finishing system to one pair, adds an enemy beside the player and steps the
 * host until that enemy dies. On the way it watches the joints and the blood, and afterwards it
 * checks that the kill was counted and that time and state are back to normal.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper.Tests.Level.Finishing;

/// <summary>Each move played for real on the second map: the player and a raider of the shipped template.</summary>
public class FinishingMoveTests : GameTest
{
    [Theory]
    [InlineData(OverheadCleave.Name)]
    [InlineData(SpinSlashKick.Name)]
    [InlineData(GrabAndGut.Name)]
    public void A_move_keeps_the_enemy_whole_bleeds_it_where_the_blade_bites_and_ends_with_its_ragdoll_in_the_pile(string move)
    {
        GameSetup.Register();
        host.Load("map2");
        host.Step(2);
        var finishing = FinishingSystem.instance!;
        var pair = FinishingSets.Build().SelectMany(s => s.pairsAnimators).First(p => p.playerAnimator!.name.StartsWith(move, StringComparison.Ordinal));
        // With a single generic set holding a single pair, the system has no other move to choose.
        finishing.finishingAnimators = new List<FinishingAnimators> { new() { name = FinishingAnimators.Generic, pairsAnimators = { pair } } };
        var player = FinishingSystem.player!;
        var template = Resources.Load<GameObject>(NewSpawner.TemplateFolder + Wrag.Enemy1)!;
        var enemyObject = EngineObject.Instantiate(template, player.transform.position + new Vector3(1.5f, 0f, 0f), Quaternion.Identity,
            Battleground.instance!.transform);
        // The enemy was not released by a spawner, so it is counted by hand; its death takes one
        // off this count.
        Battleground.Child++;
        var enemy = enemyObject.GetComponent<Enemy>()!;
        host.Step();
        var torso = enemyObject.transform.Find(HumanoidRig.Torso)!;
        var shin = enemyObject.transform.Find(HumanoidRig.ShinR)!;
        // Joint positions before the move are the reference for the drift checks.
        Vector3 torsoJoint = torso.localPosition, shinJoint = shin.localPosition;
        int kills = PullOfDeath.DeathForAllTime;

        FinishingSystem.FinishHim(enemy);
        Assert.True(FinishingSystem.globalEpic);
        // Read after FinishHim, which has put the pair's controller on the enemy; the last event
        // of its clip is the death.
        float deathAt = enemyObject.GetComponent<Engine.Animation.Animator>()!.runtimeAnimatorController!.animationClips[0].events[^1].time;
        int bursts = 0;
        // The time limit ends the loop if the enemy never dies, and the kill count below then
        // fails.
        while (enemy.IsAlive() && Time.time < 30f)
        {
            host.Step();
            // Joints are compared only while the enemy lives, because its death hands the limbs to
            // the ragdoll.
            if (!enemy.IsAlive()) break;
            Assert.True(Vector3.Distance(torsoJoint, torso.localPosition) < 0.02f, $"{move}: the torso left its joint at {torso.localPosition}");
            Assert.True(Vector3.Distance(shinJoint, shin.localPosition) < 0.02f, $"{move}: the shin left its joint at {shin.localPosition}");
            // Keeps the highest number seen at one time, so bursts that are gone by the end still
            // count.
            bursts = Math.Max(bursts, enemyObject.GetComponentsInChildren<Transform>().Count(t => t.name.StartsWith("Blood Burst", StringComparison.Ordinal)));
        }
        Assert.True(bursts > 0, $"{move}: no blood burst found the blade");
        // The enemy dies before the player's clip ends; one more full clip length surely covers
        // the rest.
        host.StepSeconds(pair.playerAnimator!.animationClips[0].length);

        Assert.False(FinishingSystem.globalEpic);
        Assert.Equal(kills + 1, PullOfDeath.DeathForAllTime);
        Assert.Same(PullOfDeath.parent, enemyObject.transform.parent);
        Assert.Equal(Map.normalTimeScale, Time.timeScale);
        Assert.True(deathAt > 0f);
        Assert.Empty(log.errors);
    }
}
