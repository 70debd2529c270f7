/*
 * Checks two pieces of the fight display by feeding them directly, without a fight. LoadMap
 * registers the resources, loads the first map and steps twice, so the display exists before a
 * test looks for it. Then an event or a call on the pile of bodies stands in for the hit or the
 * kill.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Tests.Content.Scenes;

public class FightHudTests : GameTest
{
    private void LoadMap()
    {
        GameSetup.Register();
        host.Load("map1");
        host.Step(2);
    }

    [Fact]
    public void A_hit_pulses_the_screen_red_and_it_fades_out_again_even_while_the_hud_is_hidden()
    {
        LoadMap();
        var flash = GameObject.Find(FightHud.DamageFlashName)!.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, flash.alpha);

        // Hidden before the event is sent, so the flash must neither sit under this object nor
        // depend on it to fade.
        GameObject.Find(MapHud.HudName)!.SetActive(false);
        EventSystem.TriggerEvent(EventKey.DamageOnPlayer, 3f);
        host.Step(3);
        // Three frames in, the flash has begun to fade but keeps at least 60 percent of its peak.
        Assert.InRange(flash.alpha, FightHud.FlashPeak * 0.6f, FightHud.FlashPeak);
        host.StepSeconds(FightHud.FlashLength + 0.1f);
        Assert.Equal(0f, flash.alpha);
    }

    [Fact]
    public void The_kill_counter_shows_the_level_kills_as_the_pile_counts_them()
    {
        LoadMap();
        var label = GameObject.Find(FightHud.KillCounterName)!.GetComponentInChildren<Text>()!;
        Assert.Equal("0", label.text);

        var pile = GameObject.Find(PullOfDeath.ObjectName)!.GetComponent<PullOfDeath>()!;
        // Handing over a body is what counts as a kill here. The label is read after one more
        // step, which gives it a frame to catch up.
        for (int i = 0; i < 3; i++) pile.GetBody(new GameObject("Enemy1(Clone)"));
        host.Step();
        Assert.Equal("3", label.text);
    }
}
