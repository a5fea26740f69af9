/*
 * Builds the entries that fill the two views of the collectables popup: the large carousel entry,
 * the small preview entry and the placeholder. Each factory makes a new object under the given
 * parent and fills its component's fields, leaving the set's data to a later Setup or UpdateState.
 * CollectablesScreens hands the entry factories to the views, and each entry hands the item
 * factories to its own item list. Items start at the full size of their parent, and
 * EntryItemsContainer.Arrange then places them side by side.
 */
using Engine.Maths;
using Game.Features.Collectables.Look;
using static Game.Core.UI.Layout.ViewKit;

namespace Game.Features.Collectables.View;

/// <summary>The entries of the collectables popup, built in code where templates would come from the editor.</summary>
public static class CollectablesTemplates
{
    private static readonly Color Go = Palette.Positive;
    private static readonly Color Faint = Palette.CardSunken;

    public static CarouselEntry CarouselEntry(SceneObject parent)
    {
        var root = Node(parent, "CarouselEntry", Whole);
        var entry = root.AddComponent<CarouselEntry>();
        var photo = Node(root, "PhotoContainer", Rect.MinMax(0.08f, 0.02f, 0.92f, 0.6f));
        entry.entryPhoto = photo.AddComponent<CarouselPhotoContainer>();
        // The band covers the photo's end, since both stop at 0.6. CarouselEntry.UpdateState shows
        // it only while the set is Surfaced.
        entry.gradient = Box(root, "Gradient", Rect.MinMax(0.08f, 0.5f, 0.92f, 0.6f), Palette.Gloss).SceneObject;
        var items = Node(root, "Items", Rect.MinMax(0.04f, 0.62f, 0.96f, 0.82f));
        entry.entryItems = items.AddComponent<CarouselEntryItems>();
        ((CarouselEntryItems)entry.entryItems).entryItemTemplate = CarouselItem;
        var claim = Press(root, "ClaimButton", Rect.MinMax(0.25f, 0.85f, 0.75f, 0.99f), "Claim", Tone.Positive, 24);
        // Claim checks the set's state and the popup input block itself, so the handler needs no
        // guard here.
        claim.OnClick.AddListener(entry.Claim);
        entry.claimableObject = claim.SceneObject;
        return entry;
    }

    public static CarouselEntryItem CarouselItem(SceneObject parent)
    {
        var root = Node(parent, "Item", Whole);
        var item = root.AddComponent<CarouselEntryItem>();
        // The item's own colour rings a drawn star, the bar under it fills as pieces come in.
        item.icon = Box(root, "Icon", Rect.MinMax(0.22f, 0.02f, 0.78f, 0.5f), Faint, ImageShape.Circle);
        // The inner disc is inset by 0.12 on each side (0.12 + 0.76 + 0.12 = 1), so a ring of the
        // icon's colour stays visible. SetSprite recolours only the outer disc.
        Shapes.Circle(item.icon.SceneObject, "Inner", 0.12f, 0.12f, 0.76f, 0.76f, Palette.Card);
        Icons.Create(IconKind.Star, Shapes.Place(item.icon.SceneObject, "Glyph", 0.2f, 0.18f, 0.6f, 0.6f), 28f);
        var bar = Controls.ProgressBar(root, "ProgressBar", new Vector2(60f, 10f));
        Place(bar.Root, Rect.MinMax(0.12f, 0.56f, 0.88f, 0.64f));
        // Setup fills the bar to pieces held over pieces needed, clamped to 0 to 1: 2 of 3 gives
        // about 0.67, and a target of 0 gives a full bar.
        item.progressFill = bar.Fill;
        item.progressText = Words(root, "Progress", Rect.MinMax(0f, 0.68f, 1f, 1f), "", TypeScale.Size(TextRole.Caption), Ink);
        item.completeImage = Tick(Box(root, "Complete", Rect.MinMax(0.66f, 0f, 0.9f, 0.22f), Go, ImageShape.Circle).SceneObject);
        return item;
    }

