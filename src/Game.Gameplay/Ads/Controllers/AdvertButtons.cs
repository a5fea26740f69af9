using Engine.Maths;
using Game.Gameplay.Ads.Look;

namespace Game.Gameplay.Ads.Controllers;

/// <summary>
/// Puts a rewarded-ad button on a code-built popup card, hidden until its controller decides to offer the video:
/// a violet button with a caption and the reward's quantity, just above the card's foot row.
/// </summary>
public static class AdvertButtons
{
    public const string ButtonName = "AdvertButton";

    public static readonly Color Violet = AdsPalette.Advert;

    public static T Attach<T>(Game.Core.UI.Popup.Popup popup, SceneObject card, string captionKey) where T : AdvertisementController, new() =>
        Attach<T>(popup, card, captionKey, new Rect(0.2f, 0.54f, 0.6f, 0.18f));

    /// <summary>The button at <paramref name="area"/>, in fractions of the card (left, top, width, height).</summary>
    public static T Attach<T>(Game.Core.UI.Popup.Popup popup, SceneObject card, string captionKey, Rect area) where T : AdvertisementController, new()
    {
        ArgumentNullException.ThrowIfNull(popup);
        ArgumentNullException.ThrowIfNull(card);
        var button = PopupKit.Button(card, ButtonName, captionKey, area.X, area.Y, area.XMax, area.YMax, Violet, 24);
        button.SceneObject.FindChild("Caption")!.RectTransform!.AnchorMax = new Vector2(0.7f, 1f);
        var quantity = PopupKit.Plain(button.SceneObject, "Quantity", 0.7f, 0f, 0.98f, 1f, 24);
        quantity.Color = Palette.InkOnColor;
        var controller = popup.SceneObject.AddComponent<T>();
        controller.button = button.SceneObject;
        controller.quantityText = quantity;
        controller.closeButton = card.FindChild("CloseButton");
        button.OnClick.AddListener(controller.ShowAdvertisement);
        button.SceneObject.SetActive(false);
        return controller;
    }
}
