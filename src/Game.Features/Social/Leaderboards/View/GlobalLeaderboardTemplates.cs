using Engine.Maths;
using Game.Features.Social.Friends;
using Game.Features.Social.Leagues.View;
using Game.Features.Social.Look;

namespace Game.Features.Social.Leaderboards.View;

/// <summary>
/// The code-built global leaderboard popup (250) with its two tabs, its row and connect row, and the map's two
/// badges (the global leaderboard's and the leagues'), which open the leaderboard the player has.
/// </summary>
public static class GlobalLeaderboardTemplates
{
    public const string PopupPath = "Popups/GlobalLeaderboard";
    public const string RowPath = "Leaderboards/GlobalRow";
    public const string ConnectRowPath = "Leaderboards/GlobalConnectRow";
    public const string BadgePath = "Leaderboards/GlobalBadge";
    public const string LeaguesBadgePath = "Leaderboards/LeaguesBadge";
    public const string TitleKey = "global_leaderboard_title";
    public const string GlobalTabKey = "global_leaderboard_tab_global";
    public const string FriendsTabKey = "global_leaderboard_tab_friends";
    public const string BadgeKey = "global_leaderboard_badge";
    public const string LeaguesBadgeKey = "leagues_badge";
    public const float RowHeight = 56f;

    public static readonly Color Band = SocialPalette.LeaderboardBand;
    public static readonly Color Row = SocialPalette.LeaderboardRow;
    public static readonly Color Leagues = SocialPalette.LeaguesBadge;

