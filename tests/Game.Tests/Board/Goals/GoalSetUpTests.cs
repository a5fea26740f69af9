/*
 * Loads small levels through GoalFixture and checks what goal set-up produces: the notice shown,
 * the target value and the score per step. The fixture builds the engine host, so it must exist
 * before a test touches EventBus.Current. Loading creates the goal, popping or dropping nodes then
 * moves its count, and the notice appears only once the intro event has been dispatched. The
 * banner test needs no level and works on a bare host.
 */
using Engine.UI;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Goals;
using Game.Core.Board.Slideouts;
using Game.Core.Frame.Events;
using Game.Tests.LevelPlay;
using TestSupport;

namespace Game.Tests.Board.Goals;

public sealed class GoalSetUpTests
{
    [Theory]
    [InlineData(0, false, false, "ObjectiveSlideoutBirds")]
    [InlineData(0, false, true, "ObjectiveSlideoutBirds")]
    [InlineData(0, true, true, "DailyChallengeObjectiveSlideout")]
    [InlineData(0, true, false, null)]
    [InlineData(2, false, false, "ObjectiveSlideoutRope")]
    public void The_notice_waits_for_the_intro_and_is_left_out_on_a_daily_challenge_replay(int levelType, bool daily, bool firstPlay, string? notice)
    {
        using var fixture = new GoalFixture();
        fixture.PlayDailyChallenge(daily, firstPlay);
        var shown = new List<string>();
        EventBus.Current.AddEventHandler<ShowSlideoutEvent>(e => shown.Add(e.slideout.path));
        fixture.Load(levelType, GoalFixture.Cell(0, 0, 0, GoalFixture.Target), GoalFixture.Cell(1, 0, 10001));
        // Five frames pass without the intro event, so an empty list here shows that the notice
        // waits for the event and not for time.
        fixture.Host.Step(5);
        Assert.Empty(shown);

        // Dispatched twice on purpose: a notice shown for each event would put two entries in the
        // list and fail the comparison.
        EventBus.Current.Dispatch(new LevelIntroCompleteEvent(false));
        EventBus.Current.Dispatch(new LevelIntroCompleteEvent(false));

        Assert.Equal(notice is null ? [] : [notice], shown);
        Assert.Empty(fixture.Host.Errors);
    }

    [Fact]
    public void Every_goal_notice_is_a_banner_with_its_words()
    {
        using var host = new HeadlessHost();
        GoalSlideouts.RegisterMissing(host.Runtime);

        var texts = new[] { GoalSlideouts.BIRDS, GoalSlideouts.DAILY_CHALLENGE, GoalSlideouts.ROPE, GoalSlideouts.BOSS }
            .Select(path => host.Runtime.Templates.Instantiate(path).GetComponentInChildren<Text>()!.Value);

        // A blank text or one shared by two goals lowers the count; two equal banners, for
        // instance, would give 3.
        Assert.Equal(4, texts.Distinct().Count(text => text.Length > 0));
    }

    [Fact]
    public void The_rope_goal_counts_its_scouts_and_not_the_rescue_targets()
    {
        using var fixture = new GoalFixture();
        fixture.Load(2, GoalFixture.Cell(0, 0, 0, GoalFixture.Target), GoalFixture.Cell(1, 0, 10001), GoalFixture.Cell(2, 0, 10001));

        // Popping the rescue target must leave the count at zero, so the 1 of 2 below comes from
        // the falling scout alone.
        fixture.Node(0, 0).PopBubble();
        fixture.Node(1, 0).MakeBubbleFall();

        Assert.Equal((1, 2, false), (fixture.Goal!.CurrentValue, fixture.Goal.TargetValue, fixture.Goal.Complete));
    }

    [Fact]
    public void The_boss_goal_takes_one_step_per_shield()
    {
        using var fixture = new GoalFixture();
        ScoringTable.UseGoalPoints(500);
        // Two puzzles with one type 10000 bubble each make the expected target value 2.
        fixture.Loader.Loader.LoadLevel("""{"levelType":1,"shotCount":30,"puzzles":[{"bubbles":[{"type":10000,"x":2,"y":3}]},{"bubbles":[{"type":10000,"x":2,"y":3}]}]}""");

        Assert.IsType<BossModeGoal>(fixture.Goal);
        Assert.Equal((2, 500), (fixture.Goal!.TargetValue, fixture.Goal.Score));
    }
}
