using Game.Core.Ads;
using Game.Core.Ads.Events;

namespace Game.Features.Ads;

/// <summary>
/// The advert test suite: asks the mediation plug-in to open its own suite and shows a panel, titled with the
/// network's name, from which a rewarded video, an interstitial and the banner can be tried. F9 opens it.
/// </summary>
public sealed class AdTestSuite : Behaviour
{
    public const string Trigger = "test_suite";
    public const int RewardCoins = 50;
    public const int SortingOrder = 1050;

    private const string PanelName = "AdTestSuite";

    /// <summary>Opens the suite once; a second call while it is open changes nothing.</summary>
    public static AdTestSuite Open(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.FindFeature<Slot>()?.Panel is { IsDestroyed: false } open)
        {
            return open;
        }

        var service = GlobalState.AdvertisementService;
        LaunchPluginSuite(runtime);
        var canvas = new SceneObject(runtime, PanelName, isUi: true);
        canvas.AddComponent<Canvas>().SortingOrder = SortingOrder;
        canvas.DontDestroyOnLoad();
        var panel = canvas.AddComponent<AdTestSuite>();
        runtime.GetFeature(static _ => new Slot()).Panel = panel;
        var card = UiLayout.Panel(canvas, "Card", 0.1f, 0.25f, 0.9f, 0.75f, PopupTemplate.Card).SceneObject;
        var name = service?.Name ?? "no ad network";
        UiLayout.Label(card, "Title", name, 0.06f, 0.05f, 0.94f, 0.2f, 26, PopupTemplate.Ink, TextAnchor.MiddleCenter);
        UiLayout.Button(card, "Rewarded", "Rewarded video", 0.1f, 0.24f, 0.9f, 0.4f, PopupTemplate.Go, 24).OnClick.AddListener(panel.ShowRewarded);
        UiLayout.Button(card, "Interstitial", "Interstitial", 0.1f, 0.44f, 0.48f, 0.6f, PopupTemplate.Go, 22).OnClick.AddListener(() => service?.ShowInterstitial("level_result"));
        UiLayout.Button(card, "Banner", "Banner", 0.52f, 0.44f, 0.9f, 0.6f, PopupTemplate.Go, 22).OnClick.AddListener(() => service?.ShowBanner("map_banner"));
        UiLayout.Button(card, "Close", "Close", 0.3f, 0.74f, 0.7f, 0.92f, PopupTemplate.Leave, 24).OnClick.AddListener(panel.Close);

        // A first check asks for a load, so the video is ready when the button is pressed.
        service?.CheckAvailability(Trigger, static () => true, static () => true, CommonAdType.RewardedVideo, true);
        runtime.Log.Info("Ads", $"The ad test suite opens for {name}.");
        return panel;
    }

    public static bool IsOpen(EngineRuntime runtime) => runtime.FindFeature<Slot>()?.Panel is { IsDestroyed: false, IsPendingDestroy: false };

    /// <summary>Asks for a rewarded video of coins; the outcome is logged with the wallet before and after.</summary>
    public void ShowRewarded()
    {
        var before = Coins;
        var request = new AdvertisementRequest
        {
            Reward = new RewardData { name = "coins", quantity = RewardCoins },
            OnSuccess = () => Runtime.Log.Info("Ads", $"The test-suite video was rewarded: coins {before} -> {Coins}."),
            OnFailure = () => Runtime.Log.Info("Ads", $"The test-suite video was not rewarded: coins {before} -> {Coins}."),
        };
        Game.Core.Frame.Events.EventBus.Of(Runtime).Dispatch(new DisplayAdvertisementEvent(Trigger, request));
    }

    public void Close()
    {
        Runtime.Log.Info("Ads", "The ad test suite closes.");
        SceneObject.Destroy(SceneObject);
    }

    private static long Coins => GlobalState.User?.purchasables.coins.quantity ?? 0;

    private static void LaunchPluginSuite(EngineRuntime runtime)
    {
        if (runtime.Native.IsRegistered(Sdk.MediationBridge.Agent.MediationAgent.AgentClassName))
        {
            runtime.GetFeature(static r => new Sdk.MediationBridge.Agent.MediationAgent(r.Native)).LaunchTestSuite();
        }
    }

    private sealed class Slot
    {
        public AdTestSuite? Panel;
    }
}
