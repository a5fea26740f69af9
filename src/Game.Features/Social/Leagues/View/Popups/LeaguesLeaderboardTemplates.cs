/*
 * Builds the league standings and their help popup as scene objects and enters the factories under
 * resource paths. Register is the way in. Leaderboard lets the global leaderboard fill a card,
 * lays the league tab and a league view on it, loads the row templates by path and has Foot add
 * the action buttons. Row loads the reward icon by path in the same way, so Register must run
 * before either builder is used. Positions are fractions of the parent in the order left, top,
 * right, bottom, with the top counted as 0.
 */
using Engine.Maths;
using Game.Features.Social.Friends;
using Game.Features.Social.Leaderboards.View;
using Game.Features.Social.Leagues.Look;

namespace Game.Features.Social.Leagues.View.Popups;

/// <summary>
/// The code-built leagues leaderboard (304) with its zone rows, place holder and reward icon, and the leagues
/// information popup (302). The leaderboard is the global leaderboard's card with a league tab before its two.
/// </summary>
public static class LeaguesLeaderboardTemplates
{
    /// <summary>
    /// These paths serve twice, as registration keys here and as the names given to Resources.Load
    /// in Leaderboard and Row, so both uses have to go through the constants.
    /// </summary>
    public const string LeaderboardPath = "Popups/LeaguesLeaderboard";
    public const string InfoPath = "Popups/LeaguesInfo";
    public const string PromotedRowPath = "Leagues/PromotedRow";
    public const string NeutralRowPath = "Leagues/NeutralRow";
    public const string DemotedRowPath = "Leagues/DemotedRow";
    public const string PlaceHolderPath = "Leagues/PlaceHolderRow";
    public const string RewardIconPath = "Leagues/RewardIcon";
    /// <summary>
    /// Shared by the zone rows and the place holder, so an empty slot takes as much height in the
    /// list as a filled row.
    /// </summary>
    public const float RowHeight = 56f;

    public const string CountdownName = "Countdown";

