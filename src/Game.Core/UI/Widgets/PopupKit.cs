using Engine.Maths;
using Game.Core.UI.Layout;
using Game.Core.UI.Templates;

namespace Game.Core.UI.Widgets;

/// <summary>The pieces of the code-built level-flow popups: translated texts, plain texts and captioned buttons on a card.</summary>
public static class PopupKit
{
    public static readonly Color Gold = Palette.Gold;

    /// <summary>Wells and switched-off backs on the card.</summary>
    public static readonly Color Dim = Palette.Disabled;

    /// <summary>The header band of every popup of the level flow but a won level's.</summary>
    public static readonly Color OtherBand = Palette.PopupBand;

    /// <summary>The card's place on the screen and the share of it the header band takes.</summary>
    public const float CardLeft = 0.08f;
    public const float CardTop = 0.3f;
    public const float CardRight = 0.92f;
    public const float CardBottom = 0.66f;
    public const float BandBottom = 0.22f;

    /// <summary>The foot of the card where the two buttons sit.</summary>
    public const float FootTop = 0.76f;
    public const float FootBottom = 0.94f;

    /// <summary>
    /// The frame all level-flow popups share, so a player finds the buttons in one place: the popup root and its
    /// card across the middle of the screen, with a header band of <paramref name="band"/>.
    /// </summary>
    public static (T Popup, SceneObject Card) Frame<T>(EngineRuntime runtime, string name, Color band)
        where T : Game.Core.UI.Popup.Popup, new()
    {
        var (popup, card) = PopupTemplate.Build<T>(runtime, name, CardLeft, CardTop, CardRight, CardBottom);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, BandBottom, band, 16f);
        return (popup, card);
    }

    /// <summary>A translated text at the given fractions of its parent, centred, wrapping.</summary>
    public static LocalizedText Translated(SceneObject parent, string name, string key, float left, float top, float right, float bottom, int size)
    {
        var text = UiLayout.Element(parent, name, left, top, right, bottom).AddComponent<LocalizedText>();
        (text.FontSize, text.Color, text.Alignment, text.RaycastTarget) = (size, PopupTemplate.Ink, TextAnchor.MiddleCenter, false);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.localizationKey = key;
        return text;
    }

    public static Text Plain(SceneObject parent, string name, float left, float top, float right, float bottom, int size) =>
        UiLayout.Label(parent, name, "", left, top, right, bottom, size, PopupTemplate.Ink, TextAnchor.MiddleCenter);

    /// <summary>The card's foot: the affirmative button (caption <paramref name="affirmativeKey"/>) on the left, the close button on the right.</summary>
    public static Button Buttons(SceneObject card, Game.Core.UI.Popup.Popup popup, string affirmativeKey, string affirmativeName = "AffirmativeButton")
    {
        ArgumentNullException.ThrowIfNull(popup);
        var affirmative = Button(card, affirmativeName, affirmativeKey, 0.08f, FootTop, 0.46f, FootBottom, PopupTemplate.Go, 26);
        affirmative.OnClick.AddListener(popup.Affirmative);
        Button(card, "CloseButton", "popup_close", 0.54f, FootTop, 0.92f, FootBottom, PopupTemplate.Leave, 24).OnClick.AddListener(popup.Close);
        return affirmative;
    }

    /// <summary>A toggle over <paramref name="back"/> whose "on" look is a band of <paramref name="onColor"/> along the foot.</summary>
    public static Toggle Toggle(SceneObject root, Image back, Color onColor)
    {
        ArgumentNullException.ThrowIfNull(root);
        var toggle = root.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        var check = UiLayout.Decor(root, "On", 0f, 0.82f, 1f, 1f, onColor, 6f);
        toggle.Graphic = check;
        check.CrossFadeAlpha(0f, 0f);
        return toggle;
    }

    /// <summary>Gives the first <paramref name="stars"/> star images the earned look, never past the last.</summary>
    public static void FillStars(IReadOnlyList<SceneObject> starPositions, long stars, Sprite? filled, Color? filledColor, Action<int>? missing = null)
    {
        ArgumentNullException.ThrowIfNull(starPositions);
        for (var i = 0; i < stars && i < starPositions.Count; i++)
        {
            // A slot is a picture or a drawn star; either takes the filled colour.
            if (starPositions[i].GetComponent<Graphic>() is not { } face)
            {
                missing?.Invoke(i);
                continue;
            }

            if (filled is not null && face is Image image)
            {
                image.Sprite = filled;
            }

            if (filledColor is { } color)
            {
                face.Color = color;
            }
        }
    }

    private static readonly Vector2[] StarOutline = FanShape.Star(5, 0.46f);

    /// <summary>A star slot of a level card: a five-pointed star in <paramref name="color"/>, which filling recolours.</summary>
    public static SceneObject StarSlot(SceneObject card, string name, float left, float top, float right, float bottom, Color color)
    {
        return Shapes.Fan(card, name, left, top, right - left, bottom - top, color, StarOutline).SceneObject;
    }

    /// <summary>The root of one row of a popup's list: a rounded background of <paramref name="height"/> for a column layout.</summary>
    public static SceneObject ListRow(EngineRuntime runtime, string name, Color background, float height)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = new SceneObject(runtime, name, isUi: true);
        UiLayout.Face(root, 12f, background);
        root.AddComponent<LayoutElement>().PreferredHeight = height;
        return root;
    }

    /// <summary>A raised button whose caption, the translation of <paramref name="key"/>, takes the ink that reads on <paramref name="color"/>.</summary>
    public static Button Button(SceneObject parent, string name, string key, float left, float top, float right, float bottom, Color color, int size)
    {
        var image = UiLayout.Panel(parent, name, left, top, right, bottom, color, Radius.Large);
        var caption = Translated(image.SceneObject, "Caption", key, 0.04f, 0f, 0.96f, 1f, size);
        Controls.Caption(caption, color);
        Controls.Bevel(image);
        return image.SceneObject.AddComponent<Button>();
    }
}
