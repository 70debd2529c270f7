/*
 * Tests the rage bar in the loaded map by announcing kills and reading the bar's rectangle and
 * glow. LoadMap sets how many kills fill the bar and steps two frames before it returns the bar.
 * Kills then sends events without data, and the bar answers within the call, so no frames are
 * stepped between the checks.
 */
using RageReaper.Engine.Core;

namespace RageReaper.Tests.Player;

public class RagebarTests : GameTest
{
    private Ragebar LoadMap(int countSoulToRage)
    {
        GameSetup.Register();
        host.Load("map1");
        var bar = GameObject.Find(FightHud.RageBarName)!.GetComponent<Ragebar>()!;
        EngineObject.FindObjectOfType<FinishingSystem>()!.countSoulToRage = countSoulToRage;
        host.Step(2);
        return bar;
    }

    private static void Kills(int count)
    {
        for (int i = 0; i < count; i++) EventSystem.TriggerEvent(EventKey.EnemyDestroyed);
    }

    [Fact]
    public void The_bar_grows_with_every_kill_up_to_full_then_lights_its_glow_and_holds_until_a_move_ends()
    {
        var ragebar = LoadMap(10);
        var rect = ragebar.bar!.rectTransform;
        // For a stretched rectangle the width is the parent's width plus sizeDelta, so the
        // subtraction gives the parent's width: 40 − (−460) = 500, for example. The bar uses 92 %
        // of it.
        float width = ragebar.bar.rectTransform.rect.width - rect.sizeDelta.X;
        Assert.Equal(width * 0.92f, ragebar.sizeX, 3);
        Assert.Equal(-ragebar.sizeX, rect.sizeDelta.X, 3);
        Assert.False(ragebar.glow!.activeSelf);

        Kills(5);
        // 5 of 10 kills leave half the bar missing. The centre moves by half the missing width, a
        // quarter of sizeX, which keeps the left edge in place.
        Assert.Equal(-0.5f * ragebar.sizeX, rect.sizeDelta.X, 3);
        Assert.Equal(-0.25f * ragebar.sizeX, rect.anchoredPosition.X, 3);
        Assert.Equal(0f, rect.sizeDelta.Y);
        Assert.False(ragebar.glow.activeSelf);

        Kills(5);
        Assert.Equal(0f, rect.sizeDelta.X, 3);
        Assert.Equal(0f, rect.anchoredPosition.X, 3);
        Assert.True(ragebar.glow.activeSelf);
        Assert.True(FinishingSystem.enableStunningAttack);

        // Kills beyond the target must not push the points past 10 or stretch the bar beyond full.
        Kills(3);
        Assert.Equal(10, FinishingSystem.ragePoint);
        Assert.Equal(0f, rect.sizeDelta.X, 3);
        Assert.True(ragebar.glow.activeSelf);

        FinishingSystem.instance!.EndFinishing();
        Assert.Equal(-ragebar.sizeX, rect.sizeDelta.X, 3);
        Assert.Equal(-0.5f * ragebar.sizeX, rect.anchoredPosition.X, 3);
        Assert.False(ragebar.glow.activeSelf);
    }

    [Fact]
    public void A_level_without_a_rage_target_shows_an_empty_bar()
    {
        var ragebar = LoadMap(0);
        // With a target of 0 the share 2 / 0 has no usable value, so the bar has to stay empty and
        // the glow dark.
        Kills(2);
        Assert.Equal(-ragebar.sizeX, ragebar.bar!.rectTransform.sizeDelta.X, 3);
        Assert.False(ragebar.glow!.activeSelf);
    }
}
