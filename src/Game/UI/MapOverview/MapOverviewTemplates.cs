/*
 * Builds the world map popup, the world rows of its list and the friend entries of a row in code,
 * and registers their builders under template paths. The pieces meet through those paths: the
 * popup loads the row's template and the row loads the friend's, so a nested template has to be
 * registered before the one around it is built. The builders set up layout, component references
 * and click handlers, and leave a world's own texts empty. Positions are fractions of the parent,
 * the vertical ones counted from the top.
 */
using Game.Core.UI.Look;
using Game.Features.Map.Overview;
using Game.Features.Social.Friends;
using Game.Features.Social.Login;
using Game.UI.MapOverview.Look;

namespace Game.UI.MapOverview;

/// <summary>The code-built map overview popup, its world row and its friend picture.</summary>
public static class MapOverviewTemplates
{
    public const string PopupPath = "Popups/MapOverview";
    public const string WorldPath = "Popups/MapOverviewWorld";
    public const string FriendPath = "Popups/MapOverviewFriend";
    /// <summary>
    /// Feeds both the row's own size and the height it asks of the layout, so the two stay equal.
    /// </summary>
    public const float WorldHeight = 150f;

    public static readonly Color World = MapOverviewPalette.World;
    public static readonly Color Icon = MapOverviewPalette.Icon;
    public static readonly Color Lock = MapOverviewPalette.Lock;
    private static readonly Vector2 FootButton = new(180f, 68f);

