/*
 * Builds in code the object trees for the lives selector popup, the level leaderboard and the rows
 * both of them list. Register files a builder for each of the two row kinds and for the popup
 * under a path, and Selector and LevelLeaderboard later fetch their row template back with
 * Resources.Load. So Register has to run before Selector; LevelLeaderboard calls it itself. The
 * builders only create and wire objects: the text, sprites and visibility that depend on a friend
 * or a mode are set by the popup and entry classes. ScrollList, Face, RowRoot and Named supply the
 * shared pieces, and the class keeps no changing state of its own.
 */
using Engine.Maths;
using Game.Core.Social;
using Game.Features.Social.Look;

namespace Game.Features.Social.Friends;

/// <summary>The code-built lives selector, its friend row, the level leaderboard and its row.</summary>
public static class FriendsTemplates
{
    public const string SelectorPath = "Popups/AskSendLivesSelector";
    public const string SelectorEntryPath = "Popups/FriendSelectorEntry";
    public const string LeaderboardEntryPath = "Popups/LeaderboardEntry";
    /// <summary>
    /// Used as the row's own size and as its preferred height in a list; the small connect button
    /// takes 0.7 of it, 39.2.
    /// </summary>
    public const float RowHeight = 56f;

    /// <summary>The gap between the rows of a scroll list.</summary>
    public const float RowSpacing = 6f;

    public static readonly Color Row = SocialPalette.Row;
    public static readonly Color Portrait = SocialPalette.Portrait;
    public static readonly Color Connect = SocialPalette.Connect;

