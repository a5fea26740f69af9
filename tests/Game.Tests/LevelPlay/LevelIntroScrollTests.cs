/*
 * Drives LevelIntroScroll through a headless game, frame by frame. The constructor builds a view
 * that holds the launcher and the bubbles, and logs the scroll and intro events. The scroll waits
 * for a LevelLoadedEvent, which StartScroll dispatches between two frames; the tests then compare
 * the view's height, the log and the input blockade after each step. With frames of 0.1 s, the
 * speeds 2 and 10 come to 0.2 and 1 unit a frame, and the delay of 0.3 s spans about three frames.
 */
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Events;
using Game.Gameplay.LevelPlay;
using Game.Gameplay.Shot.Camera;
using Game.TestSupport;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Tests.LiveEvents.DailyChallenge;

namespace Game.Tests.LevelPlay;

public sealed class LevelIntroScrollTests : IDisposable
{
    private const float Dt = 0.1f;
    /// <summary>
    /// Half the square root of three, the distance between rows of touching circles one unit wide.
    /// Eleven rows make 9.526 units, so a view that starts at 10 comes to rest at 0.474.
    /// </summary>
    private const float Row = 0.8660254f;

    /// <summary>
    /// Kept in a field because the host gets this same instance as its service: a test can switch
    /// the daily challenge on after the host is built.
    /// </summary>
    private readonly DailyChallengeSwitch daily = new();
    private readonly GameTestHost game;
    private readonly SceneObject view;
    private readonly SceneObject launcher;
    private readonly SceneObject bubbles;
    private readonly SceneObject hidden;
    private readonly LevelIntroScroll intro;
    private readonly List<string> log = [];

    public LevelIntroScrollTests()
    {
        game = GameTestHost.Create(Dt).WithBlockades().With<DailyChallengeService>(daily);
        view = new SceneObject("GameView");
        view.Transform.Position = new Vector3(0f, 10f, 0f);

        // The launcher rides in the view, as the scroll expects of a group it holds.
        launcher = new SceneObject("Launcher");
        launcher.SetParent(view, worldPositionStays: false);
        launcher.Transform.LocalPosition = new Vector3(0f, -7f, 0f);
        bubbles = new SceneObject("Bubbles");
        bubbles.SetParent(view, worldPositionStays: false);
        hidden = new SceneObject("Hud");
        intro = new SceneObject("Intro").AddComponent<LevelIntroScroll>();
        (intro.scrollSpeed, intro.fastScrollSpeed, intro.scrollDelay) = (2f, 10f, 0.3f);
        (intro.gameView, intro.launcherGroup, intro.bubbles) = (view.Transform, launcher, bubbles);
        // The lower of the bound and the height eleven rows down becomes the target, so a bound at
        // 100 plays no part until a test moves it.
        intro.scrollBound = new SceneObject("Bound").Transform;
        intro.scrollBound.Position = new Vector3(0f, 100f, 0f);
        intro.disableOnScroll.Add(hidden);
        var bus = EventBus.Current;
        bus.AddEventHandler<LevelScrollEvent>(e => log.Add($"scroll {e.scrolling}"));
        bus.AddEventHandler<LevelIntroCompleteEvent>(e => log.Add($"intro {e.bossLevel}"));
    }

    public void Dispose() => game.Dispose();

    private float ViewY => view.Transform.Position.Y;

    [Fact]
    public void The_view_waits_then_moves_down_to_its_target_with_the_launcher_held_and_input_refused_throughout()
    {
        game.Engine.Step();
        Assert.True(game.Blockades.InputBlocked, "input waits for the level from the start");

        EventBus.Current.Dispatch(new LevelLoadedEvent(1));
        game.Engine.Step();
        Assert.Equal(["scroll True"], log);
        Assert.False(hidden.ActiveSelf);
        // The launcher sits 7 below the view and is held from the first frame at the place it will
        // have when the scroll ends: 0.474 - 7 = -6.526.
        var target = 10f - (11 * Row);
        var held = new Vector3(0f, target - 7f, 0f);
        Assert.Equal(held, launcher.Transform.Position);

        game.Engine.Step(2);
        Assert.Equal(10f, ViewY);

        var previous = ViewY;
        while (!intro.IsDone)
        {
            game.Engine.Step();
            // The view must not rise, nor sink by more than 0.2 in a frame; the last move is
            // shorter, as 9.526 is no multiple of 0.2. The launcher is a child of the view, so it
            // keeps its height only if its local position makes up for each move.
            Assert.InRange(previous - ViewY, 0f, (2f * Dt) + 0.0001f);
            Assert.Equal(held.Y, launcher.Transform.Position.Y, 4);
            previous = ViewY;
            Assert.True(game.Blockades.InputBlocked || intro.IsDone);
        }

        Assert.Equal(target, ViewY, 5);
        Assert.Equal(["scroll True", "intro False", "scroll False"], log);
        Assert.True(hidden.ActiveSelf);
        Assert.False(game.Blockades.InputBlocked);
    }

