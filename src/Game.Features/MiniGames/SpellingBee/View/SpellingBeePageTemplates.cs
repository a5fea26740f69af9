/*
 * Builds one ladder page as a scene tree and fills the fields of its SpellingBeePageInfo. Build
 * lays seven nodes along a path, Final turns the last into the round's chest, and Cursor makes the
 * Hollis figure with its skeleton clips. Pins, chest, rewards and arrow are all built hidden;
 * SpellingBeePageInfo switches on those that the current round calls for. Node order and object
 * names matter, since the page numbers its nodes in the order found and the popup looks up the
 * chest by path.
 */
using Engine.Maths;
using Game.Gameplay.MiniGames.SpellingBee;
using Game.Features.MiniGames.SpellingBee.Look;

namespace Game.Features.MiniGames.SpellingBee.View;

/// <summary>
/// A code-built ladder page: the time left, a path of seven nodes (the start, levels A to E and the round's
/// chest) with their pin marks, and Hollis.
/// </summary>
public static class SpellingBeePageTemplates
{
    /// <summary>
    /// Letters needs one entry per node, and the popup's path to the chest names Node6, so changing
    /// this count means changing both.
    /// </summary>
    public const int NodeCount = 7;
    public const string CursorName = "Hollis";
    public const string FigureName = "Figure";


    /// <summary>
    /// Indexed by node; the start and the chest carry no letter.
    /// </summary>
    private static readonly string[] Letters = ["", "A", "B", "C", "D", "E", ""];

    /// <summary>Builds a page of <paramref name="pageType"/> stretched over <paramref name="parent"/>.</summary>
    public static SpellingBeePageInfo Build(SceneObject parent, SpellingBeePopupConfig.PageType pageType)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = UiLayout.Element(parent, "Page" + ((int)pageType + 1), 0f, 0f, 1f, 1f);
        var page = root.AddComponent<SpellingBeePageInfo>();
        page.pageType = pageType;
        page.txtTimeRemaining = PopupKit.Translated(root, "TimeRemaining", "", 0.6f, 0f, 1f, 0.14f, 22);
        page.txtTimeRemaining.Color = Palette.InkOnSurface;
        UiLayout.Decor(root, "Path", 0.06f, 0.58f, 0.94f, 0.62f, SpellingBeePalette.Path, 2f);
        for (var i = 0; i < NodeCount; i++)
        {
            // Node 0 spans 0.02 to 0.13 and node 6 spans 0.842 to 0.952, with gaps of 0.027
            // between neighbours.
            var left = 0.02f + (i * 0.137f);
            var last = i == NodeCount - 1;
            var node = UiLayout.Panel(root, "Node" + i, left, 0.5f, left + 0.11f, 0.7f, last ? SpellingBeePalette.Chest : SpellingBeePalette.Node, 40f).SceneObject;
            // The chest node gets the derived button type, which the page tests for before it
            // shows any reward.
            var button = last ? Final(node) : node.AddComponent<SpellingBeeMapNodeButton>();
            UiLayout.Label(node, "Letter", Letters[i], 0f, 0f, 1f, 1f, 26, PopupTemplate.Ink, TextAnchor.MiddleCenter);
            // Fractions below 0 or above 1 reach past the node: one mark overhangs the upper left
            // corner, the other the lower right, and the cursor's place lies wholly above the
            // node.
            button.pinnedNode = PinMark(node, "PinnedNode", -0.25f, -0.45f, 0.3f, 0.15f);
            button.wheelPin = PinMark(node, "WheelPin", 0.6f, 0.45f, 1.15f, 1.05f);
            button.cursorContainer = UiLayout.Element(node, "CursorContainer", -0.1f, -1.15f, 1.1f, -0.05f).Transform;
            // Only the chest node starts hidden; the page shows it when the round's progress
            // allows.
            node.SetActive(!last);
        }