    /// <summary>Gold, silver and bronze for the first three places, then the plain place of every later one.</summary>
    public static readonly Color[] PlaceColors = SocialPalette.Places;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var templates = runtime.Templates;
        templates.RegisterIfMissing(RowPath, () => Entry(runtime).SceneObject);
        templates.RegisterIfMissing(ConnectRowPath, () => ConnectRow(runtime));
        templates.RegisterIfMissing(BadgePath, () => Badge(runtime, "GlobalLeaderboardBadge", BadgeKey, Band));
        templates.RegisterIfMissing(LeaguesBadgePath, () => LeaguesBadge(runtime));
        templates.RegisterIfMissing(PopupPath, () => Popup(runtime).SceneObject);
    }

    /// <summary>The badge creator in the map's badge area, on the right below the sale badges.</summary>
    public static GlobalLeaderboardBadgeCreator AddTo(SceneObject hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        Register(hud.Runtime);
        // A gap above the live-events badges that start at 0.68.
        var place = UiLayout.Element(hud, "LeaderboardBadge", 0.74f, 0.592f, 0.98f, 0.668f);
        var creator = place.AddComponent<GlobalLeaderboardBadgeCreator>();
        creator.contentContainer = place.RectTransform;
        creator.badgeTemplate = Resources.Load<TemplateAsset>(BadgePath);
        creator.leagueModeBadgeTemplate = Resources.Load<TemplateAsset>(LeaguesBadgePath);
        return creator;
    }

    public static GlobalLeaderboardPopulator Popup(EngineRuntime runtime)
    {
        // A tall card, so the list shows several readable rows at the smallest window.
        var (popup, card) = PopupTemplate.Build<GlobalLeaderboardPopulator>(runtime, "GlobalLeaderboard", PopupKit.CardLeft, 0.12f, PopupKit.CardRight, 0.88f);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.12f, Band, Radius.Large);
        Fill(popup, card, 0.06f);
        return popup;
    }

    /// <summary>
    /// Fills a card with the popup's title, its global and friends tabs from <paramref name="tabsLeft"/> to the right
    /// edge (the room to their left is the caller's), the list and the close button.
    /// </summary>
    public static void Fill(GlobalLeaderboardPopulator popup, SceneObject card, float tabsLeft)
    {
        ArgumentNullException.ThrowIfNull(popup);
        ArgumentNullException.ThrowIfNull(card);
        TypeScale.Style(PopupKit.Translated(card, "Title", TitleKey, 0.06f, 0.02f, 0.94f, 0.11f, 28), TextRole.Heading, Palette.Ink);
        var group = card.AddComponent<ToggleGroup>();
        var middle = (tabsLeft + 0.94f) / 2f;
        var global = Tab(card, "GlobalTab", GlobalTabKey, tabsLeft, middle, group);
        var friends = Tab(card, "FriendsTab", FriendsTabKey, middle, 0.94f, group);
        global.IsOn = true;
        global.OnValueChanged.AddListener(on => { if (on) { popup.OnGlobalLeaderboard(); } });
        friends.OnValueChanged.AddListener(on => { if (on) { popup.OnFriendLeaderboard(); } });
        (popup.defaultToggle, popup.friendsToggles) = (global, [friends.SceneObject]);

        var content = FriendsTemplates.ScrollList(UiLayout.Element(card, "List", 0.05f, 0.21f, 0.95f, 0.7f), "Viewport", 0f);
        var scroll = content.Transform.Parent!.SceneObject.GetComponent<ScrollRect>();
        (popup.content, popup.scroll) = (content.Transform, scroll);

        popup.outsideContent = UiLayout.Element(card, "Outside", 0.05f, 0.71f, 0.95f, 0.71f + 0.07f).Transform;
        (popup.entryTemplate, popup.entryFacebookTemplate) = (Resources.Load<TemplateAsset>(RowPath), Resources.Load<TemplateAsset>(ConnectRowPath));
        Controls.ButtonAt(card, "CloseButton", "popup_close", Tone.Neutral, 0.3f, PopupKit.FootTop, 0.7f, PopupKit.FootBottom, 56f).Button.OnClick.AddListener(popup.Close);
    }

    /// <summary>A row: the outer object carries the entry and sizes the list, its first child is what shows.</summary>
    public static GlobalLeaderboardEntry Entry(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "GlobalLeaderboardRow", isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(0f, RowHeight);
        root.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var entry = root.AddComponent<GlobalLeaderboardEntry>();
        var face = UiLayout.Panel(root, "Visible", 0f, 0f, 1f, 1f, Row, 12f).SceneObject;
        entry.positionBadges = new SceneObject?[PlaceColors.Length];
        for (var i = 0; i < PlaceColors.Length; i++)
        {
            var badge = UiLayout.Decor(face, $"Place{i + 1}", 0.01f, 0.1f, 0.13f, 0.9f, PlaceColors[i], 20f);
            badge.SceneObject.SetActive(false);
            entry.positionBadges[i] = badge.SceneObject;
        }

        entry.ordinalPosition = PopupKit.Plain(face, "Place", 0.01f, 0f, 0.13f, 1f, 20);
        entry.portrait = UiLayout.Decor(face, "Portrait", 0.15f, 0.1f, 0.25f, 0.9f, SocialPalette.PortraitBack, 20f);
        entry.userName = UiLayout.Label(face, "Name", "", 0.27f, 0f, 0.62f, 1f, 20, PopupTemplate.Ink, TextAnchor.MiddleLeft);
        entry.progressText = UiLayout.Label(face, "Trophies", "", 0.63f, 0f, 0.8f, 1f, 18, PopupTemplate.Ink, TextAnchor.MiddleRight);
        entry.levelProgressText = UiLayout.Label(face, "Level", "", 0.81f, 0f, 0.98f, 1f, 18, PopupTemplate.Ink, TextAnchor.MiddleRight);
        entry.youLocalizationKey = "leaderboard_entry_you";
        return entry;
    }

    private static SceneObject ConnectRow(EngineRuntime runtime)
    {
        var root = PopupKit.ListRow(runtime, "GlobalLeaderboardConnectRow", Row, RowHeight * 1.5f);
        var button = Controls.ButtonAt(root, "ConnectButton", "leaderboard_connect", Tone.Primary, 0.06f, 0.15f, 0.94f, 0.85f, 40f).Button;
        button.OnClick.AddListener(root.AddComponent<FacebookConnectEntry>().PressConnect);
        return root;
    }

    // The leagues badge also goes on top in the VIP section and goes when the season ends.
    private static SceneObject LeaguesBadge(EngineRuntime runtime)
    {
        var badge = Badge(runtime, "LeaguesBadge", LeaguesBadgeKey, Leagues);
        badge.AddComponent<LeaguesBadgeController>();
        return badge;
    }

    private static SceneObject Badge(EngineRuntime runtime, string name, string key, Color color)
    {
        var root = UiLayout.Root(runtime, name);
        UiLayout.Face(root, Radius.Medium, color);
        var launcher = root.AddComponent<GlobalLeaderboardPopupLauncher>();
        root.AddComponent<Button>().OnClick.AddListener(launcher.BadgeShowLeaderboard);
        TypeScale.Style(PopupKit.Translated(root, "Caption", key, 0f, 0f, 1f, 1f, 22), TextRole.Body, Palette.InkOn(color));
        return root;
    }

    /// <summary>A tab of the popup's row of tabs, in <paramref name="group"/>.</summary>
    public static Toggle Tab(SceneObject card, string name, string key, float left, float right, ToggleGroup group)
    {
        var back = UiLayout.Panel(card, name, left, 0.13f, right, 0.2f, Palette.CardSunken, Radius.Medium);
        TypeScale.Style(PopupKit.Translated(back.SceneObject, "Caption", key, 0f, 0f, 1f, 1f, 22), TextRole.Body, Palette.Ink);
        var toggle = PopupKit.Toggle(back.SceneObject, back, Band);
        toggle.Group = group;
        return toggle;
    }
}
