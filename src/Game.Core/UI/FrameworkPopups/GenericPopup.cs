namespace Game.Core.UI.FrameworkPopups;

/// <summary>A titled text popup with an optional header picture, an optional label for its affirmative button and an optional close button.</summary>
public class GenericPopup : Game.Core.UI.Popup.Popup
{
    public Text? bannerText;
    public Text? mainText;
    public LocalizedText? affirmativeButtonText;

    /// <summary>Hidden unless the configuration names its label; shown, it closes and the affirmative button moves aside.</summary>
    public LocalizedText? closeButtonText;

    /// <summary>Enabled only when the configuration gives a sprite.</summary>
    public Image? headerImage;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        if (config is not GenericPopupConfig generic)
        {
            throw new ArgumentException($"A generic popup needs a {nameof(GenericPopupConfig)}, not a {config?.GetType().Name ?? "null"}.", nameof(config));
        }

        // Title and text arrive finished; only the button label is a key.
        if (bannerText is not null)
        {
            bannerText.Value = generic.title ?? "";
        }

        if (mainText is not null)
        {
            mainText.Value = generic.mainText ?? "";
        }

        if (affirmativeButtonText is not null && !string.IsNullOrEmpty(generic.affirmativeButtonKey))
        {
            affirmativeButtonText.SetLocalizedText(generic.affirmativeButtonKey);
        }

        if (closeButtonText?.SceneObject.Parent is { } close && affirmativeButtonText?.SceneObject.Parent?.RectTransform is { } affirmative)
        {
            var both = !string.IsNullOrEmpty(generic.closeButtonKey);
            close.SetActive(both);
            if (both)
            {
                closeButtonText.SetLocalizedText(generic.closeButtonKey!);
                (affirmative.AnchorMin, affirmative.AnchorMax) = (new Engine.Maths.Vector2(0.54f, affirmative.AnchorMin.Y), new Engine.Maths.Vector2(0.92f, affirmative.AnchorMax.Y));
            }
        }

        if (headerImage is not null && generic.headerImageSprite is not null)
        {
            headerImage.Sprite = generic.headerImageSprite;
            headerImage.SceneObject.SetActive(true);
        }
    }
}
