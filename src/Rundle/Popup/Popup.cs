using RundleSdk.Bootstrap.System;

namespace RundleSdk.Popup;

/// <summary>
/// The service "rundle.popup.Popup": a campaign's popup drawn from the images a <see cref="PopupFactory"/> fetched,
/// scaled down to fit the screen; it reports when it is shown and which button was hit.
/// </summary>
public interface Popup
{
    void init(PopupFactory factory, string eventId, Dictionary<string, object?> _data, List<string> files, SystemServices sys);

    event EventHandler? onPopupShown;

    event EventHandler<ButtonClickArgs>? onButtonClick;

    /// <summary>Every file is decoded and the popup is built; the arguments carry no data.</summary>
    event EventHandler<PopupEventArgs>? PopupLoaded;

    /// <summary>A file of this popup failed; the arguments are the factory's.</summary>
    event EventHandler<PopupEventArgs>? PopupLoadFailed;

#pragma warning disable IDE1006, SA1300 // The documented names.
    double scale { get; set; }

    int x { get; set; }

    int y { get; set; }

    int height { get; }

    int width { get; }

    /// <summary>The popup's description (the campaign record's "popup").</summary>
    Dictionary<string, object?> data { get; }

    /// <summary>When loaded, the texture of every file keyed by its whole URL; otherwise empty.</summary>
    Dictionary<string, object?> assets { get; }
#pragma warning restore IDE1006, SA1300

    void click(string id);

    void show();

    void hide();

    bool isLoaded();

    bool hasDisplayObject();

    /// <summary>Releases the popup's textures once its files have loaded, and its scene object.</summary>
    void Dispose();
}
