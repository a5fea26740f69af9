/*
 * Builds the tournament's popups, list rows, reward icons and map icons in code and registers a
 * factory for each under a template path. Register is the entry point. The popup builders create a
 * frame and card, lay out widgets, add the components that run the popup and connect the buttons
 * to them. Larger templates refer to smaller ones by path: the leaderboard loads its two row
 * templates, rows load the reward icon, and the map icons load portrait, marker and reward.
 * Positions are given as left, top, right and bottom fractions of the parent, with the vertical
 * axis running downwards.
 */
using Engine.Maths;
using Game.Core.Frame.Popups;
using Game.Features.Social.Look;

namespace Game.Features.Social.Pvp.View;

/// <summary>
/// The code-built PVP popups: the intro (71) and the matching players (72), whose play button enters the highest
/// level; the leaderboard (73) with its countdown, its rows and the claim or end buttons once the event is over;
/// and the rewards table (74).
/// </summary>
public static class PVPPopupTemplates
{
    /// <summary>
    /// Each path is the key between a factory in Register and the code that loads the template, so
    /// a changed value has to reach both; using the constant on each side ensures that.
    /// </summary>
    public const string IntroPath = "Popups/PVPIntro";
    public const string MatchingPath = "Popups/PVPMatchingPlayers";
    public const string LeaderboardPath = "Popups/PVPLeaderboard";
    public const string RewardsTablePath = "Popups/PVPRewardsTable";
    public const string RowPath = "PVP/LeaderboardRow";
    public const string RewardRowPath = "PVP/LeaderboardRewardRow";
    public const string TableRowPath = "PVP/RewardsTableRow";
    public const string RewardIconPath = "PVP/RewardIcon";
    public const string PortraitPath = "PVP/MapPortrait";
    public const string MapIconsPath = "PVP/MapIcons";
    public const string MapRewardPath = "PVP/MapReward";
    public const string MapMarkerPath = "PVP/MapMarker";
    /// <summary>
    /// Shared by the foot of the two message popups and the leaderboard's play button, so a changed
    /// key alters the caption on all three.
    /// </summary>
    public const string PlayKey = "pvp_play";

    /// <summary>
    /// Colours the frame of the four popups and also the map marker.
    /// </summary>
    public static readonly Color Band = SocialPalette.PvpBand;
    public static readonly Color Row = SocialPalette.PvpRow;

    // The leaderboard's foot sits under the rewards button, below the shared foot of the other popups.
    private const float LeaderboardFootTop = 0.785f;
    /// <summary>
    /// The foot takes 0.175 of the card's height and starts 0.02 below the rewards button, which
    /// ends at 0.765. Moving that button or the list above it means checking these two values as
    /// well.
    /// </summary>
    private const float LeaderboardFootBottom = 0.96f;

