/*
 * Builds the popup's entries as trees of nodes, boxes and texts under a given parent, and stores
 * the parts in the fields of the components that use them. CarouselEntry and PreviewEntry return a
 * whole entry with its button wired. The item builders are handed to the entry's item list as
 * templates, so building an entry makes no items itself. Rectangles are fractions of the parent,
 * and no player data is filled in here.
 */
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using static Game.Core.State.Collectables.View.ViewKit;

namespace Game.Core.State.Collectables.View;

/// <summary>The entries of the collectables popup, built in code where templates would come from the editor.</summary>
public static class CollectablesTemplates
{
    private static readonly Color Go = Color.FromBytes(60, 170, 80);
    private static readonly Color Faint = Color.FromBytes(215, 215, 225);

    public static CarouselEntry CarouselEntry(SceneObject parent)
    {
        var root = Node(parent, "CarouselEntry", Whole);
        var entry = root.AddComponent<CarouselEntry>();
        var photo = Node(root, "PhotoContainer", Rect.MinMax(0.08f, 0.02f, 0.92f, 0.6f));
        entry.entryPhoto = photo.AddComponent<CarouselPhotoContainer>();
        // Covers the photo's 0.5 to 0.6 band, its last part before the items start at 0.62.
        entry.gradient = Box(root, "Gradient", Rect.MinMax(0.08f, 0.5f, 0.92f, 0.6f), new Color(1f, 1f, 1f, 0.35f)).SceneObject;
        var items = Node(root, "Items", Rect.MinMax(0.04f, 0.62f, 0.96f, 0.82f));
        entry.entryItems = items.AddComponent<CarouselEntryItems>();
        ((CarouselEntryItems)entry.entryItems).entryItemTemplate = CarouselItem;
        var claim = Press(root, "ClaimButton", Rect.MinMax(0.25f, 0.85f, 0.75f, 0.99f), "Claim", Go, 24);
        claim.OnClick.AddListener(entry.Claim);
        entry.claimableObject = claim.SceneObject;
        return entry;
    }

    public static CarouselEntryItem CarouselItem(SceneObject parent)
    {
        var root = Node(parent, "Item", Whole);
        var item = root.AddComponent<CarouselEntryItem>();
        item.icon = Box(root, "Icon", Rect.MinMax(0.25f, 0.05f, 0.75f, 0.6f), Faint, ImageShape.Circle);
        // Empty until CarouselEntryItem.Setup writes the held and needed counts, such as "2/3".
        item.progressText = Words(root, "Progress", Rect.MinMax(0f, 0.62f, 1f, 1f), "", 18, Ink);
        // Overlaps a corner of the icon: 0.65 to 0.75 across and 0.05 to 0.2 along the other axis.
        item.completeImage = Box(root, "Complete", Rect.MinMax(0.65f, 0f, 0.85f, 0.2f), Go, ImageShape.Circle).SceneObject;
        return item;
    }

    public static PreviewEntry PreviewEntry(SceneObject parent)
    {
        var root = Node(parent, "PreviewEntry", Whole);
        var entry = root.AddComponent<PreviewEntry>();
        entry.frame = Frames(root);
        entry.photoContainer = Node(root, "PhotoContainer", Rect.MinMax(0.1f, 0.1f, 0.9f, 0.72f));
        entry.entryPhoto = entry.photoContainer.AddComponent<EntryPhotoContainer>();
        var items = Node(root, "Items", Rect.MinMax(0.1f, 0.76f, 0.9f, 0.92f)).AddComponent<PreviewEntryItems>();
        // The three templates build the same item and differ only in the mark's colour.
        items.commonTemplate = p => Mark(p, Faint);
        items.specialTemplate = p => Mark(p, Color.FromBytes(120, 160, 240));
        items.rareTemplate = p => Mark(p, Color.FromBytes(240, 180, 60));
        entry.entryItems = items;
        entry.newTag = Words(root, "NewTag", Rect.MinMax(0.55f, 0.1f, 0.9f, 0.3f), "New", 16, Go).SceneObject;
        entry.claimableObject = Box(root, "Claimable", Rect.MinMax(0.78f, 0.02f, 0.96f, 0.2f), Go, ImageShape.Circle).SceneObject;
        // The button sits on the root, not on a child as the carousel's claim button does.
        entry.button = root.AddComponent<Button>();
        entry.button.OnClick.AddListener(() => entry.Select(false));
        return entry;
    }

    public static SceneObject PreviewPlaceholder(SceneObject parent) => Box(parent, "PreviewPlaceholder", Whole, Faint).SceneObject;

    private static PreviewEntryFrame Frames(SceneObject root)
    {
        var frame = root.AddComponent<PreviewEntryFrame>();
        // All five frames fill the same rectangle and none is hidden here, so which one shows is
        // decided outside this method.
        SceneObject Frame(string name, Color color) => Box(root, name, Rect.MinMax(0.02f, 0.02f, 0.98f, 0.98f), color).SceneObject;
        frame.lockedFrame = Frame("LockedFrame", Color.FromBytes(120, 120, 130));
        frame.inProgressFrame = Frame("InProgressFrame", Color.FromBytes(200, 205, 220));
        frame.inProgressSelectedFrame = Frame("InProgressSelectedFrame", Color.FromBytes(90, 130, 230));
        frame.completedFrame = Frame("CompletedFrame", Color.FromBytes(230, 200, 90));
        frame.completedSelectedFrame = Frame("CompletedSelectedFrame", Color.FromBytes(250, 170, 30));
        return frame;
    }

    private static EntryItem Mark(SceneObject parent, Color color)
    {
        var root = Node(parent, "Item", Whole);
        var item = root.AddComponent<EntryItem>();
        // No field keeps the mark, so its colour stays as built; only the complete image is handed
        // to the item.
        Box(root, "Mark", Rect.MinMax(0.2f, 0.1f, 0.8f, 0.9f), color, ImageShape.Circle);
        item.completeImage = Box(root, "Complete", Rect.MinMax(0.35f, 0.3f, 0.65f, 0.7f), Go, ImageShape.Circle).SceneObject;
        return item;
    }
}
