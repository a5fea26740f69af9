using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Popup;

/// <summary>
/// A popup on its own scene object: its window geometry from the description, scaled down in steps of 0.1 until it
/// fits the screen; built once the factory has every file loaded, and releasing its textures only after that.
/// </summary>
public abstract class BasePopup : Behaviour, Popup
{
    public const double ScaleStep = 0.1;

    private Scaled geometry = new(0, 0, 0, 0);
    private Dictionary<string, object?> description = [];
    private bool listening;
    private bool destroyed;
    private bool failed;

    public event EventHandler<PopupEventArgs>? PopupLoaded;

    public event EventHandler<PopupEventArgs>? PopupLoadFailed;

    public abstract event EventHandler? onPopupShown;

    public abstract event EventHandler<ButtonClickArgs>? onButtonClick;

    /// <summary>The campaign's event id.</summary>
    public string EventId { get; private set; } = "";

    protected PopupFactory? Factory { get; private set; }

    protected List<string>? Files { get; private set; }

#pragma warning disable IDE1006, SA1300 // The documented names.
    public virtual double scale
    {
        get => geometry.Scale;
        set => geometry.Scale = value;
    }

    public int x
    {
        get => geometry.X;
        set => geometry.X = value;
    }

    public int y
    {
        get => geometry.Y;
        set => geometry.Y = value;
    }

    public int width => geometry.Width;

    public int height => geometry.Height;

    public Dictionary<string, object?> data => description;

    public Dictionary<string, object?> assets
    {
        get
        {
            var loaded = new Dictionary<string, object?>(StringComparer.Ordinal);
            if (isLoaded())
            {
                foreach (var file in Files!)
                {
                    loaded[FileKey.Of(file)] = Factory!.getLoadedFile<object>(file);
                }
            }

            return loaded;
        }
    }
#pragma warning restore IDE1006, SA1300

    public void init(PopupFactory factory, string eventId, Dictionary<string, object?> _data, List<string> files, SystemServices sys)
    {
        Factory = factory ?? throw new ArgumentNullException(nameof(factory));
        EventId = eventId ?? throw new ArgumentNullException(nameof(eventId));
        description = _data ?? throw new ArgumentNullException(nameof(_data));
        Files = files ?? throw new ArgumentNullException(nameof(files));
        geometry = new Scaled(Data.Opt(description, "x", 0), Data.Opt(description, "y", 0), Data.Get<int>(description, "width"), Data.Get<int>(description, "height"));
        FitScreen();
        if (factory.filesLoaded(files))
        {
            buildAll();
            PopupLoaded?.Invoke(this, new PopupEventArgs(null));
            return;
        }

        if (!factory.filesValid(files))
        {
            // A file failed while the factory built this popup, before anyone could subscribe: told a frame later.
            failed = true;
            StartRoutine(FailNextFrame());
            return;
        }

        Listen(true);
    }

    public bool isLoaded() => Factory is not null && Files is not null && Factory.filesLoaded(Files);

    public abstract void click(string id);

    public abstract void show();

    public abstract void hide();

    public abstract bool hasDisplayObject();

    /// <summary>
    /// Releases the textures once every file has loaded; a popup whose files failed, which will never load, at
    /// once. A destroyed popup has released them already.
    /// </summary>
    public void Dispose()
    {
        if (destroyed || IsDestroyed)
        {
            return;
        }

        if (failed)
        {
            DisposeAssets();
            return;
        }

        StartRoutine(DisposeWhenLoaded());
    }

    /// <summary>Builds the elements from the description.</summary>
    public virtual void buildAll() => throw new APIError("Unimplemented abstract method: buildAll()");

    protected abstract void DisposeAssets();

    protected override void OnDestroy()
    {
        destroyed = true;
        Listen(false);
        DisposeAssets();
    }

    private IEnumerator DisposeWhenLoaded()
    {
        while (!isLoaded() && !failed)
        {
            yield return null;
        }

        DisposeAssets();
    }

    private IEnumerator FailNextFrame()
    {
        yield return null;
        PopupLoadFailed?.Invoke(this, new PopupEventArgs(null));
    }

    private void FitScreen()
    {
        var screenWidth = Runtime.Backend.ScreenWidth;
        var screenHeight = Runtime.Backend.ScreenHeight;

        // The scale never goes below zero, so a screen of no size cannot keep the loop turning.
        while ((screenWidth < width || screenHeight < height) && scale > 0)
        {
            scale -= ScaleStep;
        }
    }

    private void Listen(bool on)
    {
        if (Factory is null || on == listening)
        {
            return;
        }

        listening = on;
        if (on)
        {
            Factory.AssetLoaded += OnAssetLoaded;
            Factory.AssetLoadFailed += OnAssetLoadFailed;
        }
        else
        {
            Factory.AssetLoaded -= OnAssetLoaded;
            Factory.AssetLoadFailed -= OnAssetLoadFailed;
        }
    }

    private void OnAssetLoaded(object? sender, PopupEventArgs e)
    {
        if (!Factory!.filesLoaded(Files!))
        {
            return;
        }

        Listen(false);
        buildAll();
        PopupLoaded?.Invoke(this, new PopupEventArgs(null));
    }

    private void OnAssetLoadFailed(object? sender, PopupEventArgs e)
    {
        if (Factory!.filesValid(Files!))
        {
            return;
        }

        Listen(false);
        failed = true;
        PopupLoadFailed?.Invoke(this, e);
    }
}
