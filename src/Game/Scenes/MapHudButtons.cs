/*
 * Builds the map HUD's buttons under the object handed in, which the map feature calls for during
 * the HUD stage. Create works through the buttons one by one: a helper makes the button, a
 * component goes on that button's own object, and one of the component's methods becomes the click
 * listener. The two helpers only place and style, so behaviour is decided in Create alone. No
 * state is kept here between calls.
 */
using Game.Core.Frame.Behaviours;
using Game.Core.UI.Look;
using Game.UI.Callbacks;

namespace Game.Scenes;

/// <summary>
/// The map's bottom row of buttons (settings, map overview, store with its sale badge, hearts) and, above it in a
/// development build only, the debug menu, the unlock of every level and the PVP debug popup.
/// </summary>
public static class MapHudButtons
{
    public const string SettingsCaption = "Settings";
    public const string OverviewCaption = "Friends";
    public const string StoreCaption = "Store";
    public const string HeartsCaption = "+ Lives";
    public const string DebugCaption = "Debug";
    public const string UnlockCaption = "Unlock";
    public const string DebugPVPCaption = "PVP";

    /// <summary>
    /// Fractions of the HUD's height, growing downwards: the debug row ends at 0.9, which leaves a
    /// gap of 0.015 above this row.
    /// </summary>
    public const float RowTop = 0.915f;
    public const float RowBottom = 0.975f;

    /// <summary>The development tools' buttons, in the level too: muted, so a player never takes them for the game's.</summary>
    public static readonly Color DebugFace = Palette.InkMuted;

    private static readonly Vector2 SlotSize = new(121f, 58f);
    private static readonly Vector2 DebugSize = new(124f, 48f);

    public static void Create(SceneObject hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var settings = Button(hud, "SettingsButton", SettingsCaption, 0, IconKind.Settings);
        // This button and the overview button each carry their own LaunchSettingsPopup and differ
        // only in which of its methods the click runs.
        var launch = settings.SceneObject.AddComponent<LaunchSettingsPopup>();
        settings.OnClick.AddListener(launch.DisplaySettings);

        var overview = Button(hud, "MapOverviewButton", OverviewCaption, 1, IconKind.Friends);
        var overviewLaunch = overview.SceneObject.AddComponent<LaunchSettingsPopup>();
        overview.OnClick.AddListener(overviewLaunch.DisplayMapOverview);

        var store = Button(hud, "StoreButton", StoreCaption, 2, IconKind.Store);
        var badge = MapHudLook.Pip(store.SceneObject, "PipAlert");
        var buy = store.SceneObject.AddComponent<PurchaseCoins>();
        // The component gets its badge through this assignment; nothing here has it look the badge
        // up by name.
        buy.PipAlert = badge;
        store.OnClick.AddListener(buy.Buy);

        var hearts = Button(hud, "HeartsButton", HeartsCaption, 3, IconKind.Lives);
        hearts.OnClick.AddListener(hearts.SceneObject.AddComponent<DisplayAcquireHearts>().DisplayCurrentAcquireHeartsPopup);

        // The debug buttons are created in every build, and DestroyIfNotDebug on each one is what
        // keeps them out of a release, so a new debug button needs it too. Their left edges step
        // by 0.25, leaving 0.02 between buttons 0.23 wide.
        var debug = DebugButton(hud, "DebugButton", DebugCaption, 0.02f);
        debug.SceneObject.AddComponent<DestroyIfNotDebug>();
        debug.OnClick.AddListener(debug.SceneObject.AddComponent<DebugMenuPopup>().DisplayDebug);
        var unlock = DebugButton(hud, "UnlockButton", UnlockCaption, 0.27f);
        unlock.SceneObject.AddComponent<DestroyIfNotDebug>();
        unlock.OnClick.AddListener(unlock.SceneObject.AddComponent<DebugMenuPopup>().PressUnlock);
        var pvp = DebugButton(hud, "DebugPVPButton", DebugPVPCaption, 0.52f);
        pvp.SceneObject.AddComponent<DestroyIfNotDebug>();
        pvp.OnClick.AddListener(pvp.SceneObject.AddComponent<DebugMenuPopup>().DisplayDebugPVP);
    }

    private static Engine.UI.Button Button(SceneObject hud, string name, string caption, int slot, IconKind icon)
    {
        // Slots count from 0 at the left. Slot 3 runs from 0.02 + 3 * 0.245 = 0.755 to 0.98, so
        // four slots fill the row with equal side margins of 0.02, and a fifth would run off the
        // right edge.
        var left = 0.02f + (slot * 0.245f);
        return MapHudLook.DockButton(hud, name, caption, SlotSize, Rect.MinMax(left, RowTop, left + 0.225f, RowBottom), icon).Button;
    }

    private static Engine.UI.Button DebugButton(SceneObject hud, string name, string caption, float left) =>
        MapHudLook.Button(hud, name, caption, Tone.Neutral, DebugSize, Rect.MinMax(left, 0.85f, left + 0.23f, 0.9f)).Button;
}