    /// <summary>Places up to this one (index 0 unused) get a frame and bubble of their own; later ones keep the row's.</summary>
    public const int FramedPlaces = 3;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // The rows are registered ahead of the popup because building the popup loads
        // SelectorEntryPath. LevelLeaderboard repeats this call for each leaderboard, so it must
        // stay harmless when the paths are already filled.
        runtime.Templates.RegisterIfMissing(SelectorEntryPath, () => SelectorEntry(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(LeaderboardEntryPath, () => LeaderboardRow(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(SelectorPath, () => Selector(runtime).SceneObject);
    }

    public static AskSendLivesSelectorPopup Selector(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<AskSendLivesSelectorPopup>(runtime, "AskSendLivesSelectorPopup", 0.08f, 0.12f, 0.92f, 0.88f);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.1f, PopupKit.OtherBand, 16f);
        // The key order is a contract with the popup's MULTI_TEXT constants: 0 send, 1 invite, 2
        // ask. Setup picks by index, so an ask popup uses index 2, popup_askhearts_title; the
        // button's keys below follow the same order.
        popup.headerText = Multi(card, "Header", 0.05f, 0.01f, 0.95f, 0.09f, 28, "popup_sendhearts_title", "popup_invite_title", "popup_askhearts_title");

        var tabs = UiLayout.Element(card, "Tabs", 0.05f, 0.105f, 0.95f, 0.18f);
        var group = tabs.AddComponent<ToggleGroup>();
        popup.gameFriendsToggle = Tab(tabs, group, "GameFriendsTab", "popup_friends_game", 0f, 0.49f);
        popup.allFriendsToggle = Tab(tabs, group, "AllFriendsTab", "popup_friends_all", 0.51f, 1f);
        // Switched on before the listeners exist, so this first choice does not run ToggleMode
        // while gameFriendAnchor is still unset. It matches the popup's gameFriendsActive, which
        // starts true.
        popup.gameFriendsToggle.IsOn = true;
        popup.gameFriendsToggle.OnValueChanged.AddListener(on =>
        {
            // Changing tab also turns the other toggle of the group off, so only the one going on
            // may act.
            if (on)
            {
                popup.ToggleMode(true);
            }
        });
        popup.allFriendsToggle.OnValueChanged.AddListener(on =>
        {
            if (on)
            {
                // ToggleMode hides the anchor's parent, which is the viewport made by ScrollList,
                // so the select-all row stays in view. While this tab is on, SendRequests sends
                // nothing.
                popup.ToggleMode(false);
            }
        });

        var panel = UiLayout.Element(card, "ListPanel", 0.05f, 0.19f, 0.95f, 0.78f);
        var selectAll = UiLayout.Panel(panel, "SelectAll", 0f, 0f, 1f, 0.115f, Row, Radius.Medium);
        PopupKit.Translated(selectAll.SceneObject, "Caption", "popup_friends_selectall", 0.14f, 0f, 1f, 1f, 20).Alignment = TextAnchor.MiddleLeft;
        var box = UiLayout.Decor(selectAll.SceneObject, "Box", 0.02f, 0.15f, 0.1f, 0.85f, Palette.Card, Radius.Small);
        popup.selectAllFriendsCheckmark = UiLayout.Panel(box.SceneObject, "Checkmark", 0.15f, 0.15f, 0.85f, 0.85f, Palette.Positive, 4f);
        // A plain button, not a toggle: PressSelectAll reads the check mark's Enabled and flips
        // it, so the state lives in one place.
        selectAll.SceneObject.AddComponent<Button>().OnClick.AddListener(popup.PressSelectAll);
        popup.gameFriendAnchor = ScrollList(panel, "Friends", 0.13f);
        // Without a template here CreateFriendList skips every friend and the list stays empty.
        popup.friendEntryTemplate = Resources.Load<TemplateAsset>(SelectorEntryPath);

        var affirmative = Controls.TextButtonAt(card, "AffirmativeButton", "", Tone.Positive, 0.08f, 0.82f, 0.46f, 0.94f, 56f);
        // The caption follows the popup's mode, so it is a text of its own over the button's face.
        popup.buttonText = Multi(affirmative.Root, "ButtonText", 0.06f, 0f, 0.94f, 1f, 24, "popup_sendhearts_send", "popup_invite_invite", "popup_askhearts_ask");
        TypeScale.Style(popup.buttonText, TextRole.Body, Palette.InkOnColor);
        // SendRequests is not attached here, because Setup already adds it to the popup's
        // affirmative actions.
        affirmative.Button.OnClick.AddListener(popup.Affirmative);
        Controls.ButtonAt(card, "CloseButton", "popup_close", Tone.Neutral, 0.54f, 0.82f, 0.92f, 0.94f, 56f).Button.OnClick.AddListener(popup.Close);
        return popup;
    }

    public static FriendSelectorEntry SelectorEntry(EngineRuntime runtime)
    {
        var (root, back) = RowRoot(runtime, "FriendSelectorEntry");
        var entry = root.AddComponent<FriendSelectorEntry>();
        Face(entry, root, 0.02f, 0.1f);
        // SendRequests picks rows by this toggle's IsOn, through Selected.
        entry.ToggleSelector = PopupKit.Toggle(root, back, Palette.Positive);
        return entry;
    }

    public static LeaderboardEntry LeaderboardRow(EngineRuntime runtime)
    {
        var (root, back) = RowRoot(runtime, "LeaderboardEntry");
        var entry = root.AddComponent<LeaderboardEntry>();
        // The frame is the row's whole background, so SetupFrame restyles the full row for a
        // framed rank.
        entry.frame = back;
        entry.numberBubble = UiLayout.Decor(root, "NumberBubble", 0.01f, 0.1f, 0.11f, 0.9f, SocialPalette.PlaceBubble, 20f);
        entry.placeText = UiLayout.Label(entry.numberBubble.SceneObject, "Place", "", 0f, 0f, 1f, 1f, 20, Palette.InkOnColor, TextAnchor.MiddleCenter);
        Face(entry, root, 0.13f, 0.22f);
        entry.scoreText = UiLayout.Label(root, "Score", "", 0.62f, 0f, 0.97f, 1f, 20, PopupTemplate.Ink, TextAnchor.MiddleRight);
        // Ranks index the array directly, hence one extra slot: FramedPlaces 3 gives indexes 0 to
        // 3, and rank 4 falls past the end.
        entry.frames = [.. Enumerable.Range(0, FramedPlaces + 1).Select(i => Named("leaderboard_frame_" + i))];
        entry.numberBubbles = [.. Enumerable.Range(0, FramedPlaces + 1).Select(i => Named("leaderboard_place_" + i))];
        return entry;
    }

    /// <summary>
    /// A level leaderboard under <paramref name="parent"/> at the given fractions: the scroll list of rows with
    /// the small connect button, and the large connect button over it for a player without friends' scores.
    /// </summary>
    public static LevelLeaderboardScroller LevelLeaderboard(SceneObject parent, float left, float top, float right, float bottom)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Register(parent.Runtime);
        var area = UiLayout.Panel(parent, "LevelLeaderboard", left, top, right, bottom, PopupTemplate.Card, 14f);
        var scroller = area.SceneObject.AddComponent<LevelLeaderboardScroller>();
        scroller.scrollArea = ScrollList(area.SceneObject, "Rows", 0.04f);
        // ScrollList returns the content, whose parent is always the viewport it was put in. The
        // spacing must equal the column's, so both use RowSpacing.
        var whole = scroller.scrollArea.Parent!.AddComponent<WholeRowsView>();
        (whole.content, whole.spacing) = (scroller.scrollArea.RectTransform, RowSpacing);
        scroller.leaderboardEntryTemplate = Resources.Load<TemplateAsset>(LeaderboardEntryPath);
        // Being a child of the scroll content, it scrolls with the rows. Its fractions give no
        // height, so the preferred height set next supplies it.
        var small = Controls.ButtonAt(scroller.scrollArea, "SmallConnectButton", "leaderboard_connect_small", Tone.Primary, 0f, 0f, 1f, 0f, 40f).Button;
        small.SceneObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight * 0.7f;
        small.OnClick.AddListener(ConnectEntry(small.SceneObject).PressConnect);
        small.SceneObject.SetActive(false);
        scroller.smallConnectButton = small.SceneObject;
        // Parented to the area after the list, so it draws over the rows and does not scroll with
        // them.
        var large = Controls.ButtonAt(area.SceneObject, "LargeConnectButton", "leaderboard_connect", Tone.Primary, 0.08f, 0.15f, 0.92f, 0.85f, 56f).Button;
        large.OnClick.AddListener(ConnectEntry(large.SceneObject).PressConnect);
        scroller.largeConnectButton = large.SceneObject;
        return scroller;
    }

    // The answer is not needed here: the leaderboard is built afresh each time its popup opens.
    private static FacebookConnectEntry ConnectEntry(SceneObject button)
    {
        var entry = button.AddComponent<FacebookConnectEntry>();
        entry.Initialize(static _ => { });
        return entry;
    }

    /// <summary>A vertically scrolling list filling <paramref name="parent"/> below <paramref name="top"/>; its rows stack from the top.</summary>
    public static SceneObject ScrollList(SceneObject parent, string name, float top)
    {
        var viewport = UiLayout.Element(parent, name, 0f, top, 1f, 1f);
        viewport.AddComponent<RectMask2D>();
        var content = new SceneObject(parent.Runtime, "Content", isUi: true);
        content.SetParent(viewport, worldPositionStays: false);
        // Stretched across the viewport and pinned to its top edge, so added height extends
        // downwards.
        var rect = content.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero);
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildForceExpandHeight) = (RowSpacing, false);
        // Makes the content as tall as its rows, which gives the scroll its range: ten rows of 56
        // with nine gaps of 6 make 614.
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Horizontal, scroll.MovementType) = (rect, false, MovementType.Clamped);
        // Callers add rows to the content and reach the viewport through its Parent.
        return content;
    }

    /// <summary>The portrait and the name of a friend row, from <paramref name="left"/> across.</summary>
    public static void Face(FriendEntry entry, SceneObject root, float left, float width, float nameRight = 0.7f)
    {
        ArgumentNullException.ThrowIfNull(entry);
        entry.defaultProfilePic = Named("default_profile_pic");
        // The picture takes half of the width, and the name starts 0.02 after it: left 0.13 and
        // width 0.22 put the picture at 0.13 to 0.24 and the name from 0.26.
        entry.profilePicture = UiLayout.Decor(root, "Picture", left, 0.08f, left + (width * 0.5f), 0.92f, Portrait, 24f);
        entry.nameText = UiLayout.Label(root, "Name", "", left + (width * 0.5f) + 0.02f, 0f, nameRight, 1f, 20, PopupTemplate.Ink, TextAnchor.MiddleLeft);
    }

    private static (SceneObject Root, Image Back) RowRoot(EngineRuntime runtime, string name)
    {
        var root = new SceneObject(runtime, name, isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(0f, RowHeight);
        var back = UiLayout.Face(root, 10f, Row);
        // The column and its size fitter go by this preferred height.
        root.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        return (root, back);
    }

    private static Toggle Tab(SceneObject tabs, ToggleGroup group, string name, string key, float left, float right)
    {
        var back = UiLayout.Panel(tabs, name, left, 0f, right, 1f, Row, 10f);
        PopupKit.Translated(back.SceneObject, "Caption", key, 0f, 0f, 1f, 1f, 20);
        var toggle = PopupKit.Toggle(back.SceneObject, back, Palette.Gold);
        toggle.Group = group;
        return toggle;
    }

    private static MultiLocalizedText Multi(SceneObject parent, string name, float left, float top, float right, float bottom, int size, params string[] keys)
    {
        // Raycasts are turned off below so that a click on the text reaches the button under it.
        var text = UiLayout.Element(parent, name, left, top, right, bottom).AddComponent<MultiLocalizedText>();
        (text.FontSize, text.Color, text.Alignment, text.RaycastTarget) = (size, PopupTemplate.Ink, TextAnchor.MiddleCenter, false);
        text.localizationKeys = keys;
        return text;
    }

    /// <summary>
    /// Sprites made here share one shape and size and differ only in name.
    /// </summary>
    private static Sprite Named(string name) => Sprite.CreateShape(SpriteShape.RoundedRect, new Vector2(64f, 64f), 10f, name: name);
}
