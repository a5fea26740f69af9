/*
 * Covers the life of a rescued bird: it is dealt a landing spot, escapes from its bubble, flies
 * and lands, and shows the mood of the level on the way. Tests drive it through bubble calls and
 * bus events on a BirdRig and read the result from the animator flags, the transform and
 * LandingSpot. The rig runs at 0.05 seconds a frame, so frame counts here translate directly into
 * time.
 */
using Engine.Maths;
using Game.Gameplay.Board.Characters.Bird;
using Game.Core.Board.Events;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Events;

namespace Game.Tests.Board.Characters.Bird;

public sealed class BirdTests : IDisposable
{
    private readonly BirdRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The row "fall pop" makes both calls on one bubble; the second must not restart or disturb
    /// the escape.
    /// </summary>
    [Theory]
    [InlineData("pop")]
    [InlineData("fall")]
    [InlineData("fall pop")]
    public void ABirdEscapesFromAPoppedOrFallenBubbleOnceAndFliesDownToItsSpot(string steps)
    {
        var (bird, bubble) = rig.Bird(new Vector3(1f, 3f, 0f));
        rig.LevelLoaded();
        // Read after the level-loaded event, which deals the spot, and before the escape.
        var spot = bird.LandingSpot;

        foreach (var step in steps.Split(' '))
        {
            if (step == "pop")
            {
                bubble.PopBubble();
            }
            else
            {
                bubble.MakeBubbleFall();
            }
        }

        Assert.True(bird.HasEscaped);
        Assert.Same(rig.GameView.Transform, bird.Transform.Parent);
        // The move from the bubble to the game view keeps the world position, so the bird does not
        // jump when it is freed.
        Assert.Equal(new Vector3(1f, 3f, 0f), bird.Transform.Position);
        Assert.True(BirdRig.Param(bird, ChirpkinEventHandler.HAS_ESCAPED));

        // The hop out of the bubble calls for the flight; the trail shows only in the air.
        rig.Host.StepUntil(() => bird.Flying, 40, "the escape animation to start the flight");
        Assert.True(bird.trail!.ActiveSelf);
        rig.Host.StepUntil(() => BirdRig.Param(bird, ChirpkinEventHandler.ON_GROUND), 100, "the bird to land");
        // The spot is a position inside the game view, hence the local position.
        Assert.Equal(spot, bird.Transform.LocalPosition);
        Assert.False(bird.trail.ActiveSelf);
        Assert.False(bird.Flying);
    }

    /// <summary>
    /// Buying extra moves takes back a loss but not the low-moves mood: "lost buy" ends with no
    /// flag set, while "low buy lost" ends with both losing and lost.
    /// </summary>
    [Theory]
    [InlineData("lost", false, true, false)]
    [InlineData("lost buy", false, false, false)]
    [InlineData("won", true, false, false)]
    [InlineData("low", false, false, true)]
    [InlineData("low buy lost", false, true, true)]
    public void TheBirdShowsTheLevelsMood(string steps, bool won, bool lost, bool losing)
    {
        var (bird, _) = rig.Bird(Vector3.Zero);
        var bus = EventBus.Current;
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "lost": bus.Dispatch(new LevelCompleteEvent(1, LevelResult.Lose)); break;
                case "won": bus.Dispatch(new LevelCompleteEvent(1, LevelResult.Win)); break;
                case "low": bus.Dispatch(new LowMovesEvent(3)); break;
                default: bus.Dispatch(new PurchasedExtraMovesEvent(5)); break;
            }
        }

        Assert.Equal(won, BirdRig.Param(bird, ChirpkinEventHandler.WON_LEVEL));
        Assert.Equal(lost, BirdRig.Param(bird, ChirpkinEventHandler.LOST_LEVEL));
        Assert.Equal(losing, BirdRig.Param(bird, ChirpkinEventHandler.LOSING_LEVEL));
    }

    /// <summary>
    /// Spots are dealt once, on the first loaded event. The late bird still joins the target's
    /// list, making four entries, but keeps a zero spot even after a second event.
    /// </summary>
    [Fact]
    public void BirdsStartedBeforeTheFirstLoadedBoardGetTheSpotsAndLaterOnesNone()
    {
        var birds = new[] { rig.Bird(Vector3.Zero).Bird, rig.Bird(Vector3.One).Bird, rig.Bird(Vector3.Up).Bird };
        rig.LevelLoaded();
        var late = rig.Bird(Vector3.Zero).Bird;
        rig.LevelLoaded();

        // The landing target sits at (0, -6) in the game view; radii 4 and 1, no spread.
        var expected = new[] { new Vector3(4f, -6f, 1f), new Vector3(0f, -5f, 1f), new Vector3(-4f, -6f, 1f) };
        // Finds which expected spot each bird took; an unmatched bird gives -1 and fails the next
        // check. The spots lie on the ellipse at 0, 90 and 180 degrees: x is 4, 0 and -4, and y is
        // -6 plus 0, 1 and 0.
        var taken = birds.Select(b => Array.FindIndex(expected, e => Vector3.Distance(e, b.LandingSpot) < 1e-4f)).ToArray();
        Assert.Equal([0, 1, 2], taken.Order());
        // The dealing is random, but the last bird never gets the last spot, whatever the seed.
        Assert.NotEqual(2, taken[2]);
        Assert.Equal(Vector3.Zero, late.LandingSpot);
        Assert.Equal(4, rig.Target.targets.Count);
    }

    [Fact]
    public void TheBumpSwellsTheBubbleForAMomentAndRestoresItsScale()
    {
        var (bird, bubble) = rig.Bird(Vector3.Zero);
        var bump = bird.SceneObject.FindChild(ChirpkinTemplate.BODY)!.GetComponent<BirdBumpBubbleHandler>()!;
        var picture = bubble.SceneObject!.Transform;
        // The bump scales the whole bubble object, not the bird's body on which the handler sits.
        Assert.Same(picture, bump.parentBubble);

        bump.BirdBumpBubble();
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), picture.LocalScale);
        // Five frames make 0.25 seconds, just past the bump duration of 0.2.
        rig.Host.Step(5);
        Assert.Equal(Vector3.One, picture.LocalScale);
    }

    // A bird already on its spot, or one that cannot move, lands without a NaN and without hanging in the air.
    [Theory]
    [InlineData(10f, true)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    public void ABirdLandsOnItsSpotWhenTheFlightHasNoLengthOrNoSpeed(float speed, bool onItsSpot)
    {
        using var slow = new BirdRig(speed);
        // The bubble hangs exactly at the world position of the game view, so the freed bird has
        // local position zero. With a zero landing spot the flight has no length, and dividing by
        // that length would give NaN.
        var (bird, bubble) = slow.Bird(new Vector3(0f, 2f, 0f));
        bird.LandingSpot = onItsSpot ? Vector3.Zero : new Vector3(3f, -5f, 1f);
        bubble.PopBubble();

        slow.Host.StepUntil(() => BirdRig.Param(bird, ChirpkinEventHandler.ON_GROUND), 40, "the bird to land");
        Assert.Equal(bird.LandingSpot, bird.Transform.LocalPosition);
        // Landing at once is logged only for a speed of zero or less; a bird already on its spot
        // at speed 10 lands without the message.
        Assert.Equal(speed > 0f ? 0 : 1, slow.Host.LogLines.Count(l => l.Contains("lands at once", StringComparison.Ordinal)));
    }
}
