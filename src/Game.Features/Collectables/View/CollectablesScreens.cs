/*
 * Builds the object trees of the collectables popup and the claim popup, and registers a factory
 * for each under its path. Register only hands over the factories, so a tree is built when its
 * factory runs. In the first popup, the previews and the carousel are linked to each other and to
 * a CollectablesContainer, whose Awake sorts the sets and fills both.
 */
using Engine.Maths;
using Game.Features.Collectables.View.StandIns;
using static Game.Core.UI.Layout.ViewKit;

namespace Game.Features.Collectables.View;

/// <summary>The collectables popup and the claim popup, built in code, inactive until they are displayed.</summary>
public static class CollectablesScreens
{
    public const string CollectablesPath = "Popups/Collectables";
    public const string ClaimPath = "Popups/CollectablesClaim";

    public static Popup CollectablesPopup()
    {
        var (canvas, card) = PopupCards.PopupCard("CollectablesPopup", "Collectables");
        var popup = canvas.AddComponent<Popup>();

        var previews = Node(card, "SetPreviews", Rect.MinMax(0.04f, 0.1f, 0.96f, 0.36f)).AddComponent<SetPreviews>();
        previews.entryTemplate = CollectablesTemplates.PreviewEntry;
        previews.fakeEntryTemplate = CollectablesTemplates.PreviewPlaceholder;

        // Rects are fractions of the parent: the viewport runs from 0.12 to 0.88 across, which
        // leaves a strip on either side for the arrow buttons at 0.01 to 0.1 and 0.9 to 0.99.
        var viewport = Node(card, "Carousel", Rect.MinMax(0.12f, 0.38f, 0.88f, 0.86f));
        viewport.AddComponent<RectMask2D>();
        Box(viewport, "Backdrop", Whole, Palette.CardSunken);
        var content = Node(viewport, "Content", Whole);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content.RectTransform;
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Clamped;
        var carousel = viewport.AddComponent<SetCarousel>();
        carousel.scrollRect = scroll;
        carousel.entryTemplate = CollectablesTemplates.CarouselEntry;
        var left = Press(card, "LeftButton", Rect.MinMax(0.01f, 0.56f, 0.1f, 0.66f), "<", Tone.Primary, 28);
        left.OnClick.AddListener(carousel.ScrollLeft);
        var right = Press(card, "RightButton", Rect.MinMax(0.9f, 0.56f, 0.99f, 0.66f), ">", Tone.Primary, 28);
        right.OnClick.AddListener(carousel.ScrollRight);
        carousel.leftButton = left.SceneObject;
        carousel.rightButton = right.SceneObject;
        // Each view refers to the other, so the links can only be set once both components exist.
        previews.siblingContainer = carousel;
        carousel.siblingContainer = previews;

        // Awake of this component reads the two fields set below and skips a null one, so the
        // popup must stay inactive while it is built, or the views would stay empty.
        var container = card.AddComponent<CollectablesContainer>();
        container.setPreviews = previews;
        container.setCarousel = carousel;
        Press(card, "CloseButton", Rect.MinMax(0.3f, 0.88f, 0.7f, 0.97f), "Close", Tone.Neutral, 24).OnClick.AddListener(popup.Close);
        return popup;
    }

    public static CollectablesClaimPopup ClaimPopup()
    {
        var (canvas, card) = PopupCards.PopupCard("CollectablesClaimPopup", "Set complete!");
        var popup = canvas.AddComponent<CollectablesClaimPopup>();
        popup.entryPhoto = Node(card, "Photo", Rect.MinMax(0.15f, 0.12f, 0.85f, 0.8f)).AddComponent<EntryPhotoContainer>();
        var ok = Press(card, "MainButton", Rect.MinMax(0.3f, 0.84f, 0.7f, 0.96f), "OK", Tone.Positive, 26);
        ok.OnClick.AddListener(popup.Close);
        // Setup hides this object and the golden heart event shows it again. Close returns early
        // while it is null or inactive, so without this link the popup would ignore Close.
        popup.mainButton = ok.SceneObject;
        canvas.AddComponent<GoldenHeartReceiveEventDispatcher>();
        return popup;
    }

    /// <summary>The popup queue's templates of both popups, unless a scene registered its own.</summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(CollectablesPath, () => CollectablesPopup().SceneObject);
        runtime.Templates.RegisterIfMissing(ClaimPath, () => ClaimPopup().SceneObject);
    }
}
