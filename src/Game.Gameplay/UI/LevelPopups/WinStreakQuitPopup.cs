using Game.Core.LiveEvents;
using Game.Core.UI.ResultPopups;

namespace Game.Gameplay.UI.LevelPopups;

/// <summary>
/// Warns that leaving the level ends the running win streak: the wins in a row at stake, keep playing (close) and
/// quit (affirmative). Opened from the out-of-moves offer, keeping playing buys the offer's moves, whose price it names.
/// </summary>
public sealed class WinStreakQuitPopup : Game.Core.UI.Popup.Popup
{
    public Text? streakCount;
    public LocalizedTextBase? bodyText;
    public LocalizedTextBase? offerText;

    /// <summary>The wins in a row shown, read from the running win-streak event when the popup is set up.</summary>
    public int Streak { get; private set; }

    public override void Setup(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        base.Setup(config);
        Streak = Math.Max(0, GlobalState.LiveEventService?.GetWinStreak()?.Progress ?? 0);
        streakCount?.Value = Streak.ToString(System.Globalization.CultureInfo.InvariantCulture);
        bodyText?.ReformatText(Streak);
        var offer = config as OutOfMovesPopupConfig;
        offerText?.SceneObject.SetActive(offer is not null);
        if (offer is not null)
        {
            offerText?.ReformatText(offer.cost);
            offer.shownCost = offer.cost;
        }
    }
}
