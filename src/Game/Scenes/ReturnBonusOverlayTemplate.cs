/*
 * Builds the overlay's object tree and wires it to a ReturnBonusOverlayController on the root.
 * Build only prepares the structure: the texts stay unfilled until the splash loader instantiates
 * the template and calls the controller's Initialize. The button then drives the controller from
 * page to page.
 */
using Game.Core.Frame.Translation;
using Game.Core.UI.Look;
using Game.Scenes.Splash;
using static Game.Core.Scenes.SplashLayout;

namespace Game.Scenes;

/// <summary>The welcome-back overlay template: two pages (the days away, then the extra moves) and a button that steps on.</summary>
public static class ReturnBonusOverlayTemplate
{
    /// <summary>
    /// Shares the loader's constant because the loader checks for the template and instantiates it
    /// by this name.
    /// </summary>
    public const string Path = SplashSceneLoader.RETURN_BONUS_OVERLAY;

    private static readonly Color Shade = Palette.Night.WithAlpha(0.85f);
    private static readonly Color Card = Palette.Card;
    private static readonly Color Ink = Palette.Ink;

    public static SceneObject Build()
    {
        var root = new SceneObject(Path, isUi: true);
        var rect = root.RectTransform!;
        // Anchors at the parent's corners with no extra size make the shade cover the whole
        // parent.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        root.AddComponent<Image>().Color = Shade;
        var card = Panel(root, "Card", 0.1f, 0.3f, 0.9f, 0.7f, Card).SceneObject;

        var days = Element(card, "DaysPage", 0f, 0f, 1f, 0.7f);
        var daysText = Element(days, "DaysText", 0.08f, 0.15f, 0.92f, 0.9f).AddComponent<LocalizedText>();
        (daysText.FontSize, daysText.Color, daysText.Alignment) = (26, Ink, TextAnchor.MiddleCenter);

        var moves = Element(card, "MovesPage", 0f, 0f, 1f, 0.7f);
        Label(moves, "MovesCaption", "Extra moves for your next level:", 0.08f, 0.15f, 0.92f, 0.5f, 22, Ink, TextAnchor.MiddleCenter);
        var movesText = Label(moves, "MovesText", "", 0.08f, 0.5f, 0.92f, 0.9f, 40, Ink, TextAnchor.MiddleCenter);
        // Only the first page starts active, matching the controller's starting step of 0.
        moves.SetActive(false);

        // The order of steps is the order in which the pages appear.
        var controller = root.AddComponent<ReturnBonusOverlayController>();
        (controller.steps, controller.daysPassedText, controller.extraMovesRewardedText) = ([days, moves], daysText, movesText);
        // The button is a child of the card, not of a page, so it stays visible when the pages
        // switch.
        Button(card, "NextButton", "Continue", 0.25f, 0.74f, 0.75f, 0.92f, Palette.Positive, 26)
            .OnClick.AddListener(controller.GoToNextStep);
        return root;
    }
}
