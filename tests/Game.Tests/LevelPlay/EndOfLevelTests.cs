/*
 * Plays rounds on LevelEndRig from the shot to the decision, which the rig writes to its Log as
 * text such as "next bubble" or "out of moves". The tests step the host until an entry or popup
 * appears, then check the session counters and the remaining bubbles. Some add handlers to the
 * scene's bus to start reactions or hold input at a chosen moment. Those handlers must be in place
 * before ShootUp, because the events arise while the round plays out.
 */
using System.Globalization;
using Game.Gameplay.Board.Events;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Reactions;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Root;
using Game.Core.UI.ResultPopups;
using Game.Tests.Shot.EndOfRound;
using Game.Tests.UI;
using Game.Core.UI.Popups;

namespace Game.Tests.LevelPlay;

/// <summary>Whole rounds in the level scene: the shot, its reactions, the end-of-round phase and the decision.</summary>
public sealed class EndOfLevelTests
{
    /// <summary>
    /// The same goal-clearing shot wins a normal level with its only bubble but ends the daily
    /// challenge as "out of moves" with four left. When the goals stay open, one shot loses and two
    /// continue.
    /// </summary>
    [Theory]
    [InlineData(LevelEndRig.Together, 1, false, "level 3 Win")]
    [InlineData(LevelEndRig.Together, 5, true, "out of moves")]
    [InlineData(LevelEndRig.Apart, 1, false, "out of moves")]
    [InlineData(LevelEndRig.Apart, 2, false, "next bubble")]
    public void Goals_win_even_on_the_last_shot_but_lose_in_the_daily_challenge_and_no_shot_left_loses(string bubbles, int shots, bool daily, string outcome)
    {
        using var rig = new LevelEndRig(bubbles, shots, daily);

        rig.ShootUp();
        rig.Host.StepUntil(() => rig.Log.Count > 0, 900, "the decision");

        Assert.Equal(outcome, rig.Log[0]);
        // The counter rises for a finished level whether it was won or lost, and stays at 0 while
        // the round goes on.
        Assert.Equal(outcome == "next bubble" ? 0 : 1, rig.User.sessions.LevelsCompletedThisSession);
        if (daily)
        {
            // All goals done in the daily challenge: its level-completed popup, and no offer.
            Assert.Equal(PopupType.DailyChallengeLevelCompleted, rig.StepUntilPopup().Type);
            Assert.Single(rig.Popups);
        }
    }

    [Fact]
    public void A_reaction_started_in_the_end_of_round_phase_restarts_it_and_only_a_quiet_phase_is_decided()
    {
        using var rig = new LevelEndRig(LevelEndRig.Apart, 3);
        // phases goes up only on the Whirlwind activity, because the && skips the increment for
        // other activities. It therefore counts passes through the phase, not single events.
        var (phases, done) = (0, 0);
        rig.Scene.Bus.AddEventHandler<EndOfRoundPhaseEvent>(e =>
        {
            // An obstacle acting at the end of the first phase starts new reactions.
            if (e.Activity == Game.Gameplay.Board.Events.EndOfRoundActivity.Whirlwind && phases++ == 0)
            {
                ReactionEvent.Dispatch(new EmptyReaction());
            }
        });
        rig.Scene.Bus.AddEventHandler<EndOfRoundDoneEvent>(() => done++);

        rig.ShootUp();
        rig.StepUntilRoundOver();

        // The reaction is dispatched in the first pass only, so a second, quiet pass follows and
        // the round is reported done once.
        Assert.Equal((2, 1), (phases, done));
        Assert.Equal(["next bubble"], rig.Log);
        Assert.Equal(2, Game.Gameplay.LevelPlay.Level.levelState.remainingBubbles);
    }