    /// <summary>
    /// Goes from the innermost template outwards, so the path a builder loads is already registered
    /// whenever that builder runs. A template registered earlier under one of these paths is kept.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(FriendPath, () => Friend(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(WorldPath, () => WorldRow(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(PopupPath, () => Popup(runtime).SceneObject);
    }

    public static MapPopup Popup(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<MapPopup>(runtime, "MapPopup", 0.06f, 0.08f, 0.94f, 0.92f);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.08f, PopupKit.OtherBand, 16f);
        PopupKit.Translated(card, "Title", "popup_map_title", 0.05f, 0f, 0.95f, 0.08f, 30);
        var list = UiLayout.Element(card, "Worlds", 0.04f, 0.1f, 0.96f, 0.86f);
        popup.scrollingContent = FriendsTemplates.ScrollList(list, "List", 0f);
        // Loaded by path instead of calling WorldRow, so a row template that was registered
        // earlier is the one the popup gets.
        popup.worldEntryTemplate = Resources.Load<TemplateAsset>(WorldPath);

        var hide = FootButtonAt(card, "HideFriendsButton", MapPopup.HIDE_FRIENDS_TEXT_KEY, Tone.Gold, 0.08f);
        hide.Button.OnClick.AddListener(popup.PressHideButton);
        // The cast relies on a button made with a translation key having a translated caption; any
        // other caption type would throw here, while the template is built.
        popup.buttonText = (Game.Core.Frame.Translation.LocalizedText)hide.Caption;
        var hidden = hide.Root.AddComponent<HiddenIfNotFBConnected>();
        (hidden.mapPopup, hidden.hideFriendsText) = (popup, popup.buttonText);

        // Logged out, a log-in takes the hide button's place, and goes for good once logged in.
        var login = FootButtonAt(card, LoginButtonTemplates.LoginName, LoginButtonTemplates.LoginKey, Tone.Positive, 0.08f);
        login.Button.OnClick.AddListener(login.Root.AddComponent<HidingFBLoginButton>().LoginPressed);
        FootButtonAt(card, "CloseButton", "popup_close", Tone.Neutral, 0.54f).Button.OnClick.AddListener(popup.Close);
        return popup;
    }

    /// <summary>
    /// Places a button in the strip under the list, 0.38 of the card wide. Left at 0.08 it ends at
    /// 0.46, and left at 0.54 it ends at 0.92, which leaves equal margins; two buttons given the
    /// same left share one place.
    /// </summary>
    private static LookButton FootButtonAt(SceneObject card, string name, string key, Tone tone, float left)
    {
        var button = Controls.Button(card, name, "", tone, FootButton, key);
        MapHudLook.Stretch(button.Root, Rect.MinMax(left, 0.88f, left + 0.38f, 0.97f));
        return button;
    }

    public static MapPopupEntry WorldRow(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "MapPopupEntry", isUi: true);
        // The row sets no width of its own, only its height.
        root.RectTransform!.SizeDelta = new Vector2(0f, WorldHeight);
        var back = UiLayout.Face(root, 12f, World);
        root.AddComponent<LayoutElement>().PreferredHeight = WorldHeight;
        var entry = root.AddComponent<MapPopupEntry>();
        entry.mapIcon = UiLayout.Decor(root, "MapIcon", 0.02f, 0.06f, 0.18f, 0.6f, Icon, 14f);
        entry.worldNumber = UiLayout.Label(entry.mapIcon.SceneObject, "WorldNumber", "", 0f, 0f, 1f, 1f, TypeScale.Size(TextRole.Title), Palette.InkOnColor, TextAnchor.MiddleCenter);
        entry.worldName = PopupKit.Translated(root, "WorldName", "", 0.2f, 0.04f, 0.72f, 0.32f, 24);
        entry.worldName.Alignment = TextAnchor.MiddleLeft;
        entry.levelsText = PopupKit.Translated(root, "Levels", "", 0.2f, 0.32f, 0.72f, 0.58f, 18);
        entry.levelsText.Alignment = TextAnchor.MiddleLeft;
        entry.starsText = UiLayout.Label(root, "Stars", "", 0.72f, 0.04f, 0.97f, 0.58f, 24, PopupTemplate.Ink, TextAnchor.MiddleRight);
        // The strip takes 0.35 of the row's height, 52.5 of 150 units, which leaves room for
        // friend entries 48 units high. Changing the row's height or the entry's size affects that
        // fit.
        var friends = UiLayout.Element(root, "Friends", 0.02f, 0.62f, 0.98f, 0.97f);
        var row = friends.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildForceExpandWidth, row.ChildAlignment) = (6f, false, TextAnchor.MiddleLeft);
        entry.friendAnchor = friends;
        entry.friendTemplate = Resources.Load<TemplateAsset>(FriendPath);
        // Covers the whole row and starts inactive, so a new row looks unlocked until its locked
        // look is switched on.
        var lockLook = UiLayout.Decor(root, "Locked", 0f, 0f, 1f, 1f, Lock, 12f);
        lockLook.SceneObject.SetActive(false);
        entry.lockedLook = lockLook.SceneObject;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick.AddListener(entry.GoToWorld);
        return entry;
    }

    public static MapPopupFriendEntry Friend(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "MapPopupFriendEntry", isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(150f, 48f);
        root.AddComponent<LayoutElement>().PreferredWidth = 150f;
        var entry = root.AddComponent<MapPopupFriendEntry>();
        // Has to come before the name is adjusted below, because the name text is read back from
        // the entry.
        FriendsTemplates.Face(entry, root, 0f, 0.6f, nameRight: 1f);
        entry.levelText = PopupKit.Translated(root, "Level", "popup_map_friendlevel", 0.32f, 0.5f, 1f, 1f, 14);
        entry.levelText.Alignment = TextAnchor.MiddleLeft;
        // A friend's whole name on one line over the level, smaller for a long one.
        var name = entry.nameText!;
        // Anchors count upwards, unlike the fractions above: a minimum of 0.5 keeps the name in
        // the upper half, over the level text. The left edge, 0.32 of 150, is 48 units, as wide as
        // the entry is high, and matches the level's left edge.
        name.RectTransform!.AnchorMin = new Vector2(0.32f, 0.5f);
        (name.FontSize, name.ResizeTextMinSize, name.ResizeTextMaxSize, name.ResizeTextForBestFit) = (TypeScale.Size(TextRole.Caption), 10, TypeScale.Size(TextRole.Caption), true);
        return entry;
    }
}
