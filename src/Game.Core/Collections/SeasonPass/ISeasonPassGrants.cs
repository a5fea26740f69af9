namespace Game.Core.Collections.SeasonPass;

/// <summary>
/// What the season-pass reward kinds reach of the season-pass service: experience for the running season, the
/// purchase of its premium pass and the credit of a pass paid for.
/// </summary>
public interface ISeasonPassGrants : ISeasonPassContext
{
    void AddExpToCurrentSeason(int amount);

    void PurchaseCurrentSeasonPass();

    /// <summary>Credits a pass the store was paid for to the season its purchase began in; once per season.</summary>
    void CreditSeasonPass();
}