    /// <summary>
    /// Passes factories rather than finished objects. The rows, icons and marks come before the
    /// popups, and the paths that the builders load must be registered by the time those builders
    /// run.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var templates = runtime.Templates;
        templates.RegisterIfMissing(RewardIconPath, () => RewardIcon(runtime));
        templates.RegisterIfMissing(RowPath, () => LeaderboardRow(runtime).SceneObject);
        templates.RegisterIfMissing(RewardRowPath, () => RewardRow(runtime).SceneObject);
        templates.RegisterIfMissing(TableRowPath, () => TableRow(runtime).SceneObject);
        templates.RegisterIfMissing(PortraitPath, () => MapPortrait(runtime).SceneObject);
        templates.RegisterIfMissing(MapRewardPath, () => Mark(runtime, "PVPMapReward", PopupKit.Gold));
        templates.RegisterIfMissing(MapMarkerPath, () => Mark(runtime, "PVPMapMarker", Band));
        templates.RegisterIfMissing(MapIconsPath, () => MapIcons(runtime).SceneObject);
        // Both message popups share one builder; the last argument gives the picture to the intro
        // alone.
        templates.RegisterIfMissing(IntroPath, () => Message(runtime, "PVPIntro", "pvp_intro_title", "pvp_intro_text", true).SceneObject);
        templates.RegisterIfMissing(MatchingPath, () => Message(runtime, "PVPMatchingPlayers", "pvp_matching_title", "pvp_matching_text", false).SceneObject);
        templates.RegisterIfMissing(LeaderboardPath, () => Leaderboard(runtime).SceneObject);
        templates.RegisterIfMissing(RewardsTablePath, () => RewardsTable(runtime).SceneObject);
    }

    /// <summary>The icons of the reward names the event hands out.</summary>
    public static List<PVPRewardTableBuilder.RewardIcon> Icons() =>
    [
        Icon("coins", SpriteShape.Circle),
        Icon("hearts", SpriteShape.Circle),
        Icon("unlimited_lives", SpriteShape.Rect),
        Icon("booster_bomb", SpriteShape.Circle),
        Icon("booster_rainbow", SpriteShape.Rect),
    ];

    /// <summary>
    /// Builds a title, an optional picture, a text and the foot buttons. The text ends at 0.72
    /// either way, but starts at 0.48 under the picture, which ends at 0.45, and at 0.2 without
    /// one.
    /// </summary>
    private static PVPGenericPopup Message(EngineRuntime runtime, string name, string title, string text, bool withBackground)
    {
        var (popup, card) = PopupKit.Frame<PVPGenericPopup>(runtime, name, Band);
        PopupKit.Translated(card, "Title", title, 0.06f, 0.02f, 0.94f, 0.12f, 28);
        if (withBackground)
        {
            // With no asset service the sprite is null and the panel remains. It is no raycast
            // target, so the picture does not catch clicks.
            var background = UiLayout.Panel(card, "Background", 0.1f, 0.15f, 0.9f, 0.45f, Palette.Card, 12f);
            (background.Sprite, background.RaycastTarget) = (GlobalState.AssetService?.LoadAsset<Sprite>(PVPBadgeCreator.IntroBackground), false);
        }

        PopupKit.Translated(card, "Text", text, 0.06f, withBackground ? 0.48f : 0.2f, 0.94f, 0.72f, 22);
        PopupKit.Buttons(card, popup, PlayKey);
        return popup;
    }

    /// <summary>
    /// Wires four components on one popup: the builder fills the rows, the launcher opens other
    /// popups, the claimer handles the end of the event and the timer switches the foot buttons.
    /// </summary>
    private static Game.Core.UI.Popup.Popup Leaderboard(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<Game.Core.UI.Popup.Popup>(runtime, "PVPLeaderboard", Band);
        TypeScale.Style(PopupKit.Translated(card, "Title", "pvp_leaderboard_title", 0.06f, 0.02f, 0.6f, 0.12f, 28), TextRole.Heading, Palette.Ink);
        var time = UiLayout.Label(card, "Timer", "", 0.6f, 0.02f, 0.94f, 0.12f, 22, Palette.Ink, TextAnchor.MiddleRight);
        var content = Column(card);
        var builder = popup.SceneObject.AddComponent<PVPLeaderboardBuilderNew>();
        builder.contentTransform = content.Transform;
        // Both row templates are supplied because the builder picks between them only when it
        // runs, according to whether rewards are bound to rows.
        builder.entryTemplate = Resources.Load<TemplateAsset>(RowPath);
        builder.newEntryTemplate = Resources.Load<TemplateAsset>(RewardRowPath);
        var launcher = popup.SceneObject.AddComponent<PVPPopupLauncher>();
        var table = Controls.ButtonAt(card, "RewardsButton", "pvp_rewards_button", Tone.Gold, 0.08f, 0.63f, 0.92f, 0.765f, 48f).Button;
        table.OnClick.AddListener(launcher.LaunchRewardsTable);
        // The builder needs the button itself, since it hides the button when the rows already
        // show the rewards.
        builder.rewardsButton = table.SceneObject;

        var claimer = popup.SceneObject.AddComponent<PVPRewardClaimer>();
        claimer.pvpPopup = popup;
        // Claim, end and play occupy the same rectangle, 0.08 to 0.46 across, so at most one of
        // them should be active at a time.
        var claim = Controls.ButtonAt(card, "ClaimButton", "pvp_claim", Tone.Positive, 0.08f, LeaderboardFootTop, 0.46f, LeaderboardFootBottom, 56f).Button;
        claim.OnClick.AddListener(claimer.ClaimFinalReward);
        var end = Controls.ButtonAt(card, "EndButton", "pvp_end", Tone.Primary, 0.08f, LeaderboardFootTop, 0.46f, LeaderboardFootBottom, 56f).Button;
        end.OnClick.AddListener(claimer.EndEvent);
        var play = Controls.ButtonAt(card, "PlayButton", PlayKey, Tone.Primary, 0.08f, LeaderboardFootTop, 0.46f, LeaderboardFootBottom, 56f).Button;
        // Play has two listeners: one asks for the pre-level popup in front of the queue, the
        // other closes the leaderboard.
        play.OnClick.AddListener(launcher.LaunchPreLevel);
        play.OnClick.AddListener(popup.Close);
        var close = Controls.ButtonAt(card, "CloseButton", "popup_close", Tone.Neutral, 0.54f, LeaderboardFootTop, 0.92f, LeaderboardFootBottom, 56f).Button;
        close.OnClick.AddListener(popup.Close);
        // Both start hidden, leaving play and close as the foot of a running event; the timer's
        // lists below are what bring them up.
        claim.SceneObject.SetActive(false);
        end.SceneObject.SetActive(false);

        var timer = popup.SceneObject.AddComponent<PVPTimerLeaderBoard>();
        timer.timerText = time;
        // The final list clears play and close, which frees the shared rectangle for claim or end.
        // A new foot button needs an entry here too, or it stays on screen beside them.
        timer.finalEvents = [() => play.SceneObject.SetActive(false), () => close.SceneObject.SetActive(false)];
        timer.showClaimEvents = [() => claim.SceneObject.SetActive(true)];
        timer.showEndEvents = [() => end.SceneObject.SetActive(true)];
        return popup;
    }

    /// <summary>
    /// Here the icon list goes to the table builder, whereas in the leaderboard each reward row
    /// carries its own list.
    /// </summary>
    private static Game.Core.UI.Popup.Popup RewardsTable(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<Game.Core.UI.Popup.Popup>(runtime, "PVPRewardsTable", Band);
        PopupKit.Translated(card, "Title", "pvp_rewards_title", 0.06f, 0.02f, 0.94f, 0.12f, 28);
        var table = popup.SceneObject.AddComponent<PVPRewardTableBuilder>();
        table.contentTransform = Column(card).Transform;
        table.entryTemplate = Resources.Load<TemplateAsset>(TableRowPath);
        table.rewardIcons = Icons();
        Controls.ButtonAt(card, "CloseButton", "popup_close", Tone.Neutral, 0.3f, PopupKit.FootTop, 0.7f, PopupKit.FootBottom, 56f).Button.OnClick.AddListener(popup.Close);
        return popup;
    }

    /// <summary>A scrolling column of rows between the title and the foot: rows keep their height however many players the group holds.</summary>
    private static SceneObject Column(SceneObject card)
    {
        // The list stops at 0.62, just above the leaderboard's rewards button at 0.63. The rewards
        // table uses the same column, so a change of height affects both popups.
        var list = UiLayout.Element(card, "List", 0.05f, 0.14f, 0.95f, 0.62f);
        return UiLayout.VerticalScroll(list, UiLayout.Element(list, "Viewport", 0f, 0f, 1f, 1f), 6f).Content;
    }

    /// <summary>
    /// Sets up the widgets that PVPLeaderboardEntry.Initialize fills in; the texts are empty and
    /// the bar is at 0 until then.
    /// </summary>
    private static PVPLeaderboardEntry LeaderboardRow(EngineRuntime runtime)
    {
        var root = PopupKit.ListRow(runtime, "PVPLeaderboardRow", Row, 56f);
        var entry = root.AddComponent<PVPLeaderboardEntry>();
        entry.ordinalPosition = PopupKit.Plain(root, "Place", 0.02f, 0f, 0.14f, 1f, 20);
        entry.portrait = UiLayout.Panel(root, "Portrait", 0.15f, 0.1f, 0.25f, 0.9f, SocialPalette.PortraitBack, 20f);
        entry.userName = UiLayout.Label(root, "Name", "", 0.27f, 0f, 0.62f, 0.5f, 20, PopupTemplate.Ink, TextAnchor.MiddleLeft);
        var track = UiLayout.Panel(root, "Track", 0.27f, 0.6f, 0.62f, 0.85f, PopupKit.Dim, 6f);
        // The image has to be of the filled type for FillAmount to show as progress. It spans the
        // whole track, so its width, which Initialize reads, is that of the track.
        var fill = UiLayout.Panel(track.SceneObject, "Fill", 0f, 0f, 1f, 1f, PopupKit.Gold, 6f);
        (fill.Type, fill.FillMethod, fill.FillOrigin, fill.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0, 0f);
        entry.progressBar = fill;
        // A child of the track rather than of the fill: Initialize moves it to the track's width
        // times the fill.
        entry.progressIndicator = UiLayout.Element(track.SceneObject, "Indicator", 0f, 0f, 0.02f, 1f).Transform;
        entry.progressText = UiLayout.Label(root, "Progress", "", 0.64f, 0f, 0.98f, 1f, 18, PopupTemplate.Ink, TextAnchor.MiddleRight);
        return entry;
    }

    /// <summary>
    /// The name takes the upper half, with the levels and the arrow below it, leaving the right
    /// side from 0.58 for the reward icons.
    /// </summary>
    private static PVPLeaderboardEntryNew RewardRow(EngineRuntime runtime)
    {
        var root = PopupKit.ListRow(runtime, "PVPLeaderboardRewardRow", Row, 56f);
        var entry = root.AddComponent<PVPLeaderboardEntryNew>();
        entry.ordinalPosition = PopupKit.Plain(root, "Place", 0.02f, 0f, 0.12f, 1f, 20);
        entry.portrait = UiLayout.Panel(root, "Portrait", 0.13f, 0.1f, 0.22f, 0.9f, SocialPalette.PortraitBack, 20f);
        entry.userName = UiLayout.Label(root, "Name", "", 0.24f, 0f, 0.56f, 0.5f, 20, PopupTemplate.Ink, TextAnchor.MiddleLeft);
        entry.progressText = UiLayout.Label(root, "Progress", "", 0.24f, 0.5f, 0.5f, 1f, 16, PopupTemplate.Ink, TextAnchor.MiddleLeft);
        // Starts in the ahead colour; Initialize recolours it for other members and hides it on
        // the player's row.
        entry.arrow = UiLayout.Panel(root, "Arrow", 0.51f, 0.55f, 0.55f, 0.95f, entry.aheadColor, 2f);
        entry.rewardIcons = Icons();
        // Has to stay beneath the row's root, because SetRewards finds this component by searching
        // the row's children.
        var rewards = UiLayout.Element(root, "Rewards", 0.58f, 0.05f, 0.98f, 0.95f).AddComponent<PVPRewardEntryNew>();
        rewards.rewardIconTemplate = Resources.Load<TemplateAsset>(RewardIconPath);
        rewards.rewardIconContainer = IconRow(rewards.SceneObject);
        return entry;
    }

    /// <summary>
    /// Unlike the reward row, the entry component on the root holds the reward icons itself; only
    /// their container is a child.
    /// </summary>
    private static PVPRewardEntry TableRow(EngineRuntime runtime)
    {
        var root = PopupKit.ListRow(runtime, "PVPRewardsTableRow", Row, 56f);
        var entry = root.AddComponent<PVPRewardEntry>();
        entry.positionText = UiLayout.Label(root, "Places", "", 0.03f, 0f, 0.4f, 1f, 20, PopupTemplate.Ink, TextAnchor.MiddleLeft);
        entry.rewardIconTemplate = Resources.Load<TemplateAsset>(RewardIconPath);
        entry.rewardIconContainer = IconRow(UiLayout.Element(root, "Rewards", 0.42f, 0.05f, 0.98f, 0.95f));
        return entry;
    }

    /// <summary>
    /// Turns the given object itself into the icon container and returns its transform. Without
    /// forced expansion the icons keep their preferred width and gather at the right edge.
    /// </summary>
    private static Transform IconRow(SceneObject parent)
    {
        var layout = parent.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildForceExpandWidth, layout.ChildAlignment) = (4f, false, TextAnchor.MiddleRight);
        return parent.Transform;
    }

    private static SceneObject RewardIcon(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "PVPRewardIcon", isUi: true);
        // The layout group of the icon row takes its width from here: three icons of 64 with two
        // gaps of 4 need 200.
        root.AddComponent<LayoutElement>().PreferredWidth = 64f;
        // Untinted: its colour multiplies the reward's picture.
        var picture = UiLayout.Decor(root, "Icon", 0.1f, 0f, 0.9f, 0.65f, Palette.Untinted, 16f);
        UiLayout.Label(root, "Amount", "", 0f, 0.62f, 1f, 1f, 16, PopupTemplate.Ink, TextAnchor.MiddleCenter);
        return root;
    }

    private static PVPPosition MapPortrait(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "PVPMapPortrait", isUi: true);
        // PVPMapIcons places at most three portraits on a node, the player's included, so a full
        // row needs 3 × 40 plus two gaps of 4, which is 128.
        root.AddComponent<LayoutElement>().PreferredWidth = 40f;
        var position = root.AddComponent<PVPPosition>();
        position.portrait = UiLayout.Panel(root, "Portrait", 0f, 0f, 1f, 0.75f, SocialPalette.PortraitBack, 20f);
        position.ordinalText = UiLayout.Label(root, "Place", "", 0f, 0.7f, 1f, 1f, 14, PopupTemplate.Ink, TextAnchor.MiddleCenter);
        return position;
    }

    /// <summary>A level node's PVP icons: the members' portraits above the node, their marker, the reward to its right.</summary>
    private static PVPMapIcons MapIcons(EngineRuntime runtime)
    {
        var root = UiLayout.Root(runtime, "PVPMapIcons");
        var icons = root.AddComponent<PVPMapIcons>();
        // Fractions below 0 or above 1 reach outside the node: on a node 100 wide this row is 220
        // wide, centred, and ends just above the top edge.
        var portraits = UiLayout.Element(root, "Portraits", -0.6f, -0.75f, 1.6f, -0.05f);
        var row = portraits.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildForceExpandWidth, row.ChildAlignment) = (4f, false, TextAnchor.MiddleCenter);
        icons.portraitContainer = portraits.Transform;
        // Kept apart from the portraits because it receives a single marker, and only when at
        // least one other member is placed on the node.
        icons.portraitContainerIconContainer = UiLayout.Element(root, "Marker", 0.35f, -0.1f, 0.65f, 0.05f).Transform;
        icons.rewardAnchor = UiLayout.Element(root, "Reward", 1.02f, 0.2f, 1.5f, 0.8f).Transform;
        // PVPMapIcons skips a template that is null, so a path that fails to load would show up
        // only as missing icons.
        icons.portraitTemplate = Resources.Load<TemplateAsset>(PortraitPath);
        icons.portraitContainerIcon = Resources.Load<TemplateAsset>(MapMarkerPath);
        icons.rewardTemplate = Resources.Load<TemplateAsset>(MapRewardPath);
        return icons;
    }

    /// <summary>
    /// The mark covers its whole root, so the reward and the marker differ only in name and colour.
    /// </summary>
    private static SceneObject Mark(EngineRuntime runtime, string name, Color color)
    {
        var root = UiLayout.Root(runtime, name);
        UiLayout.Decor(root, "Mark", 0f, 0f, 1f, 1f, color, 8f);
        return root;
    }

    /// <summary>
    /// The reward name is kept as the entry's key and also names the sprite: "coins" gives
    /// "coins_icon".
    /// </summary>
    private static PVPRewardTableBuilder.RewardIcon Icon(string reward, SpriteShape shape) =>
        new() { reward = reward, icon = Sprite.CreateShape(shape, Vector2.One, 0f, null, reward + "_icon") };
}
