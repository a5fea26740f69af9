using Game.Core.UI.Popup;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>The out-of-moves motivator's popup: one badge per entry at stake, in the motivator's order, and the price.</summary>
public sealed class OOMMotivatorPopup : Popup
{
    /// <summary>Template path of one badge, an object with an <see cref="OOMMotivatorEntry"/>.</summary>
    public string oommEntryTemplate = "";
    public Transform? oommEntriesContainer;
    public Text? priceText;
    public OOMMotivatorPopupConfig? castedConfig;

    private bool badgesShown;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        castedConfig = config as OOMMotivatorPopupConfig;
        badgesShown = false;
    }

    /// <summary>The badges come once: a popup the queue put aside and shows again keeps those it has.</summary>
    public override void Display()
    {
        base.Display();
        if (!badgesShown && ServiceRepository.GetService<IOOMMotivatorService>() is { } motivator && Runtime.Templates.Contains(oommEntryTemplate))
        {
            foreach (var entry in motivator.AllEntries)
            {
                var badge = Runtime.Templates.Instantiate(oommEntryTemplate, oommEntriesContainer ?? Transform);
                badge.GetComponent<OOMMotivatorEntry>()?.Initialize(entry.Icon, entry.GetEntryDisplayData());
            }

            badgesShown = true;
        }

        if (castedConfig?.Offer is { } offer)
        {
            castedConfig.Cost = offer.cost;
        }

        priceText?.Value = (castedConfig?.Cost ?? 0).ToString(CultureInfo.InvariantCulture);
    }
}
