/*
 * Turns loaded popup elements into engine objects. InstantiateAsset picks a builder by the
 * element's kind; the builder asks the injected delegate for a rect, sizes and places it, adds the
 * drawing component and fills it. A button is built on top of the image builder, while texts,
 * prices and countdowns share one generic builder. The result is a behaviour through which the
 * caller shows, hides or disposes the widget. Sprites and video players are read from the element
 * during the build, so they have to be loaded beforehand.
 */
using Engine.Maths;
using Engine.UI;
using RundleSdk.Crm.V3.Ui.Containers;
using RundleSdk.Crm.V3.Ui.Containers.Behaviours;

namespace RundleSdk.Crm.V3.Ui;

public partial class ElementsInstantiator
{
    private readonly Instantiator _instantiator;

    /// <param name="instantiator">Makes each widget's object under its parent, anchored and pivoted at its bottom left.</param>
    public ElementsInstantiator(Instantiator instantiator)
    {
        ArgumentNullException.ThrowIfNull(instantiator);
        _instantiator = instantiator;
    }

    /// <summary>The wall clock countdowns measure their end from.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>A new object named <paramref name="name"/> under <paramref name="parent"/>, with its rect.</summary>
    public delegate RectTransform Instantiator(string name, SceneObject parent);

    /// <summary>The frame of one orientation, "portrait" or "landscape", under <paramref name="container"/>.</summary>
    public SceneObject InstantiatePopupOrientation(SceneObject container, bool isPortrait)
    {
        ArgumentNullException.ThrowIfNull(container);
        var frame = new SceneObject(container.Runtime, isPortrait ? "portrait" : "landscape", isUi: true);
        // Not keeping the world position makes the frame take its placement from the container.
        frame.SetParent(container, worldPositionStays: false);
        return frame;
    }

    /// <summary>The widget of <paramref name="asset"/> under <paramref name="parent"/>; a button's click hands it to <paramref name="buttonCallback"/>.</summary>
    public CRMv3AssetBehaviour InstantiateAsset(PopupAsset asset, Action<PopupButton> buttonCallback, SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(asset);
        ArgumentNullException.ThrowIfNull(buttonCallback);
        ArgumentNullException.ThrowIfNull(parent);
        // The casts rely on assetType() agreeing with the element's class. PopupPrice inherits
        // Text from PopupText and so is drawn as plain text; a new kind needs both an enum value
        // and an arm here.
        return asset.assetType() switch
        {
            PopupAsset.AssetType.Image => ImageWidget((PopupImage)asset, parent).SceneObject.AddComponent<CRMv3AssetBehaviour>(),
            PopupAsset.AssetType.Button => ButtonWidget((PopupButton)asset, buttonCallback, parent),
            PopupAsset.AssetType.Text => TextWidget<Text>((PopupTextAsset)asset, parent),
            PopupAsset.AssetType.Timer => TextWidget<TimerModule>((PopupTextAsset)asset, parent),
            PopupAsset.AssetType.Video => VideoWidget((PopupVideo)asset, parent),
            var kind => throw new ArgumentOutOfRangeException(nameof(asset), kind, $"Element \"{asset.id}\" is of no kind a popup can draw."),
        };
    }

    /// <summary>Sets an outline's or shadow's distance and colour from the font's detail.</summary>
    public static void AddFontDetail(TextEffect effect, PopupFontDetail detail)
    {
        ArgumentNullException.ThrowIfNull(effect);
        ArgumentNullException.ThrowIfNull(detail);
        effect.Distance = new Vector2(detail.effectDistance.x, detail.effectDistance.y);
        // The 255 asks for full opacity, as for the text colour itself.
        effect.Color = HexToColor(detail.color, 255);
    }

