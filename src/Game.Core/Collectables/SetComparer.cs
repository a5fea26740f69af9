namespace Game.Core.Collectables;

/// <summary>
/// The screens' order of sets: open sets first, fuller before emptier and newer before older; then claimed sets,
/// then locked ones.
/// </summary>
public sealed class SetComparer : IComparer<SetInfo>
{
    public int Compare(SetInfo? first, SetInfo? second)
    {
        if (ReferenceEquals(first, second))
        {
            return 0;
        }

        if (first is null || second is null)
        {
            return first is null ? 1 : -1;
        }

        var firstOpen = IsOpen(first.State);
        var secondOpen = IsOpen(second.State);
        if (firstOpen && secondOpen)
        {
            var byProgress = second.Progress.CompareTo(first.Progress);
            return byProgress != 0 ? byProgress : second.SurfacedAt.CompareTo(first.SurfacedAt);
        }

        if (firstOpen != secondOpen)
        {
            return firstOpen ? -1 : 1;
        }

        if (first.State == second.State)
        {
            return 0;
        }

        return first.State == CollectablesSetState.Collected ? -1 : 1;
    }

    private static bool IsOpen(CollectablesSetState state) => state is CollectablesSetState.Surfaced or CollectablesSetState.Completed;
}
