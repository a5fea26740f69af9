/*
 * Flies a boss through its two movement states: MoveToTrackStart, which brings it to the track,
 * and FollowTrack, which moves it from node to node and banks it. A BossRig supplies the boss,
 * animator and blockades, and Fly runs a state for a number of frames. Pauses are driven by events
 * on the current bus and by blockades, so the tests send those and then look at whether the boss
 * moved. Positions are exact because time advances in fixed frames.
 */
using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Boss.States;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.PowerUps;
using Game.Core.Frame.Events;
using TestSupport;
using Game.Core.Frame.Blockades;
using Game.Gameplay.Board.Reactions;

namespace Game.Tests.Board.Boss;

public sealed class BossFlightTests
{
    // Two nodes a second at 16 frames a second: one leg is 8 frames.
    private const int Leg = 8;

    private static FollowTrack StartFlight(BossRig rig, int lastColumn = 2)
    {
        var path = BossRig.Row(lastColumn);
        path.Advance(0f);
        rig.Controller.Path = path;
        // Starting from zero on a row track makes the X position read directly as the column
        // reached.
        rig.Boss.Transform.LocalPosition = Vector3.Zero;
        return rig.Enter(new FollowTrack());
    }

    /// <summary>
    /// DeltaAngle folds the Euler angle into -180 to 180, so a roll stored as 350 reads as -10.
    /// </summary>
    private static float Roll(BossRig rig) => Mathf.DeltaAngle(0f, rig.Boss.Transform.LocalEulerAngles.Z);

    [Fact]
    public void A_leg_right_rolls_to_minus_the_bank_angle_and_a_leg_left_to_plus_it_blended_over_the_leg()
    {
        using var rig = new BossRig();
        var flight = StartFlight(rig);
        var seen = new List<(float X, float Roll)>();
        for (var leg = 0; leg < 5; leg++)
        {
            rig.Fly(flight, Leg);
            seen.Add((rig.Boss.Transform.LocalPosition.X, Roll(rig)));
        }

        // Legs: 0→1 (the first has no roll to blend to), 1→2 right, 2→1 left, 1→0 left, 0→1 right.
        Assert.Equal([(1f, 0f), (2f, -10f), (1f, 10f), (0f, 10f), (1f, -10f)], seen.Select(s => (s.X, MathF.Round(s.Roll, 3))));
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void The_roll_is_blended_across_the_leg_and_undone_when_the_state_is_left()
    {
        using var rig = new BossRig();
        var flight = StartFlight(rig);
        rig.Fly(flight, 2 * Leg);
        rig.Fly(flight, Leg / 2);

        // Half way from -10 (the right leg before) to +10 (this left leg).
        Assert.Equal((1.5f, 0f), (rig.Boss.Transform.LocalPosition.X, MathF.Round(Roll(rig), 3)));

        // Leaving must clear the stored angles as well as the visible roll, or the next flight
        // would blend from an old bank.
        flight.OnStateExit(rig.Animator, default, 0);
        Assert.Equal((0f, 0f, 0f), (Roll(rig), flight.bankAngle, flight.bankTarget));
    }

    /// <summary>
    /// Stops are counted, so two stops need two resumes, while a resume with no stop open is not
    /// saved up for later. A power-up alone does not pause; the settling after it does, and that
    /// pause lasts until the shell phase. The shell phase also ends open stops and forgets the
    /// power-up, so a later settling on its own leaves the boss flying.
    /// </summary>
    [Theory]
    [InlineData("stop,stop,resume", false)]
    [InlineData("stop,stop,resume,resume", true)]
    [InlineData("resume,stop,resume", true)]
    [InlineData("resume,resume,stop", false)]
    [InlineData("stop,shell", true)]
    [InlineData("obstacle,reactions", false)]
    [InlineData("obstacle,reactions,shell", true)]
    [InlineData("settling", true)]
    [InlineData("powerup", true)]
    [InlineData("powerup,settling", false)]
    [InlineData("powerup,settling,reactions", false)]
    [InlineData("powerup,settling,reactions,nondestructive", false)]
    [InlineData("powerup,settling,reactions,shell", true)]
    [InlineData("powerup,settling,reactions,shell,powerup,settling", false)]
    [InlineData("powerup,settling,reactions,shell,settling", true)]
    public void Stops_power_ups_and_area_effects_pause_the_flight_until_their_end(string events, bool moves)
    {
        using var rig = new BossRig();
        var flight = StartFlight(rig, lastColumn: 8);
        var bus = EventBus.Current;
        foreach (var name in events.Split(','))
        {
            switch (name)
            {
                case "stop": bus.Dispatch(new StopBossEvent()); break;
                case "resume": bus.Dispatch(new ResumeBossEvent()); break;
                case "obstacle": bus.Dispatch(new ActivateObstaclePowerUpEvent(BubbleColor.Red, null)); break;
                case "powerup": bus.Dispatch(new ActivatePowerUpEvent(BubbleColor.Red, null)); break;
                case "settling": BubbleSettlingEvent.Dispatch(null); break;
                case "reactions": bus.Dispatch(new ReactionsFinishedEvent()); break;
                case "shell": EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Shell); break;
                case "nondestructive": EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Nondestructive); break;
                default: throw new ArgumentException(name);
            }
        }

