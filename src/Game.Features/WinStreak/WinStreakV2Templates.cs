/*
 * Builds the win-streak views in code and registers a factory for each under its template name.
 * Register hands these factories to the runtime's templates; the ladder and the reward rows then
 * get their groups, bars and slots by name, so registration has to come before either is filled.
 * Each builder makes a root, adds the behaviours and assigns their public fields, while the
 * rewards themselves come later through WinStreakV2RewardManager. Parts that depend on state start
 * inactive and are turned on through those fields.
 */
using Engine.Maths;
using Game.Features.WinStreak.Look;

namespace Game.Features.WinStreak;

/// <summary>The code-built win-streak views: the loader, the pre-level popup's button and the full view.</summary>
public static class WinStreakV2Templates
{
    public static readonly Color Lit = WinStreakPalette.Lit;
    public static readonly Color Unlit = WinStreakPalette.Unlit;
    public static readonly Color Card = WinStreakPalette.Card;

    /// <summary>
    /// The registration key and the default path in WinStreakV2RewardGroup both come from this
    /// constant; a row given another path needs a template registered under that path.
    /// </summary>
    public const string RewardSlotTemplate = "WinStreakV2RewardSlot";
    public const string RewardGroupTemplate = "WinStreakV2RewardGroup";
    public const string LevelBarTemplate = "WinStreakV2LevelBar";
    /// <summary>
    /// The row layouts leave width and height alone, so a slot keeps this size in whichever row it
    /// lands; RewardGroup derives its own size from it.
    /// </summary>
    public static readonly Vector2 SlotSize = new(56f, 56f);

