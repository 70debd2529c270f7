/*
 * Checks two reactions outside the player itself: the flash shown on damage and the slowed pitch
 * of one-shot sounds. The flash test builds a small controller, raises damage events and counts
 * how often the flash state is entered. The sound test builds a holder with a varying number of
 * children and reads the pitches after one step.
 */
using RageReaper.Engine.Animation;
using RageReaper.Engine.Audio;
using RageReaper.Engine.Core;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Tests.Player;

public class PlayerFeedbackTests : GameTest
{
    [Fact]
    public void Every_hit_fires_the_damage_flash_whatever_its_size()
    {
        Make<EventSystem>("EventSystem");
        var clip = new ClipBuilder("Flash", 0.2f).Build();
        var controller = new ControllerBuilder("Damage Flash").Trigger("On")
            .State("Idle").State("Flash", clip)
            .FromAny("Flash").When("On")
            .Transition("Flash", "Idle").ExitTime()
            .Build();
        var flash = new GameObject("Damage Flash");
        // The object stays inactive while it is put together, so animator and controller are in
        // place before the effect is switched on.
        flash.SetActive(false);
        var animator = flash.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        flash.AddComponent<PlayerDamageEffect>();
        flash.SetActive(true);
        int flashes = 0;
        animator.StateEntered += (_, state, _) => { if (state.IsName("Flash")) flashes++; };

        foreach (float amount in new[] { 0f, 12.5f, -3f })
        {
            EventSystem.TriggerEvent(EventKey.DamageOnPlayer, amount);
            // These steps give the 0.2 second clip time to return to idle, so each event causes an
            // entry of its own.
            host.Step(20);
        }
        Assert.Equal(3, flashes);

        // Switching off and on must leave the effect listening; a lost handler would keep the
        // count at 3.
        flash.SetActive(false);
        flash.SetActive(true);
        EventSystem.TriggerEvent(EventKey.DamageOnPlayer, 1f);
        host.Step(2);
        Assert.Equal(4, flashes);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(5, 4)]
    public void The_sound_holder_halves_the_pitch_of_as_many_sources_as_it_has_children_its_own_first(int children, int slowed)
    {
        var holder = Make<OneShotPull>("OneShotPull");
        var own = holder.gameObject.AddComponent<AudioSource>();
        var sources = new List<AudioSource> { own };
        for (int i = 0; i < Math.Min(children, 3); i++)
        {
            var child = new GameObject("One shot " + i);
            child.transform.SetParent(holder.transform, false);
            sources.Add(child.AddComponent<AudioSource>());
        }
        // Only the first three children carry a source. Five children thus ask for five slowed
        // sources but only four exist, while two children slow the holder's own source and the
        // first child's, leaving the second child at normal pitch.
        for (int i = 3; i < children; i++) new GameObject("Silent " + i).transform.SetParent(holder.transform, false);

        host.Step();

        Assert.Equal(children, holder.sound);
        for (int i = 0; i < sources.Count; i++) Assert.Equal(i < slowed ? OneShotPull.SlowPitch : 1f, sources[i].pitch);
    }
}
