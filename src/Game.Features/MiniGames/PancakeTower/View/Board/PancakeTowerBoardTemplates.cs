/*
 * Creates the board's scene objects and hands them to a PancakeTowerManager, which Build returns.
 * Build registers the three templates, loads them by path into the manager, then adds the header,
 * pans, tower, strip and quit button; the helpers fill the manager's fields as they go, so it is
 * complete only when Build returns. Slot, TowerPancake and RewardSlot each make one template, and
 * the first and last share the same reward view. Rectangles are given as left, top, right and
 * bottom fractions of the parent, counted from its top left corner. Creation order matters,
 * because later siblings are drawn over earlier ones.
 */
using Engine.Maths;
using Game.Features.MiniGames.PancakeTower.Look;

namespace Game.Features.MiniGames.PancakeTower.View.Board;

/// <summary>
/// The code-built board: the streak and the record to beat on top, the tower on its plate, a row of pans, the
/// strip of rewards and the quit button; and the templates of a pickable pancake, a tower pancake and a strip entry.
/// </summary>
public static class PancakeTowerBoardTemplates
{
    /// <summary>
    /// The three paths serve both to register a template and to load it, so a change here reaches
    /// both sides.
    /// </summary>
    public const string SlotPath = "PancakeTower/PancakeSlot";
    public const string TowerPancakePath = "PancakeTower/TowerPancake";
    public const string RewardSlotPath = "PancakeTower/RewardSlot";
    /// <summary>
    /// The pans' positions in Build are worked out for three: a fourth would start at 0.98 of the
    /// width and run off the board.
    /// </summary>
    public const int PanCount = 3;
    public const string QuitKey = "pancake_tower_quit";
    public const string StreakKey = "pancake_tower_streak";
    public const string ToBeatKey = "pancake_tower_streak_to_beat";
    public const string BestStreakKey = "pancake_tower_best_streak";
    public const string GoldenStageKey = "pancake_tower_golden_stage";


    /// <summary>Builds the board stretched over <paramref name="parent"/> and returns its manager.</summary>
    public static PancakeTowerManager Build(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var runtime = parent.Runtime;
        // Has to come before the loads below, which ask for the same paths.
        Register(runtime);
        var root = UiLayout.Panel(parent, "PancakeTowerBoard", 0f, 0f, 1f, 1f, PancakeTowerPalette.Kitchen, 0f).SceneObject;
        // Added before the parts are built, because the helpers store what they make in its
        // fields.
        var manager = root.AddComponent<PancakeTowerManager>();
        manager.pancakeSlotTemplate = Resources.Load<TemplateAsset>(SlotPath);
        manager.pancakeTemplate = Resources.Load<TemplateAsset>(TowerPancakePath);
        manager.rewardSlotTemplate = Resources.Load<TemplateAsset>(RewardSlotPath);
        Header(root, manager);
        for (var i = 0; i < PanCount; i++)
        {
            // A pan is 0.28 wide with a gap of 0.03, so the three span 0.05 to 0.33, 0.36 to 0.64
            // and 0.67 to 0.95.
            var left = 0.05f + (i * 0.31f);
            var pan = UiLayout.Panel(root, "Pan" + i, left, 0.6f, left + 0.28f, 0.76f, PancakeTowerPalette.Iron, 60f).SceneObject;
            // Each pan gets an animator and a graph of its own, so one can flip while the others
            // rest.
            pan.AddComponent<Animator>().RuntimeAnimatorController = PanAnimatorGraph.Build();
            // Added from left to right, so the index in the list matches the number in the pan's
            // name.
            manager.pancakeSlots.Add(pan.Transform);
        }

        // After the pans, so a pancake moved under the plate is drawn over them on its way up.
        Tower(root, manager);

        Strip(root, manager);
        var quit = PopupKit.Button(root, "QuitButton", QuitKey, 0.3f, 0.92f, 0.7f, 0.98f, Tones.Fill(Tone.Danger), 26);
        quit.OnClick.AddListener(manager.QuitGameClaimRewards);
        manager.quitButton = quit.SceneObject;
        // Starts hidden with its listener already attached, so activating the object is enough to
        // offer quitting.
        quit.SceneObject.SetActive(false);
        return manager;
    }