    /// <summary>
    /// Can be called repeatedly, as NoticeLoader does for each notice: a name that is already
    /// registered keeps the template it has.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(WinStreakV2Loader.LoaderTemplate, () => Loader(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(WinStreakV2Loader.PopupButtonTemplate, () => PopupButton(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(WinStreakV2Loader.FullViewTemplate, () => FullView(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(RewardSlotTemplate, () => RewardSlot(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(RewardGroupTemplate, () => RewardGroup(runtime, "WinStreakV2RewardGroup").SceneObject);
        runtime.Templates.RegisterIfMissing(LevelBarTemplate, () => LevelBar(runtime));
    }

    /// <summary>A loader under a level's opening notice, where the streak's view shows below the banner.</summary>
    public static WinStreakV2Loader NoticeLoader(SceneObject notice)
    {
        ArgumentNullException.ThrowIfNull(notice);
        // Comes before the loader is added, so that the names are known by the time a view is
        // needed.
        Register(notice.Runtime);
        // Edges are fractions of the notice, measured from its top: from 1.05 to 3.6 the loader
        // starts just below the notice and is 2.55 times as high.
        return UiLayout.Element(notice, WinStreakV2Loader.LoaderTemplate, 0.03f, 1.05f, 0.97f, 3.6f).AddComponent<WinStreakV2Loader>();
    }

    public static WinStreakV2Loader Loader(EngineRuntime runtime) =>
        new SceneObject(runtime, WinStreakV2Loader.LoaderTemplate, isUi: true).AddComponent<WinStreakV2Loader>();

    public static WinStreakV2PopupButton PopupButton(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, WinStreakV2Loader.PopupButtonTemplate, isUi: true);
        // Small enough for the card's corner, with the rewards below it left of the try's pill.
        root.RectTransform!.SizeDelta = new Vector2(64f, 64f);
        var button = root.AddComponent<WinStreakV2PopupButton>();
        // Both faces start inactive; the button shows neither until one is activated through these
        // fields.
        button.poupON = Hidden(UiLayout.Panel(root, "On", 0f, 0f, 1f, 1f, Lit, 32f).SceneObject);
        button.poupOFF = Hidden(UiLayout.Panel(root, "Off", 0f, 0f, 1f, 1f, Unlit, 32f).SceneObject);
        PopupKit.Translated(root, "Caption", "winstreak_button", 0f, 0.3f, 1f, 0.7f, 16).Color = WinStreakPalette.Ink;
        button.exclamationSign = Hidden(UiLayout.Label(root, "Exclamation", "!", 0.7f, -0.1f, 1.1f, 0.3f, 28, WinStreakPalette.Ink, TextAnchor.MiddleCenter).SceneObject);
        // Wider than the button and below it: 1.9 times 64 gives 121.6 units across, starting 3.2
        // units under the button's lower edge.
        var room = UiLayout.Element(root, "ShowRoom", -0.45f, 1.05f, 1.45f, 2.05f).AddComponent<WinStreakV2RewardShowRoom>();
        room.rewardGroup = Row(room.SceneObject, "Rewards", 0f, 0f, 1f, 1f);
        button.rewardManager = root.AddComponent<WinStreakV2RewardManager>();
        // Only the show room is assigned, so FillLadder and FillLevelBars do nothing on this
        // manager.
        button.rewardManager.rewardShowRoom = room;
        root.AddComponent<Button>().OnClick.AddListener(button.ShowWinStreakFullFeature);
        return button;
    }

    /// <summary>
    /// The ladder's progress on top, then the steps' rewards (their bars in a level), the rewards of the current step
    /// and a button that explains the streak.
    /// </summary>
    public static WinStreakV2UIHandler FullView(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, WinStreakV2Loader.FullViewTemplate, isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(520f, 300f);
        var view = root.AddComponent<WinStreakV2UIHandler>();
        // Fractions from -1 to 2 make the overlay three times the card each way, 1560 by 900
        // around 520 by 300. It stays inactive until InitializeVisualFeature is told that the view
        // is in the popup.
        view.overlay = Hidden(UiLayout.Panel(root, "Overlay", -1f, -1f, 2f, 2f, WinStreakPalette.Scrim, 0f).SceneObject);

        // Over the popup the view would hide its buttons for good: a tap beside the card puts it away.
        view.overlay.AddComponent<Button>().OnClick.AddListener(() => root.SetActive(false));
        UiLayout.Panel(root, "Back", 0f, 0f, 1f, 1f, Card, 18f);
        PopupKit.Translated(root, "Title", "winstreak_title", 0.05f, 0.03f, 0.85f, 0.2f, 22).Color = WinStreakPalette.Ink;
        view.rewardProgressBar = UiLayout.Element(root, "Progress", 0.05f, 0.22f, 0.95f, 0.3f).AddComponent<Slider>();
        // The bar only displays progress: InitializeVisualFeature writes its value, and the player
        // can't drag it.
        view.rewardProgressBar.Interactable = false;
        var ladder = UiLayout.Element(root, "Ladder", 0.05f, 0.33f, 0.95f, 0.6f);
        var steps = ladder.AddComponent<HorizontalLayoutGroup>();
        (steps.Spacing, steps.ChildAlignment, steps.ChildForceExpandWidth, steps.ChildControlWidth, steps.ChildControlHeight) = (8f, TextAnchor.MiddleCenter, false, false, false);
        view.rewardManager = root.AddComponent<WinStreakV2RewardManager>();
        // Shares its object with the layout group because the container instantiates under its own
        // Transform; the 112 by 56 groups or 40 by 12 bars are then lined up without being
        // resized.
        view.rewardManager.rewardSlotContainer = ladder.AddComponent<WinStreakV2RewardSlotContainer>();
        PopupKit.Translated(root, "Now", "winstreak_current_rewards", 0.05f, 0.62f, 0.95f, 0.72f, 16).Color = WinStreakPalette.Ink;
        var room = UiLayout.Element(root, "ShowRoom", 0.05f, 0.72f, 0.95f, 0.97f).AddComponent<WinStreakV2RewardShowRoom>();
        room.rewardGroup = Row(room.SceneObject, "Rewards", 0f, 0f, 1f, 1f);
        view.rewardManager.rewardShowRoom = room;
        Explanation(root);
        return view;
    }

    /// <summary>One reward: its icon, and a count badge that shows from two up.</summary>
    public static WinStreakV2RewardSlotTemplate RewardSlot(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, RewardSlotTemplate, isUi: true);
        root.RectTransform!.SizeDelta = SlotSize;
        var slot = root.AddComponent<WinStreakV2RewardSlotTemplate>();
        slot.rewardIcon = UiLayout.Panel(root, "Icon", 0f, 0f, 1f, 1f, Lit, 12f);
        // The badge's back and its number use one rectangle, and Bind switches both together, so
        // move them as a pair.
        slot.rewardBackground = UiLayout.Panel(root, "CountBack", 0.55f, 0.6f, 1.1f, 1.05f, WinStreakPalette.Well, 10f).SceneObject;
        slot.rewardCount = UiLayout.Label(root, "Count", "", 0.55f, 0.6f, 1.1f, 1.05f, 16, WinStreakPalette.Ink, TextAnchor.MiddleCenter);
        return slot;
    }

    public static WinStreakV2RewardGroup RewardGroup(EngineRuntime runtime, string name)
    {
        var root = new SceneObject(runtime, name, isUi: true);
        // Two slots wide and one high: 56 times 2 gives 112 by 56.
        root.RectTransform!.SizeDelta = new Vector2(SlotSize.X * 2f, SlotSize.Y);
        return SideBySide(root);
    }

    /// <summary>
    /// Carries no behaviour of its own, and SetupLevelBars instantiates it without asking for a
    /// component.
    /// </summary>
    public static SceneObject LevelBar(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, LevelBarTemplate, isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(40f, 12f);
        root.AddComponent<Image>().Color = Unlit;
        return root;
    }

    // A row that lays its slots out side by side at their own size.
    private static WinStreakV2RewardGroup Row(SceneObject parent, string name, float left, float top, float right, float bottom) =>
        SideBySide(UiLayout.Element(parent, name, left, top, right, bottom));

    private static WinStreakV2RewardGroup SideBySide(SceneObject row)
    {
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment, layout.ChildForceExpandWidth, layout.ChildControlWidth, layout.ChildControlHeight) = (6f, TextAnchor.MiddleCenter, false, false, false);
        var group = row.AddComponent<WinStreakV2RewardGroup>();
        // AddRewardToRewardSlot parents new slots here, on the object that has the layout group,
        // so they are arranged as they arrive.
        group.rewardSlotHolder = row.Transform;
        return group;
    }

    private static void Explanation(SceneObject root)
    {
        // Sits on the root and not on the panel, which starts inactive, so the toggle's owner
        // doesn't go inactive with the explanation.
        var tutorial = root.AddComponent<WinStreakV2Tutorial>();
        var panel = UiLayout.Panel(root, "Explanation", 0.05f, 0.22f, 0.95f, 0.97f, WinStreakPalette.Panel, 14f).SceneObject;
        PopupKit.Translated(panel, "Text", "winstreak_explanation", 0.05f, 0.05f, 0.95f, 0.95f, 18).Color = WinStreakPalette.Ink;
        tutorial.tutorial = Hidden(panel);
        // The button ends at 0.19 and the panel begins at 0.22, so the open explanation covers the
        // progress and rewards but leaves the button free to close it.
        UiLayout.Button(root, "Info", "?", 0.87f, 0.03f, 0.97f, 0.19f, Lit, 22).OnClick.AddListener(tutorial.ToggleTutorial);
    }

    /// <summary>
    /// Returns the object it deactivates, so a builder can hide a part and assign it in one
    /// expression.
    /// </summary>
    private static SceneObject Hidden(SceneObject shown)
    {
        shown.SetActive(false);
        return shown;
    }
}
