/*
 * Follows the bonus badge from the end of the intro to the shot counter. The constructor prepares
 * 20 shots and a bonus of 4, wires the loader's two points and steps once so that it is running. A
 * SlideoutCompleteEvent then makes the badge appear under the spawn point; when it reaches the end
 * point, the moves are added and a BonusReceivedEvent is sent.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Core.Board.State;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Services;
using Game.Gameplay.Board.Slideouts;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Tests.LevelPlay.Bonuses;

public sealed class ReturnBonusLoaderTests : BonusesRig
{
    private readonly LevelState state = new() { remainingBubbles = 20, initialShotCount = 20 };
    private readonly ReturnBonusLoader loader;

    public ReturnBonusLoaderTests()
    {
        Assets.ReadyBundles.Add(ReturnBonusController.BundleName);
        Assets.LoadsResources = true;
        Game.WithLevelState(state);
        ServiceRepository.GetService<IReturnBonusService>()!.State.ExtraMovesAmount = 4;
        Hear<BonusReceivedEvent>();
        loader = new SceneObject("ReturnBonus").AddComponent<ReturnBonusLoader>();
        loader.spawnPoint = new SceneObject("Spawn").Transform;
        var end = new SceneObject("End");
        // Set apart from the spawn point in X and Y but not in Z, so the flight is visible and
        // should stay in the plane.
        end.Transform.Position = new Vector3(2f, -6f, 0f);
        loader.endPoint = end.Transform;
        Game.Engine.Step();
    }

    /// <summary>
    /// Null both before the badge appears and after it has landed, so waiting for null means
    /// something only once a badge exists.
    /// </summary>
    private SceneObject? Badge => loader.spawnPoint!.SceneObject.FindChild(ReturnBonusLoader.TemplateName);

    private void IntroOver() => Game.Bus.Dispatch(new SlideoutCompleteEvent(new SceneObject("Intro")));

    [Fact]
    public void At_the_end_of_the_intro_the_badge_flies_into_the_counter_and_the_moves_are_added()
    {
        IntroOver();
        // A second notice during the flight must not start another badge, nor add the moves twice:
        // the counters should reach 24, not 28.
        IntroOver();

        Assert.Equal("x4", Assert.Single(loader.spawnPoint!.SceneObject.Children).GetComponentInChildren<TextMesh>()!.Text);
        Game.Engine.StepUntil(() => Badge is null, 200, "the badge to land");

        Assert.Equal((24, 24), (state.remainingBubbles, state.initialShotCount));
        var received = Assert.IsType<BonusReceivedEvent>(Assert.Single(Heard));
        Assert.Equal((ReturnBonusLoader.RETURN_BONUS_EXTRA_MOVES, 4), (received.item, received.amount));

        // Once the bonus has been delivered, a further notice brings no new badge.
        IntroOver();
        Assert.Null(Badge);
    }

    [Fact]
    public void The_badge_waits_before_it_moves_and_stays_on_the_plane()
    {
        IntroOver();
        var start = Badge!.Transform.Position;

        Game.Engine.Step(2);
        Assert.Equal(start, Badge!.Transform.Position);

        Game.Engine.StepUntil(() => Badge is null || Badge.Transform.Position != start, 200, "the flight");
        Assert.Equal(0f, Badge?.Transform.Position.Z ?? 0f);
    }

    /// <summary>
    /// A used-up bonus can stand at 0 or at -1; both must count as none.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Without_a_bonus_nothing_flies(int amount)
    {
        ServiceRepository.GetService<IReturnBonusService>()!.State.ExtraMovesAmount = amount;

        IntroOver();
        // Enough steps for a delayed badge or a late addition to show up.
        Game.Engine.Step(30);

        Assert.Null(Badge);
        Assert.Equal(20, state.remainingBubbles);
        Assert.Empty(Heard);
    }
}
