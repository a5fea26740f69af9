using RundleSdk.Crm.V3.Ui.Containers;

namespace RundleSdk.Crm.V3.Ui;

/// <summary>The popup of an in-app message action: loads its assets, opens, reports clicks and closes.</summary>
public interface CustomerRelationshipPopup
{
    void Load();

    /// <param name="hiddenCloseEnabled">Whether the device's back key closes the popup.</param>
    void Open(bool hiddenCloseEnabled);

    void Hide();

    void Show();

    void Close();

    void ShowAsset(string assetId);

    void HideAsset(string assetId);

    /// <summary>Places the popup inside <paramref name="go"/> instead of over the screen; only before <see cref="Open"/>.</summary>
    void AttachTo(SceneObject go, PopupAttachmentOptions? options);

    void GoToUrl(string url);

    bool HasVideo();

    void SetVideoOptions(VideoOptions options);

    /// <summary>Lays out the screen's orientation now, for a view that does not follow rotation by itself.</summary>
    void ActivateCurrentOrientation();

    /// <summary>A failure while loading; the failure is none when the engine gave none (a video player's error).</summary>
    event Action<Exception?>? OnLoadError;

    /// <summary>Every asset has loaded; the popup may open.</summary>
    event Action? OnReady;

    /// <summary>The opening motion has ended.</summary>
    event Action? OnOpen;

    /// <summary>The closing motion has ended and the popup is gone.</summary>
    event Action? OnClose;

    /// <summary>A button was clicked: its id and its actions in order. Subscribers added after <see cref="Open"/> are not called.</summary>
    event Action<string, RelatedAction[]>? OnButtonClicked;
}