        // Four frames are half a leg, enough for a flying boss to have left zero.
        rig.Fly(flight, 4);

        Assert.Equal(moves, rig.Boss.Transform.LocalPosition.X > 0f);
        Assert.Equal(!moves, flight.paused);
    }

    [Fact]
    public void A_boss_actions_blockade_released_mid_turn_keeps_the_boss_still_until_the_shell_phase()
    {
        using var rig = new BossRig();
        var flight = StartFlight(rig, lastColumn: 8);
        var owner = new Owner();

        // The blockade must reach the animator as Paused while it is held. Releasing it clears
        // that flag, but the flight itself waits on: neither more frames nor the dice phase may
        // move the boss.
        rig.Blockades.Add(owner);
        rig.Fly(flight, 2);
        Assert.True(rig.Animator.GetBool("Paused"));
        rig.Blockades.Remove(owner);
        rig.Fly(flight, 2);
        EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Dice);
        rig.Fly(flight, 2);

        Assert.False(rig.Animator.GetBool("Paused"));
        Assert.Equal(0f, rig.Boss.Transform.LocalPosition.X);

        EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Shell);
        rig.Fly(flight, 2);
        Assert.True(rig.Boss.Transform.LocalPosition.X > 0f);
    }

    [Fact]
    public void A_left_flight_hears_nothing_more()
    {
        using var rig = new BossRig();
        var flight = StartFlight(rig, lastColumn: 8);
        flight.OnStateExit(rig.Animator, default, 0);

        // One stop event and one blockade try both ways of pausing. Neither may reach a state that
        // has been left, which shows that the exit took its handlers off.
        EventBus.Current.Dispatch(new StopBossEvent());
        rig.Blockades.Add(new Owner());

        Assert.Equal((false, 0), (flight.paused, flight.stopEventStack));
    }

    /// <summary>
    /// NaN belongs here because comparisons with it are false: a check for speed &lt;= 0 would let
    /// it through and spoil the position.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void A_flight_speed_that_is_not_positive_is_logged_once_and_a_default_flies(float speed)
    {
        using var rig = new BossRig(flightSpeed: speed);
        var flight = StartFlight(rig);

        // 0.8 nodes a second: one leg takes 1.25 s, 20 frames.
        rig.Fly(flight, 20);

        Assert.Equal(1f, rig.Boss.Transform.LocalPosition.X, 3);
        // The flight has run for 20 frames by now, so a warning repeated on each frame would show.
        Assert.Single(rig.Host.LogLines, line => line.Contains("flight speed", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_configuration_flies_the_boss()
    {
        using var host = new HeadlessHost();
        var boss = Engine.Assets.Resources.Load<Game.Core.Frame.Config.GameConfig>(Game.Core.Frame.Config.GameConfig.AssetPath)!.boss;

        // Guards the content: a zero speed in the shipped file would otherwise go unnoticed behind
        // the default speed.
        Assert.True(boss.flightSpeed > 0f && boss.bankAngle > 0f, $"boss flight {boss.flightSpeed} nodes/s, bank {boss.bankAngle}°");
    }

    /// <summary>
    /// From height 3 at two units a second the approach takes 1.5 s, which is 24 frames. From
    /// height 0 there is no way to go, and a single update must be enough to arrive.
    /// </summary>
    [Theory]
    [InlineData(3f, 24)]
    [InlineData(0f, 0)]
    public void The_approach_flies_to_the_track_start_at_the_configured_speed_and_says_so_once(float startHeight, int frames)
    {
        using var rig = new BossRig();
        rig.Controller.Path = BossRig.Row(2);
        rig.Boss.Transform.LocalPosition = new Vector3(0f, startHeight, 0f);
        var approach = rig.Enter(new MoveToTrackStart());

        // Two bubble sizes a second at 16 frames a second.
        if (frames > 0)
        {
            // Stops one frame short and steps the host, so that an arrival announced too early
            // would already have changed the animator state.
            rig.Fly(approach, frames - 1);
            rig.Host.Step();
            Assert.Equal("Idle", rig.State);
            rig.Fly(approach, 1);
        }
        else
        {
            rig.Fly(approach, 1);
        }

        rig.Host.Step();
        Assert.Equal(("ReachedStart", Vector3.Zero), (rig.State, rig.Boss.Transform.LocalPosition));
        // The next node is column 1, so the approach has used up the start node and the flight can
        // set off without a leg of zero length.
        Assert.Equal(new Vector3(1f, 0f, 0f), rig.Controller.Path.Peek());
    }

    /// <summary>
    /// The smallest blockade that counts as a boss action; its identity is all that Add and Remove
    /// need here.
    /// </summary>
    private sealed class Owner : Blockade
    {
        public BlockadeType BlockadeType => BlockadeType.BossActions;
    }
}
