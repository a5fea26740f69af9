/*
 * Drives the slideout controller through a NoticeRig and checks the order of its notices and what
 * they block. Request queues a notice by template name, FinishShowing ends the one on screen, and
 * rig.Log records start, completion and input changes in order. Input is held from the first
 * request until the queue is empty, while popups are blocked by a notice that is showing. The last
 * tests use real notice content: the win streak view and a goal notice that moves by itself.
 */
using Engine.Core;
using Game.Gameplay.Board.Goals;
using Game.Gameplay.Board.Slideouts;
using Game.Core.Frame.Config;
using Game.Gameplay.LevelPlay;
using Game.Core.State;
using Game.Tests.Shot.Notices;
using Game.Features.WinStreak;
using Game.Gameplay.UI.WinStreak;

namespace Game.Tests.Board.Slideouts;

public sealed class SlideoutControllerTests : IDisposable
{
    private readonly NoticeRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Notices_waiting_together_show_one_after_another_in_request_order()
    {
        rig.Request("A");
        rig.Request("B");
        rig.Request("C");
        rig.Host.Step();
        Assert.True(rig.Registry.PopupsBlocked);

        rig.FinishShowing();
        rig.FinishShowing();
        // Two notices are finished and the third is showing, so input must still be held.
        Assert.True(rig.Registry.InputBlocked);
        rig.FinishShowing();

        // Input is held once and freed once for the whole queue, with no gap between notices.
        Assert.Equal(["input held", "start A", "complete A", "start B", "complete B", "start C", "complete C", "queue empty", "input free"], rig.Log);
        Assert.False(rig.Registry.InputBlocked);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void A_notice_requested_while_another_shows_waits_for_that_one_to_finish()
    {
        rig.Request("A");
        rig.Host.Step(3);
        rig.Request("B");
        rig.Host.Step(3);
        Assert.Equal(["input held", "start A"], rig.Log);

        rig.FinishShowing();

        // B starts as part of A's completion, without a further step.
        Assert.Equal(["input held", "start A", "complete A", "start B"], rig.Log);
        Assert.Equal("B", rig.Controller.Showing?.SceneObject.Name);
    }

    [Fact]
    public void A_notice_requested_while_a_popup_is_open_shows_when_the_popup_closes()
    {
        var popup = new NoticeRig.Popup();
        rig.Registry.Add(popup);
        rig.Request("A");
        rig.Host.Step(5);
        // Input is held from the request on, even though the open popup keeps the notice from
        // starting.
        Assert.Equal(["input held"], rig.Log);

        // Removing the popup starts the notice at once; no step is needed.
        rig.Registry.Remove(popup);

        Assert.Equal(["input held", "start A"], rig.Log);
    }

    [Fact]
    public void The_notice_is_made_under_the_controller_keeping_its_local_placement()
    {
        // The controller is moved off the origin so that a notice which kept its world position
        // would end up with a local position other than zero.
        rig.Controller.Transform.Position = new Engine.Maths.Vector3(3f, 4f, 0f);
        rig.Request("A");

        var shown = rig.Controller.Showing!.Transform;
        Assert.Same(rig.Controller.Transform, shown.Parent);
        Assert.Equal(Engine.Maths.Vector3.Zero, shown.LocalPosition);
    }

    [Fact]
    public void A_notice_without_an_instance_is_logged_and_counts_as_finished_so_input_is_freed()
    {
        rig.Request("Bare");
        rig.Request("A");
        rig.Host.Step();

        // The unusable notice still goes through start and complete, which is what lets A follow
        // and input be freed in the end.
        Assert.Equal(["input held", "start Bare", "complete Bare", "start A"], rig.Log);
        Assert.Contains(rig.Host.Errors, e => e.Contains("\"Bare\" has no SlideoutInstance", StringComparison.Ordinal));
        rig.FinishShowing();
        Assert.False(rig.Registry.InputBlocked);
    }

    [Fact]
    public void A_controller_destroyed_while_busy_leaves_input_free()
    {
        var popup = new NoticeRig.Popup();
        rig.Registry.Add(popup);
        rig.Request("A");

        SceneObject.Destroy(rig.Controller.SceneObject);
        rig.Host.Step();
        // The popup that held A back closes only after the controller is gone. The log must then
        // show no start, only the release of input.
        rig.Registry.Remove(popup);

        Assert.False(rig.Registry.InputBlocked);
        Assert.Equal(["input held", "input free"], rig.Log);
    }

    [Fact]
    public void A_notice_whose_completion_listener_throws_still_frees_popups_and_input()
    {
        rig.Request("A");
        // The listener throws in the middle of completion. The error is logged, and the blockades
        // must still be lifted, or the player would be locked out.
        rig.Controller.Showing!.OnComplete += _ => throw new InvalidOperationException("listener failed");

        rig.FinishShowing();

        Assert.False(rig.Registry.PopupsBlocked);
        Assert.False(rig.Registry.InputBlocked);
        Assert.Equal(["input held", "start A", "complete A", "queue empty", "input free"], rig.Log);
        Assert.Contains(rig.Host.Errors, e => e.Contains("listener failed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_win_streak_view_shows_only_where_the_streak_applies(bool registered, bool applies, bool shown)
    {
        if (registered)
        {
            rig.GameHost.With<IWinStreakV2Service>(new Streak(applies));
        }

        // Level 7 is the only level for which the Streak stub can apply.
        Level.levelState.levelNumber = 7;
        // The template must be registered before the request, because a notice is built from it by
        // name. The loader sits on a child object and is handed to the instance.
        rig.Host.Runtime.Templates.Register("Streak", () =>
        {
            var notice = new SceneObject("Streak");
            var view = new SceneObject("StreakView");
            view.SetParent(notice, false);
            notice.AddComponent<SlideoutInstance>().winStreakV2Loader = view.AddComponent<WinStreakV2Loader>();
            return notice;
        });
        rig.Request("Streak");
        rig.Host.Step();

        var loader = (WinStreakV2Loader)rig.Controller.Showing!.winStreakV2Loader!;
        // A null parent means that the view was not shown. The notice itself is up in all three
        // cases, as the popup blockade below confirms.
        Assert.Equal(shown ? loader.Transform : null, loader.ShownUnder);
        Assert.False(loader.isInPopup);
        Assert.True(rig.Registry.PopupsBlocked);
    }

    [Fact]
    public void A_goal_notice_slides_in_and_out_and_removes_itself_which_frees_input()
    {
        GoalSlideouts.RegisterMissing(rig.Host.Runtime);
        rig.Request(GoalSlideouts.ROPE);
        var motion = rig.Controller.Showing!.GetComponent<SlideoutMotion>()!;
        var rect = motion.SceneObject.RectTransform!;
        rig.Host.Step();
        // After the first step the notice still stands at its full offset; two more steps bring it
        // to rest at zero.
        Assert.Equal(motion.offset, rect.AnchoredPosition.X, 3);

        rig.Host.Step(2);
        Assert.Equal(0f, rect.AnchoredPosition.X, 3);
        // Nobody calls FinishShowing here: the notice slides out and destroys itself, and that
        // alone must complete it. The wait is limited to 40 steps.
        rig.Host.StepUntil(() => motion.IsDestroyed, 40, "the notice's own removal");
        rig.Host.Step();

        Assert.Equal(["input held", "start ObjectiveSlideoutRope", "complete ObjectiveSlideoutRope", "queue empty", "input free"], rig.Log);
    }

    /// <summary>
    /// Answers the availability questions from one flag. The methods that would change the streak
    /// throw, so a notice that did more than display it would fail the test.
    /// </summary>
    private sealed class Streak(bool applies) : IWinStreakV2Service
    {
        public bool IsAvailable => applies;

        public IWinStreakV2State State { get; } = StateHandler.Detached<Game.Features.WinStreak.Map.WinStreakV2State>();

        public WinStreakV2Config Config { get; } = new();

        public bool AppliesToThisLevel(int level) => applies && level == 7;

        public void IncreaseCurrentWinStreak() => throw new NotSupportedException();

        public void DecreaseCurrentWinStreak() => throw new NotSupportedException();

        public void GiveRewardsToUser() => throw new NotSupportedException();

        public void SetFirstTimeWining() => throw new NotSupportedException();
    }
}