    [Fact]
    public void Input_held_after_the_reactions_delays_the_phase_which_then_holds_input_itself()
    {
        using var rig = new LevelEndRig(LevelEndRig.Apart, 3);
        // The hold goes on when the reactions start and stays until the test removes it, so it
        // outlasts them and stands between them and the phase.
        var popup = new EndOfRoundRig.Hold(BlockadeType.Input);
        var heldInPhase = new List<bool>();
        rig.Scene.Bus.AddEventHandler<StartReactionsEvent>(() => GlobalState.Blockade!.Add(popup));
        rig.Scene.Bus.AddEventHandler<EndOfRoundPhaseEvent>(_ => heldInPhase.Add(GlobalState.Blockade!.InputBlocked));

        rig.ShootUp();
        // These frames give the phase time to begin wrongly. It has to wait for as long as input
        // is held.
        rig.Host.Step(120);
        Assert.Empty(heldInPhase);

        GlobalState.Blockade!.Remove(popup);
        rig.StepUntilRoundOver();

        // Assert.All passes on an empty list, so this check must come first to show that the phase
        // ran at all.
        Assert.NotEmpty(heldInPhase);
        Assert.All(heldInPhase, Assert.True);
        Assert.Equal(["next bubble"], rig.Log);
        Assert.False(GlobalState.Blockade.InputBlocked);
    }

    [Fact]
    public void Bought_moves_resume_the_round_with_the_next_bubble_and_a_later_loss_counts_again()
    {
        using var rig = new LevelEndRig(LevelEndRig.Apart, 1);
        // The coins have to cover the offer's price, and the exact remainder is checked after the
        // purchase.
        rig.User.purchasables.coins.quantity = 2000;
        rig.ShootUp();
        var offer = Assert.IsType<OutOfMovesPopupConfig>(rig.StepUntilPopup());
        Assert.Equal(PopupType.OutOfMoves, offer.Type);
        PopupQueueDriver.EnsureFactory(rig.Host.Runtime);
        var manager = PopupQueueDriver.Manager(rig.Host.Runtime);
        // The popup must be active with its price filled in before the price is compared and the
        // purchase confirmed.
        PopupQueueDriver.StepUntil(rig.Host.Runtime, () => manager.CurrentPopup is OutOfMovesPopup { Active: true, costText.Value.Length: > 0 }, "the out-of-moves popup");
        Assert.Equal(offer.cost.ToString(CultureInfo.InvariantCulture), ((OutOfMovesPopup)manager.CurrentPopup!).costText!.Value);

        PopupQueueDriver.ConfirmFirst(rig.Host.Runtime);
        rig.Host.StepUntil(() => rig.Log.Contains("next bubble") && !GlobalState.Blockade!.InputBlocked, 900, "the next bubble");

        // The loss is recorded even though the player buys on, and the round then resumes. This is
        // why the completed-level count is already 1 here and reaches 2 after the second loss.
        Assert.Equal(["out of moves", "level 3 Lose", "next bubble"], rig.Log);
        Assert.Equal(2000 - offer.cost, rig.User.purchasables.coins.quantity);
        Assert.Equal(rig.Scene.Config.purchasables.boughtMovesAwarded, Game.Gameplay.LevelPlay.Level.levelState.remainingBubbles);
        Assert.NotNull(rig.Line.shooterBubble);
        Assert.Equal(1, rig.User.sessions.LevelsCompletedThisSession);

        // Uses up all the bought moves. The board must not reach its goals on the way, or the
        // second "out of moves" would never come.
        for (var shot = 0; shot < rig.Scene.Config.purchasables.boughtMovesAwarded; shot++)
        {
            // The next shot needs a loaded bubble and free input, and both return only some frames
            // after the previous shot.
            rig.Host.StepUntil(() => rig.Line.shooterBubble is not null && !GlobalState.Blockade!.InputBlocked, 900, "the next bubble");
            rig.ShootUp();
        }

        rig.Host.StepUntil(() => rig.Log.Count(l => l == "out of moves") == 2, 900, "the second loss");
        Assert.Equal(2, rig.User.sessions.LevelsCompletedThisSession);
    }
}
