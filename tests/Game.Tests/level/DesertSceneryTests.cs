/*
 * Runs the desert's moving background for set times and checks where it ends up. The rocks are
 * placed directly and drift by speed and direction, while the creature is built by its own builder
 * and walks through its animator, standing first and then striding. Both wrap round, so an object
 * that leaves on one side must reappear near the opposite edge.
 */
using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;

namespace RageReaper.Tests.Level;

/// <summary>The Desert's moving scenery: the drifting rocks and the creature on the horizon.</summary>
public class DesertSceneryTests : GameTest
{
    /// <summary>
    /// At speed 1 for 1 s a rock covers one unit. From -89.5 going left it passes -90 and is back
    /// near 90; from 0 it only reaches about -1. The ranges leave room for frame rounding.
    /// </summary>
    [Theory]
    [InlineData(-89.5f, -1, 89.4f, 90f)]
    [InlineData(89.5f, 1, -90f, -89.4f)]
    [InlineData(0f, -1, -1.1f, -0.9f)]
    [InlineData(0f, 1, 0.9f, 1.1f)]
    public void A_drifting_rock_moves_its_way_and_comes_back_on_from_the_other_side(float start, int direction, float min, float max)
    {
        var rock = Make<AirRock>("AirRock", r =>
        {
            r.speed = 1f;
            r.direction = direction;
            r.transform.localPosition = new Vector3(start, 6f, 0f);
        });

        host.StepSeconds(1f);

        Assert.InRange(rock.transform.localPosition.X, min, max);
        Assert.Equal(6f, rock.transform.localPosition.Y);
    }

    [Fact]
    public void The_creature_stands_until_its_delay_then_strides_left_and_past_the_left_edge_comes_back_on_from_the_right()
    {
        var monster = DesertCreature.Build(5f, 0.4f, 0.4f);
        var animator = monster.GetComponent<Animator>()!;
        float startX = monster.transform.localPosition.X;

        host.StepSeconds(0.8f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(DesertCreature.IdleState));
        Assert.Equal(startX, monster.transform.localPosition.X);

        // One full stride length is enough to leave the idle state and gain more than one unit to
        // the left.
        host.StepSeconds(DesertCreature.StrideLength);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(DesertCreature.StrideState));
        Assert.True(monster.transform.localPosition.X < startX - 1f, $"walked left to {monster.transform.localPosition.X}");
        // The comparison is exact on purpose: any vertical drift from root motion would add up
        // over many strides.
        Assert.True(monster.transform.localPosition.Y == 0f, "root motion walks, it does not climb");

        // Half a unit past the left edge, so the very next frame must wrap. The range below
        // ReturnX allows for the step walked in that frame.
        monster.transform.localPosition = new Vector3(DesertMonster.LeaveX - 0.5f, 0f, 0f);
        host.Step();
        Assert.InRange(monster.transform.localPosition.X, DesertMonster.ReturnX - 0.5f, DesertMonster.ReturnX);
    }
}
