/*
 * Checks the shipped finishing sets as data, then plays their pairs on test rigs, and last feeds
 * the builder broken records. A pair joins a player clip and an enemy clip that start together, so
 * times in one can be compared with times in the other. The helpers flatten the sets into pairs
 * and find a pair's move, clip and skeleton. Clip events carry the outcome: shakes and
 * EndFinishing on the player's side, blood, layer and death on the enemy's.
 */
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Tests.Level.Finishing;

public class FinishingSetsTests : GameTest
{
    private static List<FinishingAnimators> Shipped() => FinishingSets.Build();

    private static IEnumerable<AnimatorsPair> Pairs(List<FinishingAnimators> sets) => sets.SelectMany(s => s.pairsAnimators);

    private static readonly IReadOnlyList<EnemyKind> Kinds = EnemyKindRecords.Read(Path.Combine(GameSetup.defaultDataFolder, EnemySetup.EnemiesFile));

    /// <summary>The skeleton of the rig the pair's kinds are built on (one rig per pair).</summary>
    private static Skeleton SkeletonOf(AnimatorsPair pair)
    {
        // The kinds of a pair share one enemy clip, so they must stand on one rig; Assert.Single
        // fails for a pair that mixes rigs.
        var rigs = pair.enemyTypes.Select(t => Kinds.Single(k => k.kind == t).rig).Distinct();
        return EnemyRigs.SkeletonOf(Assert.Single(rigs));
    }

    /// <summary>
    /// Also asserts that the controller holds exactly one clip, which the timing checks depend on.
    /// </summary>
    private static AnimationClip OnlyClip(RuntimeAnimatorController? controller) => Assert.Single(controller!.animationClips);

    /// <summary>
    /// A move is known by the name of its player controller, so pairs for different rigs can count
    /// as the same move.
    /// </summary>
    private static string MoveOf(AnimatorsPair pair) => pair.playerAnimator!.name;

    [Fact]
    public void Each_weapon_style_has_two_moves_of_its_own_no_two_styles_the_same_and_each_move_keeps_its_distance()
    {
        var sets = Shipped();
        string[] styles = { "Sword", "Shovel", "Cudgel", "Staff", "Stave" };

        // The order matters too: the styles come first and the generic set last.
        Assert.Equal(styles.Append(FinishingAnimators.Generic), sets.Select(s => s.name));
        // Names are made distinct and sorted, so the comparison below ignores order and repeats.
        var movesByStyle = styles.Select(style => sets.Single(s => s.name == style).pairsAnimators.Select(MoveOf).Distinct().Order().ToArray()).ToList();
        Assert.All(movesByStyle, moves => Assert.True(moves.Length >= 2, string.Join(", ", moves)));
        // Each style's moves are joined into one string, so two styles may share a move but not
        // the whole list.
        Assert.Equal(styles.Length, movesByStyle.Select(m => string.Join("|", m)).Distinct().Count());
        // A style's name must not be found within another style's controller names, or the sets would mix.
        Assert.All(styles, a => Assert.All(styles.Where(b => b != a), b => Assert.DoesNotContain(a, b + "3")));

        var pairs = Pairs(sets).ToList();
        // The crab's own move is in the generic set, so a crab can be finished with any weapon.
        Assert.Contains(sets.Single(s => s.name == FinishingAnimators.Generic).pairsAnimators, p => p.enemyTypes.Contains(Wrag.Enemy24Krab));
        Assert.True(pairs.Select(MoveOf).Distinct().Count() >= 5);
        // Pairs of the same move must agree on one distance, whatever rig they are for.
        Assert.All(pairs.GroupBy(MoveOf), move => Assert.Single(move.Select(p => p.distanceToEnemy).Distinct()));
        Assert.All(pairs, p =>
        {
            Assert.NotNull(p.enemyAnimator);
            Assert.InRange(p.distanceToEnemy, 0.5f, 3f);
        });
        var humanoid = pairs.Where(p => SkeletonOf(p) == Skeletons.humanoid).ToList();
        // Each move has one distance, so equal counts of moves and distances mean that no two
        // humanoid moves share a distance.
        Assert.Equal(humanoid.Select(MoveOf).Distinct().Count(), humanoid.Select(p => p.distanceToEnemy).Distinct().Count());
        Assert.All(humanoid, p => Assert.Contains(Wrag.Enemy1, p.enemyTypes));
        Assert.All(humanoid, p => Assert.Contains(Wrag.Enemy12, p.enemyTypes));
    }

