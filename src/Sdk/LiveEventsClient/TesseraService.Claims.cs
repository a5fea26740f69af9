namespace Sdk.LiveEventsClient;

// Reward claims: refused unless the reward was awarded and not yet claimed; granted only once the service has it.
public sealed partial class TesseraService
{
    public IFuture<TesseraUserEvent> ClaimReward(TesseraUserEvent userEvent, string rewardId)
    {
        ArgumentNullException.ThrowIfNull(userEvent);
        ArgumentNullException.ThrowIfNull(rewardId);
        if (userEvent.State is not (TesseraUserEventState.InProgress or TesseraUserEventState.Completed))
        {
            return LogFuture<TesseraUserEvent>(new TesseraStateException(
                "While attempting to claim reward '{0} for event '{1}': event must be InProgress or Completed to claim rewards.",
                rewardId, userEvent.Id), LogLevel.Error);
        }

        if (userEvent._Rewards?.GetValueOrDefault(rewardId) is not { } reward)
        {
            return LogFuture<TesseraUserEvent>(
                new TesseraNotFoundException("No such reward '{0}' defined for event {1}.", rewardId, userEvent.Id), LogLevel.Error);
        }

        if (reward.AwardedAt is null)
        {
            return LogFuture<TesseraUserEvent>(new TesseraStateException(
                "Reward '{0}' for event {1} has not yet been awarded and can not be claimed!", rewardId, userEvent.Id), LogLevel.Warn);
        }

        if (reward.Claimed)
        {
            return LogFuture<TesseraUserEvent>(
                new TesseraStateException("Reward '{0}' for event {1} was already claimed!", rewardId, userEvent.Id), LogLevel.Warn);
        }

        reward.Claimed = true;

        // Once the service has recorded the claim it stays claimed, even when granting fails: undoing it would
        // let a second claim grant the items again.
        return Write(userEvent, () => reward.Claimed = false).Then(claimed =>
        {
            Grant(userEvent, rewardId);
            return claimed;
        });
    }

    /// <summary>
    /// Applies every item of the definition's reward, in order. An applier that throws is logged and the rest
    /// are still applied; then the claim fails, naming the items that were not granted.
    /// </summary>
    private void Grant(TesseraUserEvent userEvent, string rewardId)
    {
        var items = userEvent.Event?._Rewards?.GetValueOrDefault(rewardId)?._Items;
        if (items is null)
        {
            return;
        }

        List<string>? failed = null;
        Exception? first = null;
        foreach (var (itemId, amount) in items)
        {
            if (rewardClaimProvider.GetRewardApplier(itemId) is not { } applier)
            {
                Log.Warn($"No reward claim was defined to handle item type {itemId}!");
                continue;
            }

            try
            {
                applier(itemId, amount);
            }
            catch (Exception e)
            {
                Log.Error(e, $"Granting item {itemId} x{amount} of reward '{rewardId}' for event {userEvent.Id} failed: {e.Message}");
                (failed ??= []).Add(itemId);
                first ??= e;
            }
        }

        if (failed is not null && first is not null)
        {
            throw new TesseraException(first, "Reward '{0}' for event {1} was claimed, but granting failed for: {2}", rewardId, userEvent.Id, string.Join(", ", failed));
        }
    }
}
