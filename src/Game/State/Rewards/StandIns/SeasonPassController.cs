using Engine.Core;

namespace Game.State.Rewards.StandIns;

/// <summary>
/// The season pass as the rewards use it (stand-in: the season pass owns it). Granted experience and purchase
/// requests are counted per engine until the season pass takes them.
/// </summary>
public sealed class SeasonPassController
{
    private SeasonPassController()
    {
    }

    /// <summary>Experience granted to the current season so far.</summary>
    public long GrantedExperience { get; private set; }

    /// <summary>Purchases of the current season pass asked for so far.</summary>
    public int PurchaseRequests { get; private set; }

    public static SeasonPassController Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new SeasonPassController());
    }

    public void AddExpToCurrentSeason(int amount) => GrantedExperience += amount;

    public void PurchaseCurrentSeasonPass() => PurchaseRequests++;
}