    public static PreviewEntry PreviewEntry(SceneObject parent)
    {
        var root = Node(parent, "PreviewEntry", Whole);
        var entry = root.AddComponent<PreviewEntry>();
        entry.frame = Frames(root);
        // The object is kept as well as its component, because PreviewEntry.Setup switches the
        // whole object off for a locked set.
        entry.photoContainer = Node(root, "PhotoContainer", Rect.MinMax(0.1f, 0.1f, 0.9f, 0.72f));
        entry.entryPhoto = entry.photoContainer.AddComponent<EntryPhotoContainer>();
        var items = Node(root, "Items", Rect.MinMax(0.1f, 0.76f, 0.9f, 0.92f)).AddComponent<PreviewEntryItems>();
        // Quality changes only the mark's colour here; PreviewEntryItems.Setup picks one of the
        // three factories for each item.
        items.commonTemplate = p => Mark(p, CollectablesPalette.Common);
        items.specialTemplate = p => Mark(p, CollectablesPalette.Special);
        items.rareTemplate = p => Mark(p, CollectablesPalette.Rare);
        entry.entryItems = items;
        var tag = Box(root, "NewTag", Rect.MinMax(0.5f, 0.06f, 0.94f, 0.28f), Palette.Danger);
        tag.CornerRadius = Radius.Pill;
        Words(tag.SceneObject, "Caption", Whole, "New", TypeScale.Size(TextRole.Caption), Palette.InkOnColor);
        // PreviewEntry.Setup shows the tag only on a Surfaced set whose progress is still 0.
        entry.newTag = tag.SceneObject;
        // This is a plain disc without a click handler, where the carousel entry puts its claim
        // button in the same field; claiming goes through CarouselEntry.Claim.
        entry.claimableObject = Box(root, "Claimable", Rect.MinMax(0.78f, 0.02f, 0.96f, 0.2f), Go, ImageShape.Circle).SceneObject;
        entry.button = root.AddComponent<Button>();
        // Setup makes the button non-interactable on a locked set, which keeps a tap from
        // selecting it.
        entry.button.OnClick.AddListener(() => entry.Select(false));
        return entry;
    }

    public static SceneObject PreviewPlaceholder(SceneObject parent) => Box(parent, "PreviewPlaceholder", Whole, Faint).SceneObject;

    private static PreviewEntryFrame Frames(SceneObject root)
    {
        var frame = root.AddComponent<PreviewEntryFrame>();
        // All five frames take the same rectangle, so they overlap and rely on
        // PreviewEntryFrame.Show to leave one active.
        SceneObject Frame(string name, Color color) => Box(root, name, Rect.MinMax(0.02f, 0.02f, 0.98f, 0.98f), color).SceneObject;
        frame.lockedFrame = Frame("LockedFrame", CollectablesPalette.Locked);
        // The padlock is drawn on the locked frame, so it comes and goes with that frame.
        SetArt.Padlock(frame.lockedFrame);
        frame.inProgressFrame = Frame("InProgressFrame", CollectablesPalette.InProgress);
        frame.inProgressSelectedFrame = Frame("InProgressSelectedFrame", CollectablesPalette.Selected);
        frame.completedFrame = Frame("CompletedFrame", CollectablesPalette.Completed);
        frame.completedSelectedFrame = Frame("CompletedSelectedFrame", CollectablesPalette.CompletedSelected);
        return frame;
    }

    private static EntryItem Mark(SceneObject parent, Color color)
    {
        var root = Node(parent, "Item", Whole);
        var item = root.AddComponent<EntryItem>();
        Box(root, "Mark", Rect.MinMax(0.2f, 0.1f, 0.8f, 0.9f), color, ImageShape.Circle);
        item.completeImage = Tick(Box(root, "Complete", Rect.MinMax(0.3f, 0.2f, 0.7f, 0.8f), Go, ImageShape.Circle).SceneObject);
        return item;
    }

    /// <summary>A white tick drawn on a round mark.</summary>
    private static SceneObject Tick(SceneObject mark)
    {
        // Both strokes are drawn on the mark, which is then returned, so switching completeImage
        // shows or hides disc and tick together.
        Shapes.Capsule(mark, "Short", 0.22f, 0.5f, 0.26f, 0.12f, Palette.InkOnColor, -45f);
        Shapes.Capsule(mark, "Long", 0.36f, 0.42f, 0.44f, 0.12f, Palette.InkOnColor, 50f);
        return mark;
    }
}
