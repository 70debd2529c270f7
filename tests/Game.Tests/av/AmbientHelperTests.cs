/*
 * Tests small visual helpers: the explosion and impact flashes, light rays and the dust animation.
 * Each test builds its objects in the fresh scene of GameTest, steps the headless host by whole
 * frames and then reads the state of the objects. The frame counts are chosen around the expected
 * times at sixty frames a second, so six frames are a tenth of a second at normal speed.
 */
using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Core;
using RageReaper.Engine.Rendering;

namespace RageReaper.Tests.Av;

public class AmbientHelperTests : GameTest
{
    [Fact]
    public void An_explosion_removes_itself_a_tenth_of_a_second_of_game_time_after_it_starts()
    {
        // At half speed a tenth of a second of game time takes 12 frames: the object must live
        // after 10 and be gone after 14.
        Time.timeScale = 0.5f;
        var flash = Make<ExplosionScript>("Flash");
        host.Step(10);
        Assert.True(flash.gameObject.IsAlive());
        host.Step(4);
        Assert.False(flash.gameObject.IsAlive());
        Time.timeScale = 1f;
    }

    [Fact]
    public void An_impact_flash_hides_a_tenth_of_a_second_after_it_shows_and_the_next_blow_shows_it_again()
    {
        if (!SpriteLibrary.Contains(AmbientArt.ImpactFlash)) AmbientArt.Define();
        var first = ImpactFlash.Spawn(new Vector3(1f, 2f, 5f), Layers.FinishingRender);
        Assert.True(first.activeInHierarchy);
        // The depth of 5 passed in is dropped: the flash is placed at z = 0.
        Assert.Equal(new Vector3(1f, 2f, 0f), first.transform.position);
        Assert.Equal(Layers.FinishingRender, first.layer);
        host.Step(4);
        Assert.True(first.activeInHierarchy);
        // The first flash is still showing after 4 frames, so a blow now needs a second object
        // instead of cutting the first one short.
        var during = ImpactFlash.Spawn(new Vector3(-1f, 0f, 0f), Layers.FinishingRender);
        Assert.NotSame(first, during);
        host.Step(10);
        Assert.False(first.activeSelf);
        Assert.False(during.activeSelf);

        // With both hidden, the first object is reused. It must take the new layer, and its time
        // must start afresh, which the 4 further frames check.
        var again = ImpactFlash.Spawn(new Vector3(3f, 1f, 0f), Layers.Enemies);
        Assert.Same(first, again);
        Assert.True(again.activeInHierarchy);
        Assert.Equal(Layers.Enemies, again.layer);
        host.Step(4);
        Assert.True(again.activeInHierarchy);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(3f, 4f, 0.5f)]
    [InlineData(30f, 40f, 0f)]
    public void Light_rays_fade_by_their_distance_to_the_camera_in_the_plane(float x, float y, float alpha)
    {
        var camera = new GameObject("Main Camera") { tag = Camera.mainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var rays = Make<GodraysHelper>("Godrays", g =>
        {
            g.gameObject.AddComponent<SpriteRenderer>().color = new Engine.Mathematics.Color(1f, 0.5f, 0.2f, 0.3f);
            // Alpha falls from 1 at distance 0 to 0 at distance 10: (3, 4) is 5 away and gives
            // 0.5, while (30, 40) is 50 away, past the last key, and stays at 0.
            g.intensivityByDistanceToCamera = AnimationCurve.Linear(0f, 1f, 10f, 0f);
        });
        // The rays lie 15 behind the camera's depth. If depth counted, even the first case would
        // fade to 0 instead of 1.
        rays.transform.position = new Vector3(x, y, 5f);

        host.Step(2);

        var colour = rays.GetComponent<SpriteRenderer>()!.color;
        Assert.Equal(alpha, colour.a, 3);
        // Green is unchanged, which shows that the fade replaces the alpha and keeps the colour.
        Assert.Equal(0.5f, colour.g);
    }

    [Fact]
    public void Dust_plays_its_own_clip_in_the_shared_controllers_slot_also_after_being_enabled_again()
    {
        // The placeholder's name is the key by which the override controller finds the slot, and
        // it moves nothing itself.
        var placeholder = new AnimationClip(DustSwitchAnimation.DustClip, 1f, loop: true);
        var shared = new ControllerBuilder("Dust").State("Dust", placeholder).Default().Build();
        var dust = new GameObject("Dust");
        var animator = dust.AddComponent<Animator>();
        animator.runtimeAnimatorController = shared;
        var own = new ClipBuilder("Sand", 2f, loop: true).MoveX("", (0f, 0f), (2f, 4f)).Build();
        var switcher = Make<DustSwitchAnimation>("Switch", s =>
        {
            s.dustObj = dust;
            s.animatorOverrideController = new AnimatorOverrideController();
            s.anim = own;
        });

        host.Step(61);

        Assert.Same(switcher.animatorOverrideController, animator.runtimeAnimatorController);
        Assert.Same(shared, switcher.animatorOverrideController!.runtimeAnimatorController);
        Assert.Same(own, switcher.animatorOverrideController[DustSwitchAnimation.DustClip]);
        // The own clip moves from 0 to 4 in two seconds, so after about one second x is near 2;
        // the placeholder would have left it at 0.
        Assert.InRange(dust.transform.localPosition.X, 1.5f, 2.5f);

        // Putting the placeholder back first makes the next check meaningful: only enabling the
        // component again can bring the own clip back.
        switcher.animatorOverrideController[DustSwitchAnimation.DustClip] = placeholder;
        switcher.enabled = false;
        switcher.enabled = true;
        Assert.Same(own, switcher.animatorOverrideController[DustSwitchAnimation.DustClip]);
    }
}