    public static readonly Color Promoted = LeaguesPalette.Promoted;
    public static readonly Color Neutral = LeaguesPalette.Neutral;
    public static readonly Color Demoted = LeaguesPalette.Demoted;
    public static readonly Color You = LeaguesPalette.You;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var templates = runtime.Templates;
        // Dependencies come first: a row's builder loads the reward icon by path, and the
        // leaderboard's builder loads the rows and the place holder, so those paths are known
        // whenever a later factory runs.
        GlobalLeaderboardTemplates.Register(runtime);
        templates.RegisterIfMissing(RewardIconPath, () => RewardIcon(runtime));
        templates.RegisterIfMissing(PromotedRowPath, () => Row(runtime, "PromotedRow", Promoted));
        templates.RegisterIfMissing(NeutralRowPath, () => Row(runtime, "NeutralRow", Neutral));
        templates.RegisterIfMissing(DemotedRowPath, () => Row(runtime, "DemotedRow", Demoted));
        templates.RegisterIfMissing(PlaceHolderPath, () => PlaceHolder(runtime));
        templates.RegisterIfMissing(LeaderboardPath, () => Leaderboard(runtime).SceneObject);
        templates.RegisterIfMissing(InfoPath, () => Info(runtime).SceneObject);
    }

    public static LeaguesLeaderboardPopup Leaderboard(EngineRuntime runtime)
    {
        // A taller card than the global one's, so the standings show several rows around the player's.
        var (popup, card) = PopupTemplate.Build<LeaguesLeaderboardPopup>(runtime, "LeaguesLeaderboard", 0.06f, 0.1f, 0.94f, 0.9f);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.2f, GlobalLeaderboardTemplates.Band, 16f);
        // Fill has to run before the lines below, which look up the ToggleGroup, the two other
        // tabs, the list and "Outside" on the card. The 0.36 it receives is also where the league
        // tab ends.
        GlobalLeaderboardTemplates.Fill(popup, card, 0.36f);
        var league = GlobalLeaderboardTemplates.Tab(card, "LeagueTab", "leagues_tab_league", 0.06f, 0.36f, card.GetComponent<ToggleGroup>()!);
        // Turning on one tab of the group turns another off, so the listener ignores the off event
        // and switches the view just for the tab that was chosen.
        league.OnValueChanged.AddListener(on => { if (on) { popup.OnLeaguesLeaderboard(); } });
        league.IsOn = true;
        // The children are found by the names Fill gives them. The "!" merely quiets the compiler:
        // after a rename these arrays would hold null.
        popup.globalLeaderboardToggle = [card.FindChild("GlobalTab")!];
        popup.friendsLeaderboardToggle = [card.FindChild("FriendsTab")!];
        popup.globalLeaderboardAssets = [card.FindChild("List")!, card.FindChild("Outside")!];

        var view = UiLayout.Element(card, "LeaguesView", 0f, 0f, 1f, 1f);
        popup.leagueTitle = PopupKit.Plain(view, "LeagueTitle", 0.2f, 0.205f, 0.8f, 0.26f, 22);

        // The season's countdown; at its ends it tells the popup that play, then the claim time, is over.
        var countdown = PopupKit.Plain(view, CountdownName, 0.78f, 0.205f, 0.96f, 0.26f, 18);
        view.AddComponent<LeaguesEventTimer>().timerText = countdown;
        // One badge per tier colour, with the array index equal to the tier. They share one
        // rectangle, so badges active together cover one another. The full namespace is needed
        // because the bare class name would resolve to the class of the same name in this
        // namespace.
        var badges = Enumerable.Range(0, Game.Features.Social.Leagues.View.LeaguesPopupTemplates.TierColors.Length)
            .Select(tier => UiLayout.Panel(view, "Badge" + tier, 0.08f, 0.205f, 0.16f, 0.26f, Game.Features.Social.Leagues.View.LeaguesPopupTemplates.TierColors[tier], 20f).SceneObject);
        popup.badges = [.. badges];
        // The three zones get this same content as their container, so promoted, neutral and
        // demoted rows form a single scrolling list in the order they are added.
        var content = FriendsTemplates.ScrollList(UiLayout.Element(view, "LeaguesList", 0.05f, 0.27f, 0.95f, 0.84f), "Viewport", 0f);
        // ScrollList hands back the content, not the scroller; the ScrollRect sits on the
        // content's parent.
        popup.leaguesScroll = content.Transform.Parent!.SceneObject.GetComponent<ScrollRect>();
        (popup.promotedContainer, popup.neutralContainer, popup.demotedContainer) = (content.Transform, content.Transform, content.Transform);
        (popup.promotedEntry, popup.neutralEntry, popup.demotedEntry) =
            (Resources.Load<TemplateAsset>(PromotedRowPath), Resources.Load<TemplateAsset>(NeutralRowPath), Resources.Load<TemplateAsset>(DemotedRowPath));
        popup.placeHolderEntryTemplate = Resources.Load<TemplateAsset>(PlaceHolderPath);
        // Title, countdown, badges and list are children of this one view, so switching it covers
        // them together. The help button and the foot hang on the card and are not affected.
        popup.leaguesAssets = [view];

        var help = Controls.ButtonAt(card, "HelpButton", "leagues_help", Tone.Primary, 0.82f, 0.03f, 0.94f, 0.11f, 56f).Button;
        help.OnClick.AddListener(popup.ShowHelpPopup);
        Foot(popup, card);
        return popup;
    }

    public static LeaguesInfoPopUp Info(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<LeaguesInfoPopUp>(runtime, "LeaguesInfo", Game.Features.Social.Leagues.View.LeaguesPopupTemplates.Band);
        TypeScale.Style(PopupKit.Translated(card, "Title", "leagues_info_title", 0.06f, 0.02f, 0.94f, 0.12f, 28), TextRole.Heading, Palette.InkOnColor);
        var tab = UiLayout.Decor(card, "NewTab", 0.7f, 0.14f, 0.94f, 0.2f, PopupKit.Gold, 12f);
        PopupKit.Translated(tab.SceneObject, "Caption", "leagues_info_new", 0f, 0f, 1f, 1f, 20);
        popup.newTab = tab.SceneObject;
        PopupKit.Translated(card, "Text", "leagues_info_text", 0.06f, 0.24f, 0.94f, 0.72f, 22);
        // Continue may lead on into the tutorial through the popup's own method, whereas the
        // button beside it just closes.
        var next = Controls.ButtonAt(card, "ContinueButton", "leagues_info_continue", Tone.Primary, 0.08f, PopupKit.FootTop, 0.46f, PopupKit.FootBottom, 56f).Button;
        next.OnClick.AddListener(popup.ContinueWithFTUEOrClose);
        var close = Controls.ButtonAt(card, "CloseButton", "popup_close", Tone.Neutral, 0.54f, PopupKit.FootTop, 0.92f, PopupKit.FootBottom, 56f).Button;
        close.OnClick.AddListener(popup.Close);
        return popup;
    }

    /// <summary>
    /// Measured from the card's top, as the layout helpers expect; Foot turns them round where it
    /// sets anchors directly.
    /// </summary>
    private const float FootTop = 0.86f;
    private const float FootBottom = 0.96f;

    // Play, claim and end share the left of the foot; the close button moves to the right.
    private static void Foot(LeaguesLeaderboardPopup popup, SceneObject card)
    {
        // Claiming and ending are handled by this component, playing by the popup itself. It is
        // created first because the claim and end buttons below bind to its methods.
        var claimer = popup.SceneObject.AddComponent<LeaguesRewardClaimer>();
        claimer.leaguePoppup = popup;
        popup.playButton = FootButton(card, "PlayButton", "leagues_play", popup.OnPlay);
        popup.claimRewardsButton = FootButton(card, "ClaimButton", "leagues_claim", claimer.ClaimFinalReward);
        popup.endEventButton = FootButton(card, "EndEventButton", "leagues_end_event", claimer.EndEvent);
        // The three buttons occupy the same rectangle, so those active at once overlap; this one
        // starts hidden.
        popup.endEventButton.SetActive(false);
        // Anchors count from the bottom, so the fractions are subtracted from 1: top 0.86 becomes
        // AnchorMax.Y 0.14 and bottom 0.96 becomes AnchorMin.Y 0.04. A card without a close button
        // is left as it is.
        if (card.FindChild("CloseButton")?.RectTransform is { } close)
        {
            (close.AnchorMin, close.AnchorMax) = (new Vector2(0.54f, 1f - FootBottom), new Vector2(0.92f, 1f - FootTop));
        }
    }

    private static SceneObject FootButton(SceneObject card, string name, string key, Action press)
    {
        var button = Controls.ButtonAt(card, name, key, Tone.Primary, 0.08f, FootTop, 0.46f, FootBottom, 56f).Button;
        button.OnClick.AddListener(press);
        return button.SceneObject;
    }

    /// <summary>
    /// Builds the row for one zone; the three zones differ in name and colour alone. The columns
    /// run place to 0.13, face and name to 0.53, score to 0.7 and rewards to 0.99, so widening one
    /// means moving its neighbours.
    /// </summary>
    private static SceneObject Row(EngineRuntime runtime, string name, Color zone)
    {
        var root = PopupKit.ListRow(runtime, name, zone, RowHeight);
        root.GetComponent<LayoutElement>()?.MinHeight = RowHeight;
        var entry = root.AddComponent<LeaguesEntry>();
        entry.youFrame = UiLayout.Panel(root, "YouFrame", 0f, 0f, 1f, 1f, You, 12f).SceneObject;
        // The frame covers the whole row, so it must not catch touches meant for what lies beneath
        // it. It stays hidden until a row is found to be the player's.
        entry.youFrame.GetComponent<Image>()!.RaycastTarget = false;
        entry.youFrame.SetActive(false);
        entry.placeText = UiLayout.Label(root, "Place", "", 0.01f, 0f, 0.13f, 1f, 20, PopupTemplate.Ink, TextAnchor.MiddleCenter);
        // The name stops short of the score, which a long name would otherwise run into ("Ada Brightwater15,873").
        FriendsTemplates.Face(entry, root, 0.14f, 0.2f, nameRight: 0.53f);
        entry.scoreText = UiLayout.Label(root, "Score", "", 0.55f, 0f, 0.7f, 1f, 18, PopupTemplate.Ink, TextAnchor.MiddleRight);
        var rewards = UiLayout.Element(root, "Rewards", 0.72f, 0.1f, 0.99f, 0.9f);
        // Icons keep to the right and are not stretched to fill the column: at their preferred
        // width of 80 with a spacing of 4, two of them take 164.
        var line = rewards.AddComponent<HorizontalLayoutGroup>();
        (line.Spacing, line.ChildAlignment, line.ChildForceExpandWidth) = (4f, TextAnchor.MiddleRight, false);
        entry.rewardsContainer = rewards.Transform;
        entry.rewardIconTemplate = Resources.Load<TemplateAsset>(RewardIconPath);
        return root;
    }

    private static SceneObject RewardIcon(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "LeaguesRewardIcon", isUi: true);
        root.AddComponent<LayoutElement>().PreferredWidth = 80f;
        var display = root.AddComponent<LeaguesRewardDisplay>();
        // At the preferred width of 80 the icon spans 32, and the quantity starts just after it at
        // 0.42.
        display.icon = UiLayout.Decor(root, "Icon", 0f, 0.1f, 0.4f, 0.9f, PopupKit.Gold, 14f);
        display.qtyText = UiLayout.Label(root, "Quantity", "", 0.42f, 0f, 1f, 1f, 16, PopupTemplate.Ink, TextAnchor.MiddleLeft);
        return root;
    }

    private static SceneObject PlaceHolder(EngineRuntime runtime)
    {
        // Has no image or text, just a layout element, so it holds a row's space open in the list
        // without drawing anything.
        var root = new SceneObject(runtime, "PlaceHolderRow", isUi: true);
        var element = root.AddComponent<LayoutElement>();
        (element.MinHeight, element.PreferredHeight) = (RowHeight, RowHeight);
        return root;
    }
}
