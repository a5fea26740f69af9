namespace Game.Features.MiniGames.VarazOdezi.View;

/// <summary>
/// The progress bar laid out from the loop's figures: each point's status, the full points still to be filled one
/// by one (in order), the last full threshold point (where the filling stops for its reward; -1 for none) and the
/// threshold points already rewarded, which carry a check mark.
/// </summary>
public sealed class VarazOdeziBarPlan
{
    private VarazOdeziBarPlan(VarazOdeziProgressBarPointStatus[] statuses, int[] newPoints, int thresholdPoint, int[] checkedPoints) =>
        (Statuses, NewPoints, ThresholdPoint, CheckedPoints) = (statuses, newPoints, thresholdPoint, checkedPoints);

    public IReadOnlyList<VarazOdeziProgressBarPointStatus> Statuses { get; }

    public IReadOnlyList<int> NewPoints { get; }

    public int ThresholdPoint { get; }

    public IReadOnlyList<int> CheckedPoints { get; }

    /// <summary>
    /// Marks are evenly spaced: every <c>totalPoints / threshold</c>-th point. A threshold below 1 (or above the
    /// points) places no intermediate mark, where a plain division would fail or mark every point.
    /// </summary>
    public static VarazOdeziBarPlan Of(int totalPoints, int threshold, long score, long seen)
    {
        var total = Math.Max(totalPoints, 0);
        var step = threshold < 1 ? 0 : total / threshold;
        var statuses = new VarazOdeziProgressBarPointStatus[total];
        var newPoints = new List<int>();
        var checkedPoints = new List<int>();
        var thresholdPoint = -1;
        for (var i = 0; i < total; i++)
        {
            var status = i < score ? VarazOdeziProgressBarPointStatus.Full : VarazOdeziProgressBarPointStatus.Empty;
            if (step > 0 && (i + 1) % step == 0)
            {
                status |= VarazOdeziProgressBarPointStatus.Threshold;
            }

            if (i + 1 == total)
            {
                status |= VarazOdeziProgressBarPointStatus.FinalThreshold;
            }

            statuses[i] = status;
            if (!status.Contains(VarazOdeziProgressBarPointStatus.Full))
            {
                continue;
            }

            if (status.Contains(VarazOdeziProgressBarPointStatus.Threshold))
            {
                thresholdPoint = i;
                if (i < seen)
                {
                    checkedPoints.Add(i);
                }
            }

            if (i >= seen)
            {
                newPoints.Add(i);
            }
        }

        return new VarazOdeziBarPlan(statuses, [.. newPoints], thresholdPoint, [.. checkedPoints]);
    }
}
