/*
 * Handles the bus events that change a level's score outside the collecting of cleared bubbles.
 * Goal points wait in the current phase until FinishCallouts pays them, while power-up points
 * reach the level's score at once. Boosters and bought moves are only recorded on the level state,
 * where the league score calculation reads them.
 */
using Game.Core.Board.State;
using Game.Core.Social.Leagues;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Levels;

namespace Game.Gameplay.Shot.Scoring;

public sealed partial class ScoreController
{
    private void OnBubbleDestroyed(BubbleDestroyedEvent destroyed)
    {
        if (!goalComplete)
        {
            Show(ScoreCalloutKind.Bubble, GetBubbleScore(destroyed.deathType == Game.Core.Board.BubbleDeathType.Cull),
                position: destroyed.bubble.Transform.Position);
        }
    }

    private void OnGoalIncrement(GoalIncrementEvent increment)
    {
        // Paid later by the phase's AddToScore; adding it to the level's score here too would
        // count it twice.
        current.scoreAccumulator += increment.score;
        if (!current.goalCalloutShown)
        {
            current.goalCalloutShown = true;
            Show(ScoreCalloutKind.Goal, 0);
        }

        if (increment.bubble is { } bubble)
        {
            Show(ScoreCalloutKind.Bubble, ScoreTuning.Current.ptsGoal, position: bubble.SceneObject?.Transform.Position);
            BubbleScoreEvent.Dispatch(bubble, increment.score);
        }
    }

    private void OnGoalComplete() => goalComplete = true;

    private void OnPowerupApplied()
    {
        powerupsAppliedQty++;
        var points = ScoreTuning.Current.ptsPowerup;
        AddToScore(points);
        Show(ScoreCalloutKind.PowerupUse, points);
    }

    private void OnPowerupDeactivated()
    {
        // The count restarts when a reaction phase finishes, so only power-ups applied since then
        // are taken back: two at 50 points each remove 100.
        RemoveFromScore(ScoreTuning.Current.ptsPowerup * powerupsAppliedQty);
        powerupsAppliedQty = 0;
    }

    private void OnBoosterActivated() => LevelState.Current.boostersUsed++;

    private void OnBuyMoreMoves() => LevelState.Current.buyedMoreMoves = true;

    private void OnRoundEnd(LevelCompleteEvent complete)
    {
        if (complete.Won && GlobalState.LeaguesService is not null)
        {
            LevelState.Current.leagueScore = CalculateLeagueScore();
        }
    }
}
