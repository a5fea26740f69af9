using Game.Core.State.Rewards.Model;

namespace Game.Features.Store.Screens;

/// <summary>
/// The contents of a purchase granted outside any bundle popup, such as one found again at start. Collecting hides
/// the grant panel, which flies the coins to the top bar; a grant without coins closes once the panel has hidden.
/// </summary>
public sealed class BundleReceivedPopup : Game.Core.UI.Popup.Popup
{
    public CoinsPurchasedPopup? body;

    private readonly Subscriptions hidden = new();
    private int coins;

    public override void Setup(PopupConfig config)
    {
        if (config is not BundleReceivedPopupConfig received)
        {
            throw new ArgumentException($"The bundle-received popup needs a {nameof(BundleReceivedPopupConfig)}, not {config?.GetType().Name ?? "none"}.", nameof(config));
        }

        base.Setup(config);
        coins = received.coinsAmount;
        body?.Show(received.coinsAmount, RewardInfo.ToArray(received.rewards ?? []));
        hidden.Add<HideBundleReceivedWithoutCoinsEvent>(EventBus.Of(Runtime), OnHideWithoutCoins);
    }

    public void OnHideWithoutCoins() => Close();

    /// <summary>The collect button: the grant panel hides; with coins to fly the popup closes with it.</summary>
    public void Collect()
    {
        body?.Hide();
        if (coins >= 1 || body is null)
        {
            Close();
        }
    }

    // The handler goes only with a close that goes ahead, so a close refused while input is held leaves it.
    public override void Close()
    {
        base.Close();
        if (Closing)
        {
            hidden.Release();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        hidden.Release();
    }
}
