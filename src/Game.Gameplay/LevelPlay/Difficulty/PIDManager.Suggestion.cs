/*
 * Chooses which queued bubble to bring forward and records the reasoning as text. GetNextBubble
 * first asks the controller for an action, then collects the lowest bubble of each column and lets
 * NextBubbleSuggestion match their types against the queue. The instance lists and the builder are
 * reused between calls, so calls on one manager must not overlap.
 */
using System.Runtime.InteropServices;
using System.Text;
using Game.Core.Board;
using Game.Core.Board.Graph;

namespace Game.Gameplay.LevelPlay.Difficulty;

// The suggestion itself and its summary.
public sealed partial class PIDManager
{
    public const string SummaryHead = "PID SUMMARY:\n\n";
    public const string NothingToSay = "NOTHING TO SAY! :D.";
    public const string TargetLine = "PID TARGET: ";

    // The summaries of a plain suggestion, one per type, so that a suggestion allocates nothing once seen.
    private static readonly Dictionary<BubbleType, string> PlainSummaries = [];

    private readonly List<IComparableBubble> lowest = [];
    private readonly List<BubbleType> lowestTypes = [];
    private readonly StringBuilder summary = new();

    public int GetNextBubble(IReadOnlyList<BubbleType> bucket)
    {
        ArgumentNullException.ThrowIfNull(bucket);
        // Reset first, so each path that returns -1 also leaves no index from an earlier
        // suggestion.
        LastBubbleSelectedQueueIndex = -1;
        DebugInfo = SummaryHead;

        // In this order: the action advances the controller, so it is asked only when the rest allows help.
        var config = Config;
        // A call that reaches the action check changes the controller's integral and previous
        // error even when no help follows, so asking twice for one shot counts as two steps.
        if (!IsAvailable || config.bubbleSuggestionConfig.isDeactivated || !levelStarted
            || GetActionForNextBubble().Type != FeedbackActionType.HelpWithNextBubble)
        {
            DebugInfo = NothingToSay;
            return -1;
        }

        var show = config.bubbleSuggestionConfig.showPIDDecisionsInGame;
        PIDBubbleRegister.LowestOfEachColumn(lowest);
        lowestTypes.Clear();
        if (show)
        {
            summary.Clear().Append(SummaryHead);
        }

        foreach (var bubble in lowest)
        {
            lowestTypes.Add(bubble.Type);
            if (show)
            {
                summary.Append(CultureInfo.InvariantCulture, $"Color: {bubble.Color} - H:{bubble.HorizontalKey} - V:{bubble.VerticalKey}").Append('\n');
                if (bubble.SceneObject is { IsDestroyed: false } o)
                {
                    CreatePIDRepresentation(o);
                }
            }
        }

        // The span reads the list's own storage without a copy, so the list must not change size
        // during the call. With queue [A, B] and bottoms B, A, B the counts are 1 and 2, so the
        // index is 1.
        var index = NextBubbleSuggestion.Choose(bucket, CollectionsMarshal.AsSpan(lowestTypes));
        if (index < 0)
        {
            DebugInfo = show ? summary.ToString() : SummaryHead;
            return -1;
        }

        var best = bucket[index];
        LastBubbleSelectedQueueIndex = index;
        DebugInfo = show ? summary.Append(TargetLine).Append(best).ToString() : PlainSummary(best);
        return index;
    }

    /// <summary>Places the marker under <paramref name="bubble"/>; it goes at the next fired bubble.</summary>
    public void CreatePIDRepresentation(SceneObject bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        // Registration must come first, because Instantiate finds the template by its path.
        PIDMarkerTemplate.Register(bubble.Runtime);
        bubble.Runtime.Templates.Instantiate(PIDMarkerTemplate.Path, bubble.Transform);
    }

    private static string PlainSummary(BubbleType type)
    {
        // The dictionary is static and shared by all managers, so lookup and insertion happen
        // under one lock.
        lock (PlainSummaries)
        {
            if (!PlainSummaries.TryGetValue(type, out var text))
            {
                PlainSummaries[type] = text = SummaryHead + TargetLine + type;
            }

            return text;
        }
    }
}
