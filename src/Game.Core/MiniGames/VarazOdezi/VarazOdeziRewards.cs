using Game.Core.Ads;

namespace Game.Core.MiniGames.VarazOdezi;

/// <summary>An extra-moves booster of the brave birds that lasts to the end of today plus <c>count</c> seconds.</summary>
public sealed class VarazOdeziExtraMovesReward : Reward
{
    public string GetAssetName() => Boosters.VARAZ_ODEZI_EXTRA_MOVES;

    /// <summary>
    /// Unix seconds of the expiry: whole seconds from <paramref name="now"/> to 23:59:59 of its UTC day, cut down,
    /// plus <paramref name="count"/>.
    /// </summary>
    public static long ExpiryFor(DateTimeOffset now, int count)
    {
        var utc = now.UtcDateTime;
        var endOfDay = utc.Date.AddHours(23).AddMinutes(59).AddSeconds(59);
        var toEndOfDay = (long)(endOfDay - utc).TotalSeconds;
        return now.ToUnixTimeSeconds() + toEndOfDay + count;
    }

    public void Apply(int count)
    {
        var now = new DateTimeOffset(DateTimeUtil.Epoch + DateTimeUtil.GetUnixTimeSpan(), TimeSpan.Zero);
        GlobalState.User?.varazOdezi?.AddBooster(ExpiryFor(now, count));
    }
}

/// <summary>The brave birds' advert reward row, handed to the mini-game; <c>count</c> is ignored.</summary>
public sealed class VarazOdeziExtraPointsReward : Reward
{
    public string GetAssetName() => "[varaz_odezi_reward_name]";

    public void Apply(int count) =>
        EventBus.Current.Dispatch(new VarazOdeziRewardGivenEvent(GlobalState.ConfigService?.Config?.advertisements.varazOdezi.reward));
}
