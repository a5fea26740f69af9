namespace Game.Collections.SeasonPass;

/// <summary>
/// What the season-pass reward kinds reach of the season-pass service: experience for the running season and
/// the purchase of its premium pass.
/// </summary>
public interface ISeasonPassGrants : ISeasonPassContext
{
    void AddExpToCurrentSeason(int amount);

    void PurchaseCurrentSeasonPass();
}
