/*
 * Checks how the battleground counts its children and treats a second copy of itself, and how the
 * static spawn cap compares that count with a limit, each result being read from static members
 * after a frame or a direct call.
 */
using RageReaper.Engine.Core;

namespace RageReaper.Tests.Level;

public class BattlegroundTests : GameTest
{
    [Fact]
    public void The_first_battleground_counts_its_children_and_a_second_one_removes_itself()
    {
        var first = Make<Battleground>("Battleground", b => b.p_GlobalPower = 1.5f);
        new GameObject("hand placed").transform.SetParent(first.transform, false);
        host.Step();
        var second = Make<Battleground>("Battleground", b => b.p_GlobalPower = 2f);
        host.Step();

        Assert.Same(first, Battleground.instance);
        Assert.False(second.IsAlive());
        // The value comes from the copy that was removed, so a duplicate still overwrites the
        // static power, 1.5 to 2, before it goes.
        Assert.Equal(2f, Battleground.globalPower);
        Assert.Equal(1, Battleground.Child);
        Assert.Contains("На батлграунде какая то хуйня, а должен быть враг", log.infos);
    }

    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 2, false)]
    [InlineData(6, 7, true)]
    public void The_cap_locks_spawning_once_as_many_enemies_are_alive(int max, int alive, bool locked)
    {
        // The static count is written directly, so the cap needs no living enemies here.
        Battleground.Child = alive;
        Battleground.BGLock(max);
        Assert.Equal(locked, Battleground.IsLocked);
    }
}
