using Game.Core.UI.ResultPopups;

namespace Game.Core.UI.Tutorials;

/// <summary>
/// Makes the extra moves of its lesson free: once an out-of-moves popup is current, the configured price and the
/// popup's own and its plain offer's are 0. The price saved at start comes back when the lesson ends or the object goes, so a player
/// who leaves mid-lesson does not keep free moves.
/// </summary>
public sealed class IAPOutOfMovesTutorial : Behaviour
{
    public int savedCost;

    private bool saved;
    private Routine? waiting;
    private OutOfMovesPopupConfig? freedOffer;
    private int freedOfferCost;

    protected override void Start()
    {
        if (Purchasables is not { } purchasables)
        {
            Runtime.Log.Warning(nameof(IAPOutOfMovesTutorial), "No configuration; the extra moves keep their price.");
            return;
        }

        savedCost = purchasables.movesBuyCost;
        saved = true;
        waiting = FrameUtil.Run(FreeWhenOffered());
    }

    /// <summary>Puts back the price saved at start.</summary>
    public void RestoreSavedCost()
    {
        FrameUtil.Stop(waiting);
        waiting = null;
        if (saved && Purchasables is { } purchasables)
        {
            purchasables.movesBuyCost = savedCost;
        }

        if (freedOffer is not null)
        {
            freedOffer.cost = freedOfferCost;
            freedOffer = null;
        }
    }

    protected override void OnDestroy() => RestoreSavedCost();

    private static PurchasableConfig? Purchasables => GlobalState.ConfigService?.Config?.purchasables;

    private IEnumerator FreeWhenOffered()
    {
        while (true)
        {
            yield return null;
            if (GlobalState.PopupService?.CurrentPopup is OutOfMovesPopup popup && Purchasables is { } purchasables)
            {
                purchasables.movesBuyCost = 0;
                popup.Cost = 0;

                // The lose sequence charges the offer the popup carries, priced before the lesson began; it may be kept
                // for later offers, so it gets its price back with the configuration.
                if (popup.Config is OutOfMovesPopupConfig { discount: <= 0f } offer)
                {
                    (freedOffer, freedOfferCost) = (offer, offer.cost);
                    offer.cost = 0;
                }

                waiting = null;
                yield break;
            }
        }
    }
}
