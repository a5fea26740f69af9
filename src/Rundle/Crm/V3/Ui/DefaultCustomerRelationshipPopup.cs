/*
 * Runs one popup through a single pass: load, open, close. The constructor puts a loader on a
 * scene object of its own, Load starts it, and its first callback decides between ready and
 * failed. On success the elements are copied out of the loader and Open hands them to a new view,
 * whose events are passed on as the popup's own. The flags only ever go from false to true, so an
 * instance neither loads nor opens a second time. Most calls that concern the view do nothing
 * while there is none.
 */
using Engine.Platform;
using RundleSdk.Crm.V3.Ui.Containers;

namespace RundleSdk.Crm.V3.Ui;

/// <summary>
/// The popup of an action's "popup" document: a loader on its own scene object while the assets load, a view from
/// <see cref="Open"/> until the closing motion ends, and their notifications turned into its own events.
/// </summary>
public sealed class DefaultCustomerRelationshipPopup : CustomerRelationshipPopup
{
    private readonly string id;
    private readonly Dictionary<string, object?> popupData;
    private readonly SupportedOrientationsHelper supportedOrientationsHelper;
    private readonly DisplayableActionHelper displayableActionHelper;
    private readonly PopupLoader loader;
    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, object?>? config;
    /// <summary>
    /// Non-null from Open until the view reports that it has closed; the forwarding methods rely on
    /// null meaning there is nothing to act on.
    /// </summary>
    private PopupView? view;
    private SceneObject? externalContainer;
    private PopupAttachmentOptions? attachmentOptions;
    private PopupAsset[] assets = [];
    private PopupAsset[] portraitAssets = [];
    private PopupAsset[] landscapeAssets = [];
    /// <summary>
    /// Stays true after closing, which is what keeps a closed popup from being opened or attached
    /// again.
    /// </summary>
    private bool opened;
    private bool hasVideo;
    private bool ready;
    private bool loading;
    /// <summary>
    /// Set by whichever loader callback comes first, success or failure; later ones are ignored, so
    /// at most one of OnReady and OnLoadError is raised, and only once.
    /// </summary>
    private bool settled;

