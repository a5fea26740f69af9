/*
 * Assembles one quest row as a node tree and wires it to its behaviours. Create makes the root and
 * its QuestItemEntry first, because the buttons built afterwards register that entry's methods as
 * listeners and their objects are stored in its fields. The text and bar parts go to a
 * QuestEntryProgress, and the chest area gets a QuestItemEntryChest. Parts that depend on the
 * quest's state, such as the spark, the tap reminder and the overlays, start switched off.
 */
using Engine.Maths;
using static Game.Core.UI.Layout.ViewKit;
using Game.Features.Quests.Look;

namespace Game.Features.Quests.View;

/// <summary>The code-built quest entry: text, bar and chest, the go, reroll and information buttons, and the overlays.</summary>
public static class QuestEntryTemplate
{
    public const string Path = "Quests/QuestItemEntry";
    public const float Height = 150f;

    private static readonly Color Row = Palette.CardSunken;
    private static readonly Color Go = Palette.Positive;
    private static readonly Color Reroll = Palette.Primary;
    private static readonly Color Track = Palette.Disabled;
    private static readonly Color Fill = Palette.Leaf;

    public static SceneObject Create()
    {
        var root = new SceneObject("QuestItemEntry", isUi: true);
        // Tells a surrounding layout group how tall the row should be.
        root.AddComponent<LayoutElement>().PreferredHeight = Height;
        Box(root, "Backdrop", Whole, Row);
        var entry = root.AddComponent<QuestItemEntry>();

        // Rects are shares of the parent: progress ends at 0.68 of the width and the chest starts
        // at 0.7, so the two do not overlap.
        var progress = Node(root, "Progress", Rect.MinMax(0.03f, 0.05f, 0.68f, 0.62f)).AddComponent<QuestEntryProgress>();
        progress.questText = Words(progress.SceneObject, "QuestText", Rect.MinMax(0f, 0f, 1f, 0.5f), "", 22, Ink, TextAnchor.MiddleLeft);
        Box(progress.SceneObject, "Track", Rect.MinMax(0f, 0.58f, 0.85f, 0.95f), Track);
        // Has the same rect as the track, so the uncovered track shows what is still missing. It
        // is set to fill horizontally from 0, which lets QuestEntryProgress drive it through
        // FillAmount alone.
        var fill = Box(progress.SceneObject, "Fill", Rect.MinMax(0f, 0.58f, 0.85f, 0.95f), Fill);
        (fill.Type, fill.FillMethod, fill.FillAmount, fill.RaycastTarget) = (ImageType.Filled, FillMethod.Horizontal, 0f, false);
        progress.progressFill = fill;
        progress.progressText = Words(progress.SceneObject, "ProgressText", Rect.MinMax(0f, 0.58f, 0.85f, 0.95f), "", 18, Ink);
        // Only its starting place is set here; QuestEntryProgress moves it along the bar and
        // switches it on and off.
        progress.fillParticles = Box(progress.SceneObject, "Spark", Rect.MinMax(0f, 0.55f, 0.05f, 0.98f), Palette.Untinted, ImageShape.Circle).SceneObject;
        progress.fillParticles.SetActive(false);
        // Starts at 0.88, just past the bar's end at 0.85, so that it does not cover the progress
        // text.
        progress.completeIcon = Box(progress.SceneObject, "CompleteIcon", Rect.MinMax(0.88f, 0.58f, 0.98f, 0.95f), Go, ImageShape.Circle);
        entry.progress = progress;

        var face = Box(root, "ActionButton", Rect.MinMax(0.03f, 0.65f, 0.3f, 0.98f), Go);
        // This caption is filled by a translation key, unlike the fixed strings given to Press
        // below, so the button is put together by hand.
        var buttonText = Node(face.SceneObject, "Caption", Whole).AddComponent<LocalizedText>();
        var go = face.SceneObject.AddComponent<Button>();
        (buttonText.FontSize, buttonText.Color, buttonText.Alignment, buttonText.RaycastTarget) = (20, Palette.InkOn(Go), TextAnchor.MiddleCenter, false);
        buttonText.SetLocalizedText(QuestItemEntry.QUEST_BUTTON_GO_KEY);
        entry.buttonText = buttonText;
        go.OnClick.AddListener(entry.Action);
        entry.actionButton = go.SceneObject;

        var reroll = Press(root, "RerollButton", Rect.MinMax(0.33f, 0.65f, 0.5f, 0.98f), "New", Reroll, 18);
        reroll.OnClick.AddListener(entry.RerollQuest);
        entry.rerollButton = reroll.SceneObject;
        var info = Press(root, "ChestInfoButton", Rect.MinMax(0.53f, 0.65f, 0.63f, 0.98f), "?", Reroll, 20);
        info.OnClick.AddListener(entry.ShowChestInfo);
        entry.chestInfoButton = info.SceneObject;

        var chestButton = Node(root, "Chest", Rect.MinMax(0.7f, 0.05f, 0.97f, 0.95f));
        // The invisible image gives the button an area that can be pressed, as the node draws
        // nothing itself.
        chestButton.AddComponent<Image>().Color = Palette.Transparent;
        chestButton.AddComponent<Button>().OnClick.AddListener(entry.ChestAction);
        var chest = chestButton.AddComponent<QuestItemEntryChest>();
        (chest.bronzeChestTemplate, chest.silverChestTemplate, chest.goldChestTemplate) = (QuestChestTemplates.BronzeChest, QuestChestTemplates.SilverChest, QuestChestTemplates.GoldChest);
        // The chest receives the three template methods, not finished chests, so no chest model is
        // built at this point.
        entry.chest = chest;
        entry.tapReminder = Words(root, "TapReminder", Rect.MinMax(0.7f, 0.78f, 0.97f, 0.98f), "Tap!", 18, Go).SceneObject;
        entry.tapReminder.SetActive(false);

        // The overlays are added last, so they are drawn over the rest of the row.
        entry.completeOverlay = Overlay(root, "CompleteOverlay", "Done", QuestsPalette.DoneVeil);
        entry.expiredOverlay = Overlay(root, "ExpiredOverlay", "Expired", QuestsPalette.ExpiredVeil);
        // The factory arrives through a callback, perhaps after Create has returned. One already
        // set on the entry is kept, and without the service the field is left alone.
        ServiceRepository.GetService<IMapChunkSource>()?.GetFactory(factory => entry.mapChunkFactory ??= factory);
        return root;
    }

    private static SceneObject Overlay(SceneObject parent, string name, string caption, Color color)
    {
        var overlay = Box(parent, name, Whole, color);
        // Lets presses through to the buttons and the chest underneath while the overlay is
        // showing.
        overlay.RaycastTarget = false;
        Words(overlay.SceneObject, "Caption", Rect.MinMax(0.7f, 0f, 1f, 0.3f), caption, 18, Ink);
        overlay.SceneObject.SetActive(false);
        return overlay.SceneObject;
    }
}
