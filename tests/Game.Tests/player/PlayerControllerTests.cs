/*
 * Exercises the player's movement, ground test, jumps, combo, special attacks, camera shake and
 * rescue from a fall. Each test spawns a player, calls its methods or holds its Action flag, and
 * steps the host frame by frame to let physics and animator follow. Some effects, such as turning
 * or the push of a jump, are checked with no step in between because they happen inside the call.
 * Others, such as the combo, are followed by noting the playing clip after each step.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;

namespace RageReaper.Tests.Player;

public class PlayerControllerTests : PlayerScene
{
    /// <summary>Holds the player still in the air, far from the floor.</summary>
    private static void Float(RageReaper.Player player, Vector3 at)
    {
        // Without gravity or leftover velocity the body stays where it is put. The callers step a
        // few frames afterwards, so that the ground test has run at the new place before they rely
        // on it.
        player.m_Rigidbody2D!.gravityScale = 0f;
        player.m_Rigidbody2D.velocity = Vector2.Zero;
        player.transform.position = at;
    }

    [Fact]
    public void The_player_stands_on_the_floor_in_the_idle_clip_of_its_weapon_stage()
    {
        var player = Spawn();

        Assert.True(player.grounded);
        Assert.Equal("Sword1", player.animatorName);
        Assert.Equal("Sword1Idle", Clip(player));
        Assert.InRange(player.transform.position.Y, -0.05f, 0.05f);
    }

    [Theory]
    [InlineData("own", false)]
    [InlineData("weapon", false)]
    [InlineData("character", true)]
    public void The_ground_test_ignores_the_players_own_colliders_and_weapons_but_not_other_characters(string underFoot, bool grounded)
    {
        var player = Spawn();
        // Every layer counts as ground here, the player's own included, so only the rules can tell them apart.
        player.whatIsGround = LayerMask.GetMask(Layers.Ground, Layers.Enemies, Layers.Player, Layers.PlayerWeapon);
        Float(player, new Vector3(100f, 10f, 0f));
        if (underFoot != "own")
        {
            // The weapon case lies on the ground layer, so only its tag can rule it out. The
            // character case has no such tag and must count as ground.
            var other = new GameObject(underFoot) { layer = underFoot == "weapon" ? Layers.Ground : Layers.Enemies };
            if (underFoot == "weapon") other.tag = "weapon";
            other.transform.position = new Vector3(100f, 9.5f, 0f);
            // The box is one unit high around 9.5, so its top edge is at 10, right at the player's
            // position. As a trigger it can be found by the ground test without pushing the body.
            var box = other.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(1f, 1f);
        }
        host.Step(3);

        Assert.Equal(grounded, player.grounded);
    }

    [Theory]
    [InlineData(false, 0f, true)]
    [InlineData(true, 1f, false)]
    public void Stick_input_in_the_air_walks_and_turns_only_when_air_movement_is_allowed(bool moveInAir, float expectedShift, bool stillFacingRight)
    {
        var player = Spawn(moveInAir: moveInAir);
        Float(player, new Vector3(100f, 10f, 0f));
        host.Step(2);
        float x = player.transform.position.X;

        player.Move(-1f);

        Assert.False(player.grounded);
        // The difference is old minus new position, so a walk to the left is positive. Where air
        // movement is allowed, one call moves the player by maxSpeed times the frame time, and
        // otherwise by nothing.
        Assert.Equal(expectedShift * player.maxSpeed * Time.deltaTime, x - player.transform.position.X, 3);
        Assert.Equal(stillFacingRight, player.FacingRight);
    }

    [Fact]
    public void Walking_left_turns_the_player_to_its_left_facing_angles()
    {
        var player = Spawn();
        player.Move(-1f);

        Assert.False(player.FacingRight);
        // Facing is kept as a rotation: the left angles while walking left, and zero again after
        // walking right.
        Assert.Equal(player.v_faceLeft, player.transform.localEulerAngles);
        player.Move(1f);
        Assert.True(player.FacingRight);
        Assert.Equal(Vector3.Zero, player.transform.localEulerAngles);
    }

    [Fact]
    public void A_jump_is_refused_while_movement_is_locked_but_the_animation_events_jump_always_pushes()
    {
        var player = Spawn();
        player.isMove = false;
        player.AnimationPhysicsSwich();

        // The overload with a stick value respects the lock and leaves the player grounded. The
        // one without arguments is called with the lock still on and must set the full jump force
        // all the same.
        player.Jump(0.5f);
        Assert.Equal(0f, player.m_Rigidbody2D!.velocity.Y, 3);
        Assert.True(player.grounded);

        player.Jump();
        Assert.Equal(player.jumpForce, player.m_Rigidbody2D.velocity.Y, 3);
    }

    [Fact]
    public void A_grounded_jump_leaves_the_ground_with_the_stick_as_its_sideways_push()
    {
        var player = Spawn();
        player.Jump(2f);

        // No frame has been stepped, so the jump itself must clear both the grounded flag and the
        // animator's copy of it. The stick value goes into the sideways velocity unscaled.
        Assert.False(player.grounded);
        Assert.False(player.animator!.GetBool("Ground"));
        Assert.Equal(new Vector2(2f, player.jumpForce), player.m_Rigidbody2D!.velocity);
    }

    /// <summary>
    /// Both limits are exclusive: -12 and 15 are refused, while -11.9 and 14.9 start the attack.
    /// </summary>
    [Theory]
    [InlineData(-12f, false)]
    [InlineData(-11.9f, true)]
    [InlineData(0f, true)]
    [InlineData(14.9f, true)]
    [InlineData(15f, false)]
    public void The_air_attack_starts_only_while_neither_falling_nor_rising_fast(float vSpeed, bool starts)
    {
        var player = Spawn();
        Float(player, new Vector3(100f, 10f, 0f));
        host.Step(2);
        // The body floats at zero velocity, so the outcome depends on this animator parameter
        // alone. A started attack sets the upward velocity to the jump force, and a refused one
        // leaves it at 0.
        player.animator!.SetFloat("vSpeed", vSpeed);

        player.AiraAttack();

        Assert.Equal(starts, player.AirAttack);
        Assert.Equal(starts ? player.jumpForce : 0f, player.m_Rigidbody2D!.velocity.Y, 3);
    }

    [Fact]
    public void One_air_attack_per_jump_the_flag_clearing_only_on_landing()
    {
        var player = Spawn();
        player.Jump(0f);
        // The attack is refused at a rising speed of 15 or more, so the test waits until the jump
        // has slowed below 14.
        host.StepUntil(() => player.m_Rigidbody2D!.velocity.Y < 14f, 60);
        player.AiraAttack();
        float boosted = player.m_Rigidbody2D!.velocity.Y;
        // No step separates the two calls, so gravity cannot change the speed between them. Any
        // difference would come from a second push.
        player.AiraAttack();

        Assert.True(player.AirAttack);
        Assert.Equal(boosted, player.m_Rigidbody2D.velocity.Y, 3);
        host.StepUntil(() => State(player, "AirAtack") == "AirAtack", 30);
        Assert.Equal("Sword1AirAtack", Clip(player));
        Assert.True(host.StepUntil(() => player.grounded && !player.AirAttack, 300));
        Assert.True(host.StepUntil(() => Clip(player) == "Sword1Idle", 30));
    }

    [Fact]
    public void Holding_the_attack_raises_exactly_one_combo_flag_each_frame_and_walks_the_three_attacks()
    {
        var player = Spawn();
        var animator = player.animator!;
        var visited = new List<string>();
        player.Action = true;
        for (int i = 0; i < 150; i++)
        {
            host.Step();
            // Counts how many of the three combo flags are up. It must be one in each frame, since
            // none would let the combo stop and two would leave its next step unclear.
            int raised = new[] { "h1", "h2", "h3" }.Count(animator.GetBool);
            Assert.True(raised == 1, $"frame {i}: {raised} flags in {Clip(player)}");
            string clip = Clip(player);
            // A clip is added only when it differs from the last one, which turns 150 frames into
            // the sequence of clips played.
            if (visited.Count == 0 || visited[^1] != clip) visited.Add(clip);
        }
        player.Action = false;
        host.Step();

        Assert.Equal(new[] { "Sword1Atack_1", "Sword1Atack_2", "Sword1Atack_3" }, visited.Where(c => c.Contains("Atack")).Take(3));
        // The button is still held at this point, so the combo passes through the idle clip after
        // its third attack. The flags drop to none only after the release and one more step.
        Assert.Contains("Sword1Idle", visited.SkipWhile(c => c != "Sword1Atack_3"));
        Assert.Equal(0, new[] { "h1", "h2", "h3" }.Count(animator.GetBool));
    }

    [Fact]
    public void A_released_attack_ends_the_combo_after_the_strike_that_is_playing()
    {
        var player = Spawn();
        player.Action = true;
        // The release comes once the first strike is playing, so the second that follows has to
        // bring that strike to its end and return to idle.
        host.StepUntil(() => Clip(player) == "Sword1Atack_1", 30);
        player.Action = false;
        host.StepSeconds(1f);

        Assert.Equal("Sword1Idle", Clip(player));
    }

    [Fact]
    public void A_run_of_a_second_turns_the_attack_into_the_running_attack_and_the_next_one_into_the_combo()
    {
        var player = Spawn();
        // The test walks the player itself instead of the stick.
        player.input!.enabled = false;
        var visited = new List<string>();
        for (int i = 0; i < 180; i++)
        {
            player.Move(1f);
            // The first 90 frames only run, and the other 90 run with the attack held. The run
            // thus comes before the attack and never stops during it.
            player.Action = i >= 90;
            host.Step();
            string clip = Clip(player);
            if (visited.Count == 0 || visited[^1] != clip) visited.Add(clip);
        }

        Assert.Equal(new[] { "Sword1Idle", "Sword1Run", "Sword1AtackRun" }, visited.Take(3));
        // The three clips already checked are skipped, so this finds the attack after the running
        // one. It must be the first of the combo although the player is still moving.
        Assert.Equal("Sword1Atack_1", visited.Skip(3).First(c => c.Contains("Atack")));
    }

    [Fact]
    public void The_blade_collider_is_on_only_in_the_strike_frames()
    {
        var player = Spawn();
        var blade = player.currentWeapon!.coll!;
        var onIn = new HashSet<string>();
        player.Action = true;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            // A blade left on between strikes would add the idle clip to the set. Sorting the
            // names makes the comparison independent of the set's order.
            if (blade.enabled) onIn.Add(Clip(player));
        }

        Assert.Equal(new[] { "Sword1Atack_1", "Sword1Atack_2", "Sword1Atack_3" }, onIn.Order());
    }

    [Fact]
    public void A_second_shake_does_not_stretch_the_first_one_which_ends_on_its_own_time()
    {
        var player = Spawn();
        player.CameraShakeOn(0.5f);
        player.CameraShakeOn(2f);
        Assert.Equal(11, noiseCamera.Priority);

        // The two readings at 0.45 and 0.55 seconds enclose the first shake's end at 0.5. Had the
        // second call stretched it to 2 seconds, the priority would still be 11 at the later one.
        host.StepSeconds(0.45f);
        Assert.Equal(11, noiseCamera.Priority);
        host.StepSeconds(0.1f);
        Assert.Equal(5, noiseCamera.Priority);
    }

    [Fact]
    public void Falling_out_of_the_level_puts_the_player_back_at_minus_five_keeping_x()
    {
        var player = Spawn();
        player.transform.position = new Vector3(3f, -8.5f, 0f);
        host.Step();

        Assert.Equal(3f, player.transform.position.X, 3);
        // The range reaches a little below -5 because the player may already fall again within the
        // same step.
        Assert.InRange(player.transform.position.Y, -5.2f, -5f);
        Assert.Equal(1, InfoCount("Игрок провалился!!!!!!!!!!!"));
    }

    [Fact]
    public void A_special_attack_is_refused_in_the_air_and_while_one_is_playing()
    {
        // The probe takes the place of the weapon spell's button and is made before the spawn. Its
        // count shows that the accepted attack starts one cooldown and that the refused ones add
        // none.
        var cooldowns = Make<CooldownProbe>("Btn_Weapon_Spell");
        var player = Spawn();
        player.SpecialHit(RageReaper.Player.WeaponSpellState);
        host.Step();
        Assert.Equal(RageReaper.Player.WeaponSpellState, State(player, RageReaper.Player.WeaponSpellState));
        Assert.Equal(1, cooldowns.calls);

        player.SpecialHit(RageReaper.Player.Spell1State);
        host.Step();
        Assert.Equal(RageReaper.Player.WeaponSpellState, State(player, RageReaper.Player.WeaponSpellState, RageReaper.Player.Spell1State));

        // This wait lets the first special attack finish, so being in the air is the only reason
        // left for the next refusal.
        host.StepSeconds(1.5f);
        Float(player, new Vector3(100f, 10f, 0f));
        host.Step(2);
        player.SpecialHit(RageReaper.Player.WeaponSpellState);
        host.Step();
        Assert.Equal("Idle", State(player, "Idle", RageReaper.Player.WeaponSpellState));
        Assert.Equal(1, cooldowns.calls);
    }

    [Fact]
    public void A_special_attack_that_cuts_a_dash_short_leaves_the_body_solid_and_free()
    {
        var player = Spawn();
        host.Step(2);
        // What the dash holds from its first tenth of a second until its end.
        player.Freeze(1);
        player.AbsoluteImmunity(1);

        player.SpecialHit(RageReaper.Player.WeaponSpellState);
        host.Step();

        Assert.All(player.GetComponents<Collider2D>(), c => Assert.True(c.enabled));
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, player.GetComponent<Rigidbody2D>()!.constraints);
    }
}