    private static void SetSize(RectTransform rect, PopupAsset asset)
    {
        rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, asset.height);
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, asset.width);
    }

    /// <summary>
    /// Any align other than "center" or "left" goes right, matching PopupTextAsset.Alignment;
    /// change the two together.
    /// </summary>
    private static TextAnchor Anchor(PopupTextAsset asset) => asset.align switch
    {
        PopupTextAsset.ALIGN_CENTER => TextAnchor.MiddleCenter,
        PopupTextAsset.ALIGN_LEFT => TextAnchor.MiddleLeft,
        _ => TextAnchor.MiddleRight,
    };

    private static TextEffect? Effect(PopupFontDetail? detail)
    {
        // An empty colour means not drawn, so it is caught here before HexToColor would have to
        // parse it.
        if (detail is null || detail.color.Length == 0)
        {
            return null;
        }

        var effect = new TextEffect();
        AddFontDetail(effect, detail);
        return effect;
    }

    private Image ImageWidget(PopupImage asset, SceneObject parent)
    {
        var rect = _instantiator(asset.AssetName, parent);
        // Here y is used as it stands, while TextWidget negates it: y 40 places an image at 40 and
        // a text at -40.
        rect.AnchoredPosition = new Vector2(asset.x, asset.y);
        SetSize(rect, asset);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = asset.imageSprite;
        return image;
    }

    private CRMv3AssetBehaviour ButtonWidget(PopupButton asset, Action<PopupButton> buttonCallback, SceneObject parent)
    {
        var image = ImageWidget(asset, parent);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Transition = Transition.SpriteSwap;
        // The highlighted sprite comes first and the pressed one second. Either is null when the
        // element has no such sprite.
        button.SpriteState = new SpriteState(asset.overSprite, asset.hitSprite, null, null);
        // The listener captures this orientation's element, so the callback receives its id and
        // actions.
        button.OnClick.AddListener(() => buttonCallback(asset));
        return image.SceneObject.AddComponent<CRMv3AssetBehaviour>();
    }

    private CRMv3AssetBehaviour TextWidget<T>(PopupTextAsset asset, SceneObject parent)
        where T : Text, new()
    {
        var rect = _instantiator(asset.AssetName, parent);
        SetSize(rect, asset);
        rect.AnchoredPosition = new Vector2(asset.x, -asset.y);
        var text = rect.SceneObject.AddComponent<T>();

        // Texts, prices and countdowns lie over the buttons they caption: a tap on them is the button's.
        text.RaycastTarget = false;
        text.Alignment = Anchor(asset);
        text.FontSize = asset.font.size;
        text.Color = HexToColor(asset.color, 255);
        text.Outline = Effect(asset.font.outline);
        text.Shadow = Effect(asset.font.shadow);
        if (text is TimerModule timer)
        {
            // The clock is assigned first so that SetValues already finds the injected one in
            // place.
            timer.Clock = Clock;
            timer.SetValues((PopupTimer)asset);
        }
        else
        {
            // Prices pass this cast too, as PopupPrice derives from PopupText.
            text.Value = ((PopupText)asset).text ?? string.Empty;
        }

        return rect.SceneObject.AddComponent<CRMv3AssetBehaviour>();
    }

    private CRMv3VideoBehaviour VideoWidget(PopupVideo asset, SceneObject parent)
    {
        // Checked before anything is created, so a missing player leaves no texture or object
        // behind.
        var player = asset.player ?? throw new InvalidOperationException($"Video \"{asset.id}\" has no prepared player.");
        var texture = RenderTexture.Create(parent.Runtime, asset.width, asset.height, asset.AssetName);
        var rect = _instantiator(asset.AssetName, parent);
        rect.AnchoredPosition = new Vector2(asset.x, asset.y);
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, asset.width);
        rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, asset.height);
        var rawImage = rect.SceneObject.AddComponent<Image>();
        rawImage.Texture = texture.Texture;
        // Set before Play so that playback starts with the element's own loop setting.
        player.isLooping = asset.loop;
        player.Play();
        var behaviour = rect.SceneObject.AddComponent<CRMv3VideoBehaviour>();
        behaviour.asset = asset;
        behaviour.videoPlayer = player;
        behaviour.videoContainer = rawImage;
        // From here the behaviour owns the texture: its Dispose releases it and destroys the
        // image.
        behaviour.videoTexture = texture;
        return behaviour;
    }
}
