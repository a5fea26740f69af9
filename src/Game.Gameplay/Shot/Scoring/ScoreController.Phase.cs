/*
 * Between the start and finish events, cleared bubbles are sorted into the popped and culled sets
 * of the current phase. The finish event hands that phase to a FinishCallouts routine and puts an
 * empty one in its place. The routine prices the bubbles, waits out the stagger, shows callouts,
 * adds the total to the level's score and returns the phase to the spare stack for reuse.
 */
using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Core.Board.State;
using Game.Gameplay.Board.Levels;

namespace Game.Gameplay.Shot.Scoring;

public sealed partial class ScoreController
{
    private void OnStartReactions() => collecting = true;

    private void OnBubbleCleared(BubbleClearedEvent cleared)
    {
        // The first report of a bubble decides whether it counts as popped or culled; combined
        // rejects a later one, so no bubble is priced twice in a phase.
        if (!collecting || cleared.Model is not { } bubble || !current.combined.Add(bubble))
        {
            return;
        }

        if (cleared.method == BubbleDeathType.Cull)
        {
            current.culled.Add(bubble);
            return;
        }

        if (current.popped.Add(bubble) && bubble.SceneObject is { IsDestroyed: false } sceneObject)
        {
            current.popCalculatedPosition += sceneObject.Transform.Position;
        }
    }

    private void OnReactionsFinished()
    {
        collecting = false;
        // The finished phase is scored from a snapshot, so a phase ending within the stagger time scores apart.
        var phase = current;
        phase.powerupsApplied = powerupsAppliedQty;
        powerupsAppliedQty = 0;
        current = spare.Count > 0 ? spare.Pop() : new ScoringPhase();
        LaunchRoutine(FinishCallouts(phase));
    }

    private IEnumerator FinishCallouts(ScoringPhase phase)
    {
        var tuning = ScoreTuning.Current;
        var scoring = Scoring;
        var popMultiplier = TurnScore.Multiplier(phase.powerupsApplied, tuning.multiplierPowerClear, phase.popped.Count,
            tuning.sizeClearSmall, tuning.multiplierClearSmall, tuning.sizeClearLarge, tuning.multiplierClearLarge);
        phase.popAccumulator += ScoreClusters(phase.popped, false);
        var cullMultiplier = TurnScore.Multiplier(phase.powerupsApplied, tuning.multiplierPowerCull, phase.culled.Count,
            tuning.sizeCullSmall, tuning.multiplierCullSmall, tuning.sizeCullLarge, tuning.multiplierCullLarge);
        phase.cullAccumulator += ScoreClusters(phase.culled, true);
        // The multiplier is an extra share on top of the points: 50 points with a multiplier of
        // 0.5 give 50 * 1.5 = 75.
        var popScore = phase.popAccumulator * (1.0 + popMultiplier);
        var cullScore = phase.cullAccumulator * (1.0 + cullMultiplier);
        // Added, not set: goal points that arrived during the phase stay in the turn's score.
        phase.scoreAccumulator += TurnScore.Round(popScore + cullScore);
        if (staggerWait is not null)
        {
            yield return staggerWait;
        }

        if (showWinScore)
        {
            // Must run before AddToScore, because it adds the points for the remaining bubbles to
            // the phase's accumulator.
            ShowPostWin(phase, cullScore, tuning.ptsMove);
        }
        else
        {
            if (popScore > 0 && phase.popped.Count > scoring.minClusterSize)
            {
                Show(ScoreCalloutKind.Pop, popScore, phase.popped.Count, phase.popCalculatedPosition / phase.popped.Count);
            }

            if (cullScore > 0 && phase.culled.Count <= scoring.minClusterSize)
            {
                Show(ScoreCalloutKind.Cull, cullScore);
            }
        }

        AddToScore(phase.scoreAccumulator);
        // Cleared after its score is added and before the push, since OnReactionsFinished reuses a
        // spare phase just as it finds it.
        phase.Reset();
        spare.Push(phase);
        // Checked last, so the phase that first ends with the goal complete still shows ordinary
        // callouts and later ones show the post-win kinds.
        if (goalComplete)
        {
            showWinScore = true;
        }
    }

    private void ShowPostWin(ScoringPhase phase, double cullScore, int ptsMove)
    {
        if (cullScore > 0)
        {
            Show(ScoreCalloutKind.PostWinCull, cullScore);
        }

        var remaining = LevelState.Current.remainingBubbles;
        if (remaining > 0)
        {
            phase.scoreAccumulator += remaining * ptsMove;
            Show(ScoreCalloutKind.PostWinMoves, remaining * ptsMove);
        }
    }
}