        page.nextFloorArrow = Mark(root, "NextFloorArrow", 0.92f, 0.45f, 1f, 0.5f, SpellingBeePalette.Chest);
        page.cursor = Cursor(root);
        return page;
    }

    private static SpellingBeeFinalRoundMapNodeButton Final(SceneObject node)
    {
        var button = node.AddComponent<SpellingBeeFinalRoundMapNodeButton>();
        // Both rewards fill the same rectangle and start hidden, as a round shows one or the
        // other.
        button.finalReward = Mark(node, "FinalReward", 0.1f, 0.1f, 0.9f, 0.9f, PopupKit.Gold);
        // The animator goes on the FinalReward object itself, because the popup fetches it from
        // there to open the chest.
        button.finalReward.AddComponent<Animator>().RuntimeAnimatorController =
            SpellingBeeAnimators.Triggered("FinalChest", (SpellingBeeInfoPopup.OPEN_CHEST_TRIGGER, SpellingBeeAnimators.Bounce("Open", "", 0.6f, 1.4f)));
        button.intermediateReward = Mark(node, "IntermediateReward", 0.1f, 0.1f, 0.9f, 0.9f, SpellingBeePalette.Chest);
        button.rewardText = PopupKit.Translated(button.intermediateReward, "RewardText", "", 0f, 0f, 1f, 1f, 20);
        button.rewardText.Color = Palette.InkOnColor;
        return button;
    }

    /// <summary>Hollis: a figure whose skeleton walks with a waddle, idles breathing and droops when the ladder is lost.</summary>
    private static SpellingBeeHollisCursor Cursor(SceneObject page)
    {
        var root = UiLayout.Element(page, CursorName, 0f, 0f, 0.11f, 0.2f);
        var cursor = root.AddComponent<SpellingBeeHollisCursor>();
        var figure = UiLayout.Element(root, FigureName, 0.2f, 0.1f, 0.8f, 0.9f);
        SpellingBeeFigures.Kid(figure, SpellingBeePalette.Hollis);
        // Waddle and breathe end on the value they start with, so they can repeat without a jump.
        // Droop ends at 0.75 instead and leaves the figure squeezed.
        var waddle = AnimationCurve.Polyline((0f, 0f), (0.1f, 8f), (0.3f, -8f), (0.4f, 0f));
        var breathe = AnimationCurve.Polyline((0f, 1f), (0.6f, 1.05f), (1.2f, 1f));
        var droop = AnimationCurve.Linear(0f, 1f, 0.4f, 0.75f);
        var skeleton = figure.AddComponent<SkeletonAnimation>();
        // Clip names are read from the cursor's own fields, so the cursor component has to exist
        // first, and the names it plays match the clips made here. The sad clip passes no first
        // scale curve, so only the second axis shrinks.
        skeleton.SkeletonData = new SkeletonData(CursorName)
            .AddAnimation(new AnimationClip(cursor.moveAnimationName, 0.4f).AddRotation("", waddle))
            .AddAnimation(new AnimationClip(cursor.idleAnimationName, 1.2f).AddScale("", breathe, breathe))
            .AddAnimation(new AnimationClip(cursor.idleSadAnimationName, 0.4f).AddScale("", null, droop));
        skeleton.InitialAnimation = cursor.idleAnimationName;
        return cursor;
    }

    private static SceneObject PinMark(SceneObject parent, string name, float left, float top, float right, float bottom)
    {
        var pin = UiLayout.Element(parent, name, left, top, right, bottom);
        SpellingBeePins.Draw(pin);
        // Must start hidden: HasPin reads the wheel pin's active flag, so a visible mark would
        // count as a pin.
        pin.SetActive(false);
        return pin;
    }

    /// <summary>
    /// A plain coloured block, returned switched off; the caller's field is the handle for showing
    /// it later.
    /// </summary>
    private static SceneObject Mark(SceneObject parent, string name, float left, float top, float right, float bottom, Color color)
    {
        var mark = UiLayout.Decor(parent, name, left, top, right, bottom, color, 12f);
        mark.SceneObject.SetActive(false);
        return mark.SceneObject;
    }
}
