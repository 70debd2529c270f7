/*
 * Checks how an experience award turns into levels and a remainder, using the static fields of
 * UpgradeSystem and Map as input and output.
 */
namespace RageReaper.Tests.Progression;

public class ExperienceAwardTests : GameTest
{
    [Theory]
    // exactly reaching the threshold does not level up
    [InlineData(true, 0, 100, 1, 100)]
    [InlineData(true, 0, 101, 2, 1)]
    // two levels in one award: 350 − 100 − 200
    [InlineData(true, 0, 350, 3, 50)]
    // a first completion adds the map's bonus
    [InlineData(false, 0, 60, 2, 10)]
    public void Experience_raises_the_level_as_often_as_it_allows(bool finished, int exp, int award, int level, int left)
    {
        Map.isFinished = finished;
        Map.bonus_exp = 50;
        UpgradeSystem.exp = exp;

        UpgradeSystem.AddExp(award);

        // The cost grows with the level, 100 for the first and 200 for the second, and
        // countNewLevels reads 0 after the call.
        Assert.Equal((level, left, 0), (UpgradeSystem.level, UpgradeSystem.exp, UpgradeSystem.countNewLevels));
    }

    [Fact]
    public void A_zero_step_keeps_the_experience_and_raises_no_level()
    {
        Map.isFinished = true;
        // A step of 0 would make each threshold 0, so the award is only added up and the problem
        // logged.
        UpgradeSystem.expCurrent = 0;

        UpgradeSystem.AddExp(500);

        Assert.Equal((1, 500), (UpgradeSystem.level, UpgradeSystem.exp));
        Assert.Equal(1, ErrorCount("UpgradeSystem.AddExp: the experience step is 0; no level is raised."));
    }
}