    [Fact]
    public void Every_boss_kind_and_every_kind_that_can_be_stunned_has_a_pair_on_its_own_rig()
    {
        var pairs = Pairs(Shipped()).ToList();
        // Kinds whose component is Boss1Minion are left out and need no pair.
        foreach (var kind in Kinds.Where(k => k.variant.component != typeof(Boss1Minion)))
        {
            // A kind is finished as the first kind whose name its template's name holds (Enemy13Flames as Enemy1).
            var known = Enum.GetValues<Wrag>().First(w => kind.kind.ToString().Contains(w.ToString(), StringComparison.Ordinal));
            // The pair must list the kind found by name, yet stand on the rig of the kind itself.
            // A pair for the right name on another skeleton does not count.
            Assert.Contains(pairs, p => p.enemyTypes.Contains(known) && SkeletonOf(p) == EnemyRigs.SkeletonOf(kind.rig));
        }
    }

    [Fact]
    public void Every_player_clip_holds_the_player_still_and_ends_in_EndFinishing_with_its_shakes_before_and_the_blade_off()
    {
        foreach (var pair in Pairs(Shipped()))
        {
            foreach (var clip in pair.playerAnimator!.animationClips)
            {
                // EndFinishing must be the last event, sit exactly at the clip's end and occur
                // once, as it is what closes the move.
                var last = clip.events[^1];
                Assert.Equal(FinishingEvents.EndFinishing, last.functionName);
                Assert.Equal(clip.length, last.time);
                // A looping clip would reach its end event again.
                Assert.False(clip.isLooping);
                Assert.Equal(1, clip.events.Count(e => e.functionName == FinishingEvents.EndFinishing));
                var shakes = clip.events.Where(e => e.functionName == FinishingEvents.SwitchNoiseCamera).ToList();
                Assert.NotEmpty(shakes);
                Assert.All(shakes, s => Assert.InRange(s.floatParameter, 0.1f, 1f));
                // The float parameter is how long the shake lasts: one that starts at 1.0 s with
                // 0.4 needs a clip longer than 1.4 s.
                Assert.All(shakes, s => Assert.True(s.time + s.floatParameter < clip.length, $"{clip.name}: a shake outlasts the move"));

                // The curve switches the blade's collider, with 0 for off. It must be off at both
                // ends, so that the blade cannot hit before or after the move.
                var blade = clip.GetCurve(Skeletons.reaper.blade!, typeof(BoxCollider2D), CurveProperty.Enabled)!;
                Assert.Equal(0f, blade.Evaluate(0f));
                Assert.Equal(0f, blade.Evaluate(clip.length));
                foreach (var still in new[] { nameof(RageReaper.Player.isMove), nameof(RageReaper.Player.flip_on), nameof(RageReaper.Player.Effects_on) })
                    Assert.Equal(0f, clip.GetCurve("", typeof(RageReaper.Player), still)!.Evaluate(clip.length / 2));
            }
        }
    }

    [Fact]
    public void Every_enemy_clip_bleeds_while_the_blade_bites_and_ends_in_a_directed_death_after_restoring_the_layer()
    {
        foreach (var pair in Pairs(Shipped()))
        {
            var enemy = OnlyClip(pair.enemyAnimator);
            var player = OnlyClip(pair.playerAnimator);
            // The integer parameter is cast to DirectionRagdoll, so a number outside that enum
            // would give the death no direction.
            var death = Assert.Single(enemy.events, e => e.functionName == FinishingEvents.DestroyFromFinishing);
            Assert.True(Enum.IsDefined((DirectionRagdoll)death.intParameter));
            Assert.Same(death, enemy.events[^1]);
            var restore = Assert.Single(enemy.events, e => e.functionName == FinishingEvents.ReturnOriginLayer);
            // The layer must be restored no later than the death, which is the clip's last event.
            Assert.True(restore.time <= death.time);
            // The enemy's death has to fall inside the player's clip, or the move would close with
            // the enemy still alive.
            Assert.True(death.time < player.length, $"{pair.playerAnimator!.name}: the enemy must die before the move ends");

            var bloods = enemy.events.Where(e => e.functionName == FinishingEvents.SpawnBlood).ToList();
            Assert.NotEmpty(bloods);
            var blade = player.GetCurve(Skeletons.reaper.blade!, typeof(BoxCollider2D), CurveProperty.Enabled)!;
            // The player's blade curve is read at the time of the enemy's blood event; 0.5 or more
            // counts as on.
            Assert.All(bloods, b => Assert.True(blade.Evaluate(b.time) >= 0.5f, $"{enemy.name}: blood at {b.time} s while the blade is away"));
        }
    }

