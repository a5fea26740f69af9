using Engine.Maths;
using Engine.Particles;
using Game.Core.Frame.Behaviours;

namespace Game.Core.UI.ResultPopups;

/// <summary>
/// Offers extra moves for coins when a level runs out of shots, or the discounted bundle of the moves and a
/// booster. The lose sequence pays when the player accepts; this popup only shows the offer.
/// </summary>
public class OutOfMovesPopup : Game.Core.UI.Popup.Popup
{
    public const string BoosterIconFormat = "{0}_icon";

    public Text? costText;
    public LocalizedText? bodyText;
    public SceneObject?[] purchaseObjects = [];
    public SceneObject?[] freeObjects = [];
    public LocalizedText? specialOfferBody;
    public Image? boosterImage;
    public Text? saleText;
    public Text? salePriceText;
    public ParticleSystem? godRays;
    public Color godRayColor = Palette.InkOnColor;

    /// <summary>Run once when a special offer shows; the template binds them.</summary>
    public List<Action> specialOfferActions = [];

    private int cost;

    /// <summary>The price on the button; 0 shows the free objects instead of the purchase ones.</summary>
    public int Cost
    {
        get => cost;
        set
        {
            cost = value;
            UpdateButton();
        }
    }

    protected override void Start()
    {
        base.Start();
        var offer = Config as OutOfMovesPopupConfig ?? new OutOfMovesPopupConfig();
        var purchasables = GlobalState.ConfigService?.Config?.purchasables ?? new PurchasableConfig();
        if (offer.discount <= 0f)
        {
            bodyText?.ReformatText(purchasables.boughtMovesAwarded);
            Cost = purchasables.movesBuyCost;
            Runtime.Log.Info(nameof(OutOfMovesPopup), $"Offers {purchasables.boughtMovesAwarded} more moves for {Cost} coins.");
            return;
        }

        ShowSpecialOffer(offer, purchasables.boughtMovesAwarded);
    }

    private void ShowSpecialOffer(OutOfMovesPopupConfig offer, int moves)
    {
        foreach (var action in specialOfferActions)
        {
            action();
        }

        costText?.Value = offer.basePrice.ToString(CultureInfo.InvariantCulture);
        specialOfferBody?.ReformatText(moves);
        saleText?.Value = string.Format(CultureInfo.InvariantCulture, "{0}%", (int)(offer.discount * 100f));
        salePriceText?.Value = offer.cost.ToString(CultureInfo.InvariantCulture);
        offer.shownCost = offer.cost;
        if (boosterImage is not null && offer.booster.Length > 0)
        {
            var icon = string.Format(CultureInfo.InvariantCulture, BoosterIconFormat, offer.booster);
            if (GlobalState.AssetService?.LoadAsset<Sprite>(icon) is { } sprite)
            {
                boosterImage.Sprite = sprite;
            }

            boosterImage.SceneObject.Parent?.SetActive(true);
            Runtime.Log.Info(nameof(OutOfMovesPopup), "Booster offered: " + offer.booster);
        }

        godRays?.StartColor = godRayColor;
        Runtime.Log.Info(nameof(OutOfMovesPopup), $"Offers {moves} more moves and the {offer.booster} for {offer.cost} coins instead of {offer.basePrice}.");
    }

    private void UpdateButton()
    {
        costText?.Value = cost.ToString(CultureInfo.InvariantCulture);
        if (Config is OutOfMovesPopupConfig offer)
        {
            offer.shownCost = cost;
        }

        SceneObjectUtil.SetActive(purchaseObjects, cost > 0);
        SceneObjectUtil.SetActive(freeObjects, cost == 0);
    }
}
