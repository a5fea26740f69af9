/*
 * Tests for DiscoBallController, which blasts when a connected coloured bubble is matched or the
 * ball itself is popped. The Ball helper builds a started ball with a scan of three groups; the
 * tests then send it matches, pops and snaps and count the activations and reactions gathered by
 * PowerUpRig. The last test checks the delay and definition of the ball made by the shipped
 * factory.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Animations;
using Game.Core.Board.Events;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Obstacles.Specials;
using Game.Core.Frame.Events;
using Game.Tests.Board.PowerUps;

namespace Game.Tests.Board.Obstacles.Specials;

public sealed class DiscoBallTests
{
    /// <summary>
    /// The notices of a row are sent in order to one ball. "match, match" still gives one blast;
    /// after a spike a pop gives none, yet a match does. Only a ball set off by its own pop
    /// announces settling, so "match, pop" blasts without it.
    /// </summary>
    [Theory]
    [InlineData("match", 1, false)]
    [InlineData("match, match", 1, false)]
    [InlineData("match far", 0, false)]
    [InlineData("match colourless", 0, false)]
    [InlineData("pop", 1, true)]
    [InlineData("match, pop", 1, false)]
    [InlineData("spike, pop", 0, false)]
    [InlineData("spike, match", 1, false)]
    [InlineData("shield, match", 0, false)]
    [InlineData("shot", 0, false)]
    public void TheBallBlastsOnceAndNeverAfterASpike(string notices, int blasts, bool settles)
    {
        using var rig = new PowerUpRig();
        var settling = new List<string>();
        // Records the name of the bubble that each settling event carries as its shooter, which
        // has to be the ball.
        EventBus.Current.AddEventHandler<BubbleSettlingEvent>(e => settling.Add(e.shooter?.Name ?? "?"));
        var (ball, _) = Ball(rig, 0f);
        var neighbour = rig.Make("neighbour");
        var colourless = rig.Make("colourless", BubbleType.Rock, BubbleColor.None);
        // Left unconnected on purpose: a match of this bubble must not reach the ball.
        var far = rig.Make("far");
        ball.Connect(neighbour);
        ball.Connect(colourless);

        foreach (var notice in notices.Split(", "))
        {
            switch (notice)
            {
                case "match":
                    BubbleMatchedEvent.Dispatch(neighbour);
                    break;
                case "match far":
                    BubbleMatchedEvent.Dispatch(far);
                    break;
                case "match colourless":
                    BubbleMatchedEvent.Dispatch(colourless);
                    break;
                case "pop":
                    ball.PopBubble();
                    break;
                case "spike":
                    ball.SnapToBubble(rig.Make("spike", BubbleType.Spike, BubbleColor.None));
                    break;
                case "shield":
                    // The shield goes up before the match arrives, so the ball has to ignore it.
                    ball.SubState = BubbleSubState.Invincible;
                    break;
                default:
                    ball.SnapToBubble(rig.Make("shot"));
                    break;
            }
        }

        Assert.Equal(blasts, rig.Activations.Count);
        // A blast posts one reaction for each of the scan's three groups.
        Assert.Equal(blasts * 3, rig.Reactions.Count);
        Assert.Equal(settles ? ["ball"] : [], settling);
    }

    [Fact]
    public void TheFirstGroupWaitsTheBallsDelayAndEachLaterOneTheScanDelaysBeforeIt()
    {
        using var rig = new PowerUpRig();
        var (ball, _) = Ball(rig, 0.5f);
        var neighbour = rig.Make("neighbour");
        ball.Connect(neighbour);

        BubbleMatchedEvent.Dispatch(neighbour);

        // The first group waits the ball's 0.5 s, the second 0.5 + 0.1 = 0.6 and the third 0.6 +
        // 0.2 = 0.8. The last scan delay, 0.3, is not used, as no group follows it. Rounding hides
        // float error in the sums.
        Assert.Equal([0.5f, 0.6f, 0.8f], rig.Reactions.Select(r => MathF.Round(r.Delay, 4)));
    }

    [Fact]
    public void TheShippedBallBlastsTheTripleComboAfterATenthOfASecond()
    {
        using var rig = new PowerUpRig();
        var factory = Game.Gameplay.Board.Definitions.BubbleFactory.GetFactory()!;
        var ball = factory.CreateByType(BubbleType.DiscoBall)!.GetComponent<DiscoBallController>()!;

        Assert.Equal(SpecialTemplates.DISCO_DELAY, ball.delayReaction);
        Assert.Equal(AnimationType.DiscoBallPop, ball.powerUpDefinition!.deathEffectType);
        Assert.NotNull(ball.powerUpDefinition.powerupScanDefinition);
    }

    // A disco ball whose scan has three groups, 0.1, 0.2 and 0.3 s apart, started.
    private static (Bubble Ball, DiscoBallController Controller) Ball(PowerUpRig rig, float delay)
    {
        // Assigned inside the build callback, which Make has to run before it returns; the result
        // relies on that.
        DiscoBallController? controller = null;
        var ball = rig.Make("ball", BubbleType.DiscoBall, BubbleColor.None, o =>
        {
            controller = o.AddComponent<DiscoBallController>();
            controller.powerUpDefinition = PowerUpRig.Combo(AnimationType.None, 0.1f, 0.2f, 0.3f);
            controller.delayReaction = delay;
        });
        // This step starts the controller, so events sent before it might go unheard.
        rig.Host.Step();
        return (ball, controller!);
    }
}
