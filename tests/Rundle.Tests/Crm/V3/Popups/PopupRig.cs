using CommonSdk.Data;
using Engine.Core;
using RundleSdk.Crm;
using RundleSdk.Crm.V3;
using RundleSdk.Crm.V3.Ui;
using RundleSdk.Crm.V3.Ui.Containers;
using TestSupport;

namespace RundleSdk.Tests.Crm.V3.Popups;

/// <summary>A headless engine with a portrait screen, popup documents from JSON and views opened over them.</summary>
internal sealed class PopupRig : IDisposable
{
    // Remote images have a time-out on the engine's clock; frames wait while one is in flight, as on a device.
    public HeadlessHost Host { get; } = new() { HoldFramesForRequests = true };

    public List<(string Id, RelatedAction[] Actions)> Clicks { get; } = [];

    public int Opened { get; private set; }

    public int Closed { get; private set; }

    public DisplayableActionHelper Helper { get; } = new(new PathAssets(path => path));

    public void Dispose() => Host.Dispose();

    public void Screen(int width, int height) => (Host.Backend.ScreenWidth, Host.Backend.ScreenHeight) = (width, height);

    public static Dictionary<string, object?> Json(string json) => (Dictionary<string, object?>)JSON.Parse(json)!;

    /// <summary>A document of one frame per given orientation object, with the given elements and extras.</summary>
    public static Dictionary<string, object?> Document(string? portrait, string? landscape, string assets = "[]", string extra = "")
    {
        var parts = new List<string> { $"\"assets\": {assets}" };
        if (portrait is not null)
        {
            parts.Add($"\"p\": {portrait}");
        }

        if (landscape is not null)
        {
            parts.Add($"\"l\": {landscape}");
        }

        if (extra.Length > 0)
        {
            parts.Add(extra);
        }

        return Json("{" + string.Join(", ", parts) + "}");
    }

    /// <summary>A view filled as the popup fills it, its elements parsed but nothing loaded.</summary>
    public PopupView View(Dictionary<string, object?> document, bool hiddenClose = false, string? autoRotation = null, SceneObject? container = null, PopupAttachmentOptions? options = null)
    {
        var parsed = new PopupDocument(document, "e-a");
        var view = new SceneObject(Host.Runtime, "CRMCanvas-e-a", isUi: true).AddComponent<PopupView>();
        view.PopupData = document;
        view.SupportedOrientationsHelper = parsed.helper;
        view.DisplayableActionHelper = Helper;
        view.PortraitAssets = parsed.helper.SupportsPortrait ? parsed.ParseAssets(true, Helper) : [];
        view.LandscapeAssets = parsed.helper.SupportsLandscape ? parsed.ParseAssets(false, Helper) : [];
        view.HiddenCloseBtnEnabled = hiddenClose;
        view.ExternalContainer = container;
        view.AttachmentOptions = options;
        view.SetupOptions(autoRotation is null ? null : Json($$$"""{"ui": {"enableAutoRotation": {{{autoRotation}}}}}"""));
        view.OnOpen += () => Opened++;
        view.OnClose += () => Closed++;
        view.OnButtonClicked += (id, actions) => Clicks.Add((id, actions));
        return view;
    }

    /// <summary>Addresses assets through a function of their paths.</summary>
    internal sealed class PathAssets(Func<string, string?> resolve) : AssetManager
    {
        public void LoadAssets(IReadOnlyList<string> assets)
        {
        }

        public string? resolvePath(string pathname) => resolve(pathname);
    }
}