    /// <summary>
    /// Registers the factories under their paths. A path that is already taken keeps its template,
    /// so building a second board does not replace anything.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(SlotPath, () => Slot(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(TowerPancakePath, () => TowerPancake(runtime));
        runtime.Templates.RegisterIfMissing(RewardSlotPath, () => RewardSlot(runtime).SceneObject);
    }

    /// <summary>A pancake filling its pan, with the reward that shows under it once flipped.</summary>
    public static PancakeTowerSlot Slot(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "PancakeSlot", isUi: true);
        // Leaves a margin of 12% on each side, so the pan's iron stays visible around the batter.
        Stretch(root, 0.12f, 0.12f, 0.88f, 0.88f);
        var image = root.AddComponent<Image>();
        (image.Shape, image.Color) = (ImageShape.Circle, PancakeTowerPalette.Batter);
        var slot = root.AddComponent<PancakeTowerSlot>();
        slot.pancakeImage = image;
        // The slot has to exist by now, since the click is bound to its SelectPancake method.
        root.AddComponent<Button>().OnClick.AddListener(slot.SelectPancake);
        var container = UiLayout.Element(root, "RewardContainer", 0.1f, 0.1f, 0.9f, 0.9f);
        slot.rewardContainer = container;
        slot.reward = RewardView(container);
        // Hidden only after the reward view is built inside it; the view's own parts keep their
        // active flags and appear together with the container.
        container.SetActive(false);
        // The two golden markers sit in the top left and top right corners, and both start hidden.
        slot.goldenPancakeParticles = Flag(root, "GoldenParticles", 0f, 0f, 0.2f, 0.2f);
        slot.goldenPancakeFlare = Flag(root, "GoldenFlare", 0.8f, 0f, 1f, 0.2f);
        return slot;
    }

    /// <summary>One pancake of the tower: a flat disc in a column.</summary>
    public static SceneObject TowerPancake(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "TowerPancake", isUi: true);
        // The disc is decoration: it takes no touches, so a growing tower does not get in the way
        // of input.
        var image = root.AddComponent<Image>();
        (image.Shape, image.CornerRadius, image.Color, image.RaycastTarget) = (ImageShape.RoundedRectangle, 12f, PancakeTowerPalette.Batter, false);
        // The column reads this height. With its spacing of 2, ten pancakes need 10 × 26 + 9 × 2 =
        // 278 units.
        root.AddComponent<LayoutElement>().PreferredHeight = 26f;
        return root;
    }

    /// <summary>One entry of the strip: the reward's picture and amount.</summary>
    public static PancakeRewardSlot RewardSlot(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "RewardSlot", isUi: true);
        UiLayout.Face(root, Radius.Medium, Palette.Card);
        // The strip's row takes the entry's size from here, as it does not stretch its children.
        var element = root.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (110f, 110f);
        var slot = root.AddComponent<PancakeRewardSlot>();
        slot.view = RewardView(root);
        return slot;
    }

    /// <summary>
    /// Builds both ways of showing a reward, a plain icon and a framed costume part, in nearly the
    /// same place. PancakeRewardView.Show then activates one and deactivates the other.
    /// </summary>
    private static PancakeRewardView RewardView(SceneObject parent)
    {
        // Transparent so that an empty holder shows nothing. A loaded sprite resets the colour,
        // while a drawn icon is added as a child and leaves the holder itself invisible.
        var icon = UiLayout.Panel(parent, "RewardIcon", 0.2f, 0.05f, 0.8f, 0.6f, Palette.Transparent, 0f);
        // This panel is also the rarity frame: it is passed on as frameImage, and the costume icon
        // inside is inset by 10% so the frame's colour shows as a border.
        var part = UiLayout.Panel(parent, "CostumePartReward", 0.15f, 0.02f, 0.85f, 0.62f, Palette.Untinted, 8f);
        var costume = UiLayout.Panel(part.SceneObject, "CostumeIcon", 0.1f, 0.1f, 0.9f, 0.9f, PancakeTowerPalette.Batter, 8f);
        // The plain icon is the starting look, until a reward is shown.
        part.SceneObject.SetActive(false);
        var amount = UiLayout.Label(parent, "RewardText", "", 0f, 0.6f, 1f, 1f, 24, Palette.Ink, TextAnchor.MiddleCenter);
        // The pictures are for display only, so a touch is not aimed at them but at what lies
        // below.
        foreach (var image in new[] { icon, part, costume })
        {
            image.RaycastTarget = false;
        }

        return new PancakeRewardView { rewardIcon = icon, amountText = amount, costumePartReward = part.SceneObject, costumeIcon = costume, frameImage = part };
    }

    /// <summary>
    /// Captions are set from translation keys, while the plain texts start without a key and are
    /// kept in the manager to be filled with values.
    /// </summary>
    private static void Header(SceneObject root, PancakeTowerManager manager)
    {
        PopupKit.Translated(root, "StreakCaption", StreakKey, 0.04f, 0.02f, 0.4f, 0.06f, 24);
        manager.streakAmount = PopupKit.Plain(root, "StreakAmount", 0.04f, 0.06f, 0.4f, 0.12f, 40);
        PopupKit.Translated(root, "ToBeatCaption", ToBeatKey, 0.6f, 0.02f, 0.96f, 0.06f, 24);
        manager.streakToHitKidName = PopupKit.Plain(root, "StreakToHitKidName", 0.6f, 0.06f, 0.96f, 0.09f, 24);
        manager.streakToHitScore = PopupKit.Plain(root, "StreakToHitScore", 0.6f, 0.09f, 0.96f, 0.13f, 32);
        manager.bestStreakBadge = Badge(root, "BestStreakBadge", BestStreakKey, Palette.Primary);
        // Takes the same rectangle as the best streak badge and is created after it, so it covers
        // that badge when both are active.
        manager.luckyStreakBadge = Badge(root, "LuckyStreakBadge", GoldenStageKey, PancakeTowerPalette.Golden);
        manager.luckyStreakBadge.SetActive(false);
    }

    private static void Tower(SceneObject root, PancakeTowerManager manager)
    {
        var column = UiLayout.Element(root, "PancakesContainer", 0.3f, 0.17f, 0.7f, 0.55f);
        // Children are packed at the bottom and keep their own height. The column ends at 0.55,
        // where the plate begins, so the tower stands on the plate and grows upwards.
        var layout = column.AddComponent<VerticalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment, layout.ChildForceExpandHeight) = (2f, TextAnchor.LowerCenter, false);
        manager.pancakesContainer = column;
        manager.towerPlate = UiLayout.Panel(root, "TowerPlate", 0.25f, 0.55f, 0.75f, 0.58f, PancakeTowerPalette.Plate, 10f).SceneObject;
        var badge = UiLayout.Panel(root, "PancakeBadge", 0.72f, 0.17f, 0.9f, 0.23f, Palette.Danger, Radius.Pill).SceneObject;
        manager.pancakesCount = UiLayout.Label(badge, "PancakesCount", "", 0f, 0f, 1f, 1f, 28, Palette.InkOnColor, TextAnchor.MiddleCenter);
        manager.pancakeBagde = badge;
        // Its text is still empty, so the badge stays hidden until there is a count to show.
        badge.SetActive(false);
    }

    private static void Strip(SceneObject root, PancakeTowerManager manager)
    {
        var viewport = UiLayout.Panel(root, "RewardsScroll", 0.03f, 0.78f, 0.97f, 0.9f, PancakeTowerPalette.Strip, 16f).SceneObject;
        // Clips the entries that scroll out of the viewport.
        viewport.AddComponent<RectMask2D>();
        // Must be a UI object, because its RectTransform is used below without a null check.
        var content = new SceneObject(root.Runtime, "RewardsWonContainer", isUi: true);
        content.SetParent(viewport, false);
        // Anchored to the viewport's left edge over its full height, with the pivot on the left
        // and no width yet, so the content grows to the right as entries arrive.
        var rect = content.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero);
        var row = content.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildForceExpandWidth, row.ChildForceExpandHeight, row.ChildAlignment) = (8f, false, false, TextAnchor.MiddleLeft);
        // Widens the content to fit its row, which gives the scroll its range: three entries need
        // 3 × 110 + 2 × 8 = 346 units.
        content.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        // Scrolls sideways only and stops at the ends. It needs both rectangles, so it is set up
        // once the content exists.
        var scroll = viewport.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Vertical, scroll.MovementType) = (rect, viewport.RectTransform, false, MovementType.Clamped);
        (manager.rewardsWonContainer, manager.rewardsScroll) = (content, scroll);
    }

    private static SceneObject Badge(SceneObject root, string name, string key, Color color)
    {
        var badge = UiLayout.Decor(root, name, 0.38f, 0.03f, 0.62f, 0.11f, color, 24f);
        // The caption's ink is derived from the badge's fill, so a new fill colour brings a
        // matching ink. As a child of the badge, the caption is shown and hidden with it.
        PopupKit.Translated(badge.SceneObject, "Caption", key, 0f, 0f, 1f, 1f, 22).Color = Palette.InkOn(color);
        return badge.SceneObject;
    }

    private static SceneObject Flag(SceneObject parent, string name, float left, float top, float right, float bottom)
    {
        var flag = UiLayout.Decor(parent, name, left, top, right, bottom, PancakeTowerPalette.Flare, 20f);
        // Starts inactive, so a fresh pancake carries no golden marker until one is activated.
        flag.SceneObject.SetActive(false);
        return flag.SceneObject;
    }

    /// <summary>
    /// Turns fractions counted from the top into anchors counted from the bottom: top 0 and bottom
    /// 0.2 become 0.8 to 1. Zero size and offset make the edges lie exactly on the anchors, so the
    /// object follows its parent's size. It needs a UI object.
    /// </summary>
    private static void Stretch(SceneObject o, float left, float top, float right, float bottom)
    {
        var rect = o.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition) =
            (new Vector2(left, 1f - bottom), new Vector2(right, 1f - top), Vector2.Zero, Vector2.Zero);
    }
}