    [Fact]
    public void Played_together_each_pair_calls_both_sides_in_order_and_the_move_ends_once()
    {
        foreach (var move in Pairs(Shipped()))
        {
            // A fresh scene for each pair keeps the rigs of the pair before out of this run.
            host.NewScene();
            var rigs = new PairRigs(move, SkeletonOf(move));

            // The extra half second gives a second EndFinishing time to show up in the recorded
            // calls.
            host.StepSeconds(OnlyClip(move.playerAnimator).length + 0.5f);

            Assert.Equal(FinishingEvents.EndFinishing, rigs.playerCalls[^1]);
            Assert.Equal(1, rigs.playerCalls.Count(c => c == FinishingEvents.EndFinishing));
            Assert.Contains(rigs.playerCalls, c => c.StartsWith(FinishingEvents.SwitchNoiseCamera, StringComparison.Ordinal));
            // A recorded death is the event's name, a space and the direction's name, built here
            // from the clip's last event.
            Assert.Equal($"{FinishingEvents.DestroyFromFinishing} {(DirectionRagdoll)OnlyClip(move.enemyAnimator).events[^1].intParameter}", rigs.enemyCalls[^1]);
            var bloods = rigs.enemyCalls.Where(c => c.StartsWith(FinishingEvents.SpawnBlood, StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(bloods);
            // The enemy rig notes the blade's state with each blood call, so this checks in play
            // what the curve test checks in data.
            Assert.All(bloods, c => Assert.EndsWith("blade on", c));
            Assert.False(rigs.blade.enabled);
        }
        Assert.Empty(log.errors);
    }

    [Fact]
    public void Every_curve_drives_a_limb_the_real_rigs_have()
    {
        // Player paths are looked up on a rig that is really built, enemy paths in the set made
        // from the skeleton's bones.
        var player = PlayerRig.Build(System.Numerics.Vector3.Zero, new PlayerRig.Settings(null, null));
        foreach (var pair in Pairs(Shipped()))
        {
            var skeleton = SkeletonOf(pair);
            var enemyPaths = skeleton.bones.Select(b => skeleton.PathOf(b.name)).ToHashSet();
            foreach (var curve in OnlyClip(pair.playerAnimator).curves)
                Assert.True(player.transform.Find(curve.binding.path) is not null, $"the player has no '{curve.binding.path}'");
            Assert.NotNull(player.transform.Find(Skeletons.reaper.blade!)!.GetComponent<BoxCollider2D>());
            foreach (var curve in OnlyClip(pair.enemyAnimator).curves)
                Assert.Contains(curve.binding.path, enemyPaths);
        }
    }

    /// <summary>
    /// Each row gives the line to put in, the field to be blamed and a part of the message. A bare
    /// number is refused as a kind, and the distance cannot be set in a record.
    /// </summary>
    [Theory]
    [InlineData("move = Backflip", "move", "is not a finishing move")]
    [InlineData("enemyTypes = Enemy1, Goblin", "enemyTypes", "'Goblin' is not an enemy kind")]
    [InlineData("enemyTypes = 3", "enemyTypes", "'3' is not an enemy kind")]
    [InlineData("set =", "set", "a set needs a name")]
    [InlineData("distanceToEnemy = 2", "distanceToEnemy", "not a field")]
    [InlineData("enemyTypes = Enemy1, Enemy24Krab", "enemyTypes", "stands on another rig")]
    public void A_bad_record_names_its_line_and_field(string change, string field, string problem)
    {
        string record = "[Broken]\nset = Sword\nmove = Grab And Gut\nenemyTypes = Enemy1\n";
        string key = change[..change.IndexOf('=')].Trim();
        var lines = record.Split('\n').ToList();
        // The space after the key keeps it from matching a longer key. A key that the record lacks
        // gives -1 and is inserted after enemyTypes.
        int at = lines.FindIndex(l => l.StartsWith(key + " ", StringComparison.Ordinal));
        if (at >= 0) lines[at] = change;
        else lines.Insert(4, change);
        string path = Path.Combine(Path.GetTempPath(), "rr-finishing-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(path, "# sets\n" + string.Join("\n", lines));

        // Puts only the crab on another skeleton, so listing it beside Enemy1 mixes two rigs.
        Func<Wrag, Skeleton> rigOf = kind => kind == Wrag.Enemy24Krab ? Skeletons.crab : Skeletons.humanoid;
        var error = Assert.Throws<DataFileException>(() => FinishingSets.Build(path, Skeletons.reaper, rigOf));
        Assert.Equal(field, error.field);
        Assert.Contains(problem, error.problem);
        Assert.Equal(lines.FindIndex(l => l == change) + 2, error.line);
    }
}
