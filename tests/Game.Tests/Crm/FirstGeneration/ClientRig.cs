using Game.Features.Crm.FirstGeneration;
using Game.Tests.State;

namespace Game.Tests.Crm.FirstGeneration;

/// <summary>
/// A campaign client over <see cref="ManagerDouble"/> with every hook set to record what it was told: online, past
/// the first-time tutorial, every package valid unless listed in <see cref="InvalidSkus"/>, purchases answered
/// by <see cref="PurchaseSucceeds"/>.
/// </summary>
internal sealed class ClientRig : IDisposable
{
    private readonly UserRig user;

    public ClientRig()
    {
        user = new UserRig(options: o => o with { UrlOpener = Opened.Add });
        user.Game.Engine.Backend.ScreenWidth = 1080;
        user.Game.Engine.Backend.ScreenHeight = 1920;
        Client = new CRMClient(() => Manager)
        {
            HasFinishedFTUE = () => FinishedFtue,
            IsConnectedToInternet = () => Online,
            IsValidSKU = sku => !InvalidSkus.Contains(sku as string ?? ""),
            ShowingCRMPopup = showing => Log.Add(showing ? "showing" : "closed"),
            DoPurchase = (sku, price, coins, items, result) =>
            {
                Log.Add($"buy {sku} {price} {coins} {items?.Count.ToString() ?? "null"}");
                result(PurchaseSucceeds);
            },
            OnSuccessfulPurchase = (sku, _, _, _) => Log.Add("bought " + sku),
            OnFailurePurchase = (sku, _, _, _) => Log.Add("failed " + sku),
            GiveGiftsToUser = gifts => Gifts.Add(gifts),
            PopupsAreBeingShown = () => GamePopupsShown,
            SetBadgePosition = _ => Log.Add("badge placed"),
        };
    }

    public UserRig User => user;

    public CRMClient Client { get; }

    public ManagerDouble Manager { get; } = new();

    public bool Online { get; set; } = true;

    public bool FinishedFtue { get; set; } = true;

    public bool PurchaseSucceeds { get; set; } = true;

    public bool GamePopupsShown { get; set; }

    public HashSet<string> InvalidSkus { get; } = [];

    public List<string> Log { get; } = [];

    public List<List<CRMGift>> Gifts { get; } = [];

    /// <summary>The links handed to the platform's browser.</summary>
    public List<string> Opened { get; } = [];

    /// <summary>Checks <paramref name="trigger"/> with callbacks that write "success" and "close" into <see cref="Log"/>.</summary>
    public void Check(string trigger) => Client.CheckForEvent(trigger, () => Log.Add("success"), () => Log.Add("close"));

    public void Dispose() => user.Dispose();
}
