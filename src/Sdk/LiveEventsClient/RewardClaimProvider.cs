namespace Sdk.LiveEventsClient;

/// <summary>Appliers by item id; a second registration for the same item warns and replaces the first.</summary>
public sealed class RewardClaimProvider : IRewardClaimProvider
{
    /// <summary>The key of the default applier: made afresh each run, so it never meets a real item id.</summary>
    internal static readonly string NoItem = Guid.NewGuid().ToString();

    private static readonly Logger Log = LoggerManager.GetLogger<RewardClaimProvider>();

    private readonly Dictionary<string, TesseraRewardApplier> awarders = new(StringComparer.Ordinal);

    public TesseraRewardApplier? GetRewardApplier(string itemId)
    {
        ArgumentNullException.ThrowIfNull(itemId);
        return awarders.TryGetValue(itemId, out var own) ? own : awarders.GetValueOrDefault(NoItem);
    }

    public void AddRewardApplier(string itemId, TesseraRewardApplier applier)
    {
        ArgumentNullException.ThrowIfNull(itemId);
        ArgumentNullException.ThrowIfNull(applier);
        if (awarders.ContainsKey(itemId))
        {
            Log.Warn($"Attempt to register multiple awarders for item {itemId}");
        }

        awarders[itemId] = applier;
    }

    public void AddRewardApplier(TesseraRewardApplier applier)
    {
        ArgumentNullException.ThrowIfNull(applier);
        if (awarders.ContainsKey(NoItem))
        {
            Log.Warn("Attempt to register multiple default awarders");
        }

        awarders[NoItem] = applier;
    }

    public void RemoveRewardApplier(string itemId)
    {
        ArgumentNullException.ThrowIfNull(itemId);
        awarders.Remove(itemId);
    }

    public void RemoveRewardApplier() => awarders.Remove(NoItem);
}
