using RundleSdk.Bootstrap.Util;
using RundleSdk.Crm.V3.Ui.Containers;

namespace RundleSdk.Crm.V3.Ui;

/// <summary>Parses a popup document into its elements and loads what they show, on a scene object of its own.</summary>
public sealed class PopupLoader : Behaviour
{
    public SupportedOrientationsHelper? SupportedOrientationsHelper;
    public DisplayableActionHelper? DisplayableActionHelper;
    public Dictionary<string, object?>? PopupData;

    private readonly List<PopupAsset> assets = [];
    private AssetLoadHandler? handler;
    private PopupAsset[] portraitAssets = [];
    private PopupAsset[] landscapeAssets = [];

    /// <summary>Made with the loader; it outlives the loader's scene object and holds what was loaded.</summary>
    public AssetLoadHandler assetsLoader => handler ??= new AssetLoadHandler(Runtime);

    public PopupAsset[] PortraitAssets => portraitAssets;

    public PopupAsset[] LandscapeAssets => landscapeAssets;

    /// <summary>Parses, registers every element's requests and starts loading; a parse failure reaches <paramref name="OnLoadError"/> at once.</summary>
    public void Load(Action OnLoadSuccess, Action<Exception?> OnLoadError)
    {
        ArgumentNullException.ThrowIfNull(OnLoadSuccess);
        ArgumentNullException.ThrowIfNull(OnLoadError);
        var loader = assetsLoader;
        try
        {
            var orientations = SupportedOrientationsHelper ?? throw new InvalidOperationException("The popup loader has no orientations to parse.");
            assets.Clear();
            if (orientations.SupportsPortrait)
            {
                ParseAssets(true);
            }

            if (orientations.SupportsLandscape)
            {
                ParseAssets(false);
            }

            foreach (var asset in assets)
            {
                Register(loader, asset);
            }
        }
        catch (Exception e) when (e is APIError or InvalidCastException or KeyNotFoundException or FormatException or InvalidOperationException)
        {
            OnLoadError(e);
            return;
        }

        loader.OnLoaded += OnLoadSuccess;
        loader.OnLoadError += OnLoadError;
        StartRoutine(loader.Load());
    }

    /// <summary>The elements of one orientation, kept for it and appended to every element.</summary>
    public void ParseAssets(bool isPortrait)
    {
        var data = PopupData ?? throw new InvalidOperationException("The popup loader has no document to parse.");
        var parsed = new PopupDocument(data, null).ParseAssets(isPortrait, DisplayableActionHelper);
        if (isPortrait)
        {
            portraitAssets = parsed;
        }
        else
        {
            landscapeAssets = parsed;
        }

        assets.AddRange(parsed);
    }

    public void Unload() => handler?.Unload();

    private void Register(AssetLoader loader, PopupAsset asset)
    {
        switch (asset)
        {
            case PopupTextAsset text:
                loader.AddFont(text.font.url, font => text.font.font = font);
                break;
            case PopupButton button:
                loader.AddSprite(Resolve(button, button.url), sprite => button.imageSprite = sprite);
                if (!string.IsNullOrEmpty(button.hitUrl))
                {
                    loader.AddSprite(Resolve(button, button.hitUrl), sprite => button.hitSprite = sprite);
                }

                if (!string.IsNullOrEmpty(button.overUrl))
                {
                    loader.AddSprite(Resolve(button, button.overUrl), sprite => button.overSprite = sprite);
                }

                break;
            case PopupImage image:
                loader.AddSprite(Resolve(image, image.url), sprite => image.imageSprite = sprite);
                break;
            case PopupVideo video:
                loader.AddVideo(video.url, player => video.player = player);
                break;
        }
    }

    /// <summary>An asset the asset manager cannot address would fail later as an address of nothing; it fails the load here.</summary>
    private string Resolve(PopupAsset asset, string pathname)
    {
        var helper = DisplayableActionHelper ?? throw new InvalidOperationException("The popup loader has no action helper to resolve paths.");
        return helper.ResolvePath(pathname) ?? throw new APIError("The asset {0} of popup element {1} is not available", pathname, asset.id);
    }
}