    /// <summary>
    /// Keeps the action's id ("{event id}-{action id}"), its "popup" document, its helper and the start-up "crm" object;
    /// a document without "p" and "l" fails here.
    /// </summary>
    public DefaultCustomerRelationshipPopup(string id, Dictionary<string, object?> data, DisplayableActionHelper displayableActionHelper, Dictionary<string, object?>? config)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(displayableActionHelper);
        this.id = id;
        popupData = data;
        this.displayableActionHelper = displayableActionHelper;
        this.config = config;
        supportedOrientationsHelper = new SupportedOrientationsHelper(data, id);
        runtime = EngineRuntime.Current;
        var holder = new SceneObject(runtime, "CRMPopupLoader-" + id);
        // Keeps the loader's object alive across a scene change while the assets are loading.
        holder.DontDestroyOnLoad();
        loader = holder.AddComponent<PopupLoader>();
        loader.PopupData = popupData;
        loader.SupportedOrientationsHelper = supportedOrientationsHelper;
        loader.DisplayableActionHelper = displayableActionHelper;
    }

    public event Action<Exception?>? OnLoadError;

    public event Action? OnReady;

    public event Action? OnOpen;

    public event Action? OnClose;

    public event Action<string, RelatedAction[]>? OnButtonClicked;

    /// <summary>Every loaded element, portrait ones first; empty until ready.</summary>
    public IReadOnlyList<PopupAsset> Assets => assets;

    /// <summary>The view while the popup is open or closing.</summary>
    public PopupView? View => view;

    public bool IsOpened => opened;

    public void Load()
    {
        // The flag is not cleared on failure either, so another attempt needs a new popup object.
        if (loading)
        {
            throw new InvalidOperationException($"The popup {id} loads its assets once.");
        }

        loading = true;
        loader.Load(AssetsLoaded, AssetLoadError);
    }

    /// <summary>Creates the view and opens it; subscribers to <see cref="OnOpen"/> and <see cref="OnButtonClicked"/> are those of this moment.</summary>
    public void Open(bool hiddenCloseEnabled)
    {
        // The view is stored before it opens and the flag is set after, so testing both also
        // refuses a second call made while the first is still inside Open, or after it threw.
        if (opened || view is not null)
        {
            throw new InvalidOperationException($"The popup {id} is already open.");
        }

        if (!ready)
        {
            throw new InvalidOperationException($"The popup {id} cannot open before its assets have loaded.");
        }

        var canvas = new SceneObject(runtime, "CRMCanvas-" + id, isUi: true);
        var created = canvas.AddComponent<PopupView>();
        view = created;
        // Delegates are immutable, so these locals freeze the subscriber lists. OnClose is read
        // only when the view closes, so late subscribers to it are still called.
        var onOpen = OnOpen;
        var onButtonClicked = OnButtonClicked;
        created.OnOpen += () => onOpen?.Invoke();
        created.OnButtonClicked += (button, actions) => onButtonClicked?.Invoke(button, actions);
        created.OnClose += ViewClosed;
        created.PopupData = popupData;
        created.DisplayableActionHelper = displayableActionHelper;
        created.SupportedOrientationsHelper = supportedOrientationsHelper;
        created.ExternalContainer = externalContainer;
        created.AttachmentOptions = attachmentOptions;
        created.PortraitAssets = portraitAssets;
        created.LandscapeAssets = landscapeAssets;
        created.HiddenCloseBtnEnabled = hiddenCloseEnabled;
        // The view gets its data, container, elements and options before Open is called on it; a
        // new setting belongs above that call.
        created.SetupOptions(config);
        created.Open();
        opened = true;
    }

    public void Hide() => view?.Hide();

    public void Show() => view?.Show();

    public void Close()
    {
        // With a view, unloading waits for ViewClosed, so the assets remain while the closing
        // motion runs. Without one, the loader is unloaded at once and OnClose is not raised.
        if (view is { } shown)
        {
            shown.Close();
            return;
        }

        loader.Unload();
    }

    public void ShowAsset(string assetId) => view?.ShowAsset(assetId);

    public void HideAsset(string assetId) => view?.HideAsset(assetId);

    public void AttachTo(SceneObject go, PopupAttachmentOptions? options)
    {
        // Open copies the container and options into the view, so a later change would not reach
        // it. Before that, the last call wins.
        if (opened)
        {
            runtime.Log.Warning("CRM", "The popup is already opened and cannot be attached anymore!");
            return;
        }

        (externalContainer, attachmentOptions) = (go, options);
    }

    public void GoToUrl(string url) => Application.OpenURL(url);

    public bool HasVideo() => hasVideo;

    public void SetVideoOptions(VideoOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // False until loading succeeds, so options given earlier are dropped and the call has to
        // come after OnReady.
        if (!hasVideo)
        {
            return;
        }

        // Covers both orientations, since the list holds a separate element for each; they all
        // share the caller's instance.
        foreach (var asset in assets)
        {
            if (asset is PopupVideo video)
            {
                video.options = options;
            }
        }

        view?.UpdateVideoOptions();
    }

    public void ActivateCurrentOrientation() => view?.ActivateCurrentOrientation();

    private void AssetsLoaded()
    {
        if (settled)
        {
            return;
        }

        settled = true;
        portraitAssets = loader.PortraitAssets;
        landscapeAssets = loader.LandscapeAssets;
        assets = [.. portraitAssets, .. landscapeAssets];
        hasVideo = Array.Exists(assets, static a => a is PopupVideo);
        RemoveLoaderObject();
        // Set before the event so that a subscriber may call Open straight from OnReady.
        ready = true;
        OnReady?.Invoke();
    }

    /// <summary>Only the first failure counts: players still preparing may err after the load has already failed.</summary>
    private void AssetLoadError(Exception? failure)
    {
        if (settled)
        {
            return;
        }

        settled = true;
        RemoveLoaderObject();
        OnLoadError?.Invoke(failure);
    }

    private void RemoveLoaderObject()
    {
        if (!loader.SceneObject.IsDestroyed)
        {
            SceneObject.Destroy(loader.SceneObject);
        }
    }

    private void ViewClosed()
    {
        // Cleared before OnClose is raised, so subscribers already see no view. The loader
        // reference outlives its scene object because unloading still goes through it.
        view = null;
        loader.Unload();
        OnClose?.Invoke();
    }
}