    /// <summary>
    /// With the view at 10, a lowest bubble at 5 and a floor at -1, the board can sink by 6, so the
    /// target is 4. In the last row the bound asks for -4, but the bubble at -2 reaches the floor
    /// at -10 after 8 units, so the view stops at 2. A floor of negative infinity never raises the
    /// target.
    /// </summary>
    [Theory]
    [InlineData(5f, 100f, float.NegativeInfinity, 10f - (11 * Row))]
    [InlineData(-2f, 100f, float.NegativeInfinity, 10f - (11 * Row))]
    [InlineData(5f, -4f, float.NegativeInfinity, -4f)]
    [InlineData(5f, 100f, -20f, 10f - (11 * Row))]
    [InlineData(5f, 100f, -1f, 4f)]
    [InlineData(-2f, -4f, -10f, 2f)]
    public void The_target_is_a_screen_of_rows_down_or_the_bound_raised_until_the_lowest_bubble_rests_on_the_floor(float lowestBubble, float bound, float floor, float expected)
    {
        AddBubbles(lowestBubble);
        intro.scrollBound!.Position = new Vector3(0f, bound, 0f);
        intro.bubbleFloor = floor;

        Assert.Equal(expected, intro.CalculateTargetY(), 5);
    }

    [Fact]
    public void A_board_that_stops_above_a_screen_of_rows_below_its_start_starts_higher_and_still_scrolls_that_screen()
    {
        AddBubbles(-20f);
        intro.bubbleFloor = -1f;
        StartScroll();
        // The bubble at -20 must rise 19 to rest on the floor at -1, so the target is 10 + 19 =
        // 29, above the start. The view is therefore first lifted to eleven rows above 29, about
        // 38.53.
        Assert.Equal(29f + (11 * Row), ViewY, 4);

        game.Engine.StepUntil(() => intro.IsDone, 200, "the intro");

        Assert.Equal(29f, ViewY, 4);
        Assert.Equal(-1f, bubbles.Transform.GetChild(1).Position.Y, 4);
    }

    private void AddBubbles(float lowest)
    {
        // The lowest bubble is the middle child, so looking at only the first or the last one
        // would miss it. The position is set after parenting, because a parent at height 10 would
        // otherwise shift it.
        foreach (var y in new[] { 8f, lowest, 6f })
        {
            var bubble = new SceneObject("Bubble");
            bubble.SetParent(bubbles, worldPositionStays: false);
            bubble.Transform.Position = new Vector3(0f, y, 0f);
        }
    }

    [Fact]
    public void A_touch_at_any_moment_switches_to_the_fast_speed_for_the_rest_of_the_scroll()
    {
        StartScroll();
        // Three moves of 0.2 bring the view to 9.4, which leaves room for the slow step and three
        // fast ones before the target could cut a move short.
        game.Engine.StepUntil(() => ViewY < 9.5f, 20);
        Assert.Equal(0.2f, Step(), 4);

        ((HeadlessBackend)game.Engine.Runtime.Backend).QueueTouch(new Vector2(100f, 100f), TouchPhase.Began);
        Assert.Equal(1f, Step(), 4);

        // Released: the speed stays fast.
        Assert.Equal(1f, Step(), 4);
        Assert.Equal(1f, Step(), 4);
    }

    [Fact]
    public void The_daily_challenge_puts_the_view_at_its_target_at_once_and_ends_after_the_delay()
    {
        daily.IsPlayingDailyChallenge = true;
        StartScroll();
        var target = 10f - (11 * Row);
        Assert.Equal(target, ViewY, 5);
        Assert.Equal(["scroll True"], log);

        // Ten frames are enough for the delay alone; scrolling 9.526 units at 0.2 a frame would
        // need 48.
        game.Engine.StepUntil(() => intro.IsDone, 10);

        Assert.Equal(target, ViewY, 5);
        Assert.Equal(["scroll True", "intro False", "scroll False"], log);
    }

    [Fact]
    public void A_scroll_destroyed_midway_lets_input_go()
    {
        StartScroll();
        // Six frames after the event the delay is over and the view is on its way, still far from
        // its target.
        game.Engine.Step(5);

        SceneObject.Destroy(intro.SceneObject);
        game.Engine.Step();

        Assert.False(game.Blockades.InputBlocked);
    }

    /// <summary>
    /// One frame runs before the event so that the component is already going when the level is
    /// announced, and one after it so that the scroll has begun on return.
    /// </summary>
    private void StartScroll()
    {
        game.Engine.Step();
        EventBus.Current.Dispatch(new LevelLoadedEvent(1));
        game.Engine.Step();
    }

    private float Step()
    {
        var before = ViewY;
        game.Engine.Step();
        return before - ViewY;
    }
}
