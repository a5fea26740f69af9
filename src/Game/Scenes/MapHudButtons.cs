using Engine.Core;
using Engine.Maths;
using Game.Core.Frame.Behaviours;
using Game.Core.Scenes;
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

    public const float RowTop = 0.915f;
    public const float RowBottom = 0.975f;

    public static readonly Color Face = Color.FromBytes(60, 80, 140);
    public static readonly Color Sale = Color.FromBytes(220, 50, 50);
    public static readonly Color DebugFace = Color.FromBytes(120, 120, 120);

    public static void Create(SceneObject hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var settings = Button(hud, "SettingsButton", SettingsCaption, 0);
        var launch = settings.SceneObject.AddComponent<LaunchSettingsPopup>();
        settings.OnClick.AddListener(launch.DisplaySettings);

        var overview = Button(hud, "MapOverviewButton", OverviewCaption, 1);
        var overviewLaunch = overview.SceneObject.AddComponent<LaunchSettingsPopup>();
        overview.OnClick.AddListener(overviewLaunch.DisplayMapOverview);

        var store = Button(hud, "StoreButton", StoreCaption, 2);
        var badge = SplashLayout.Panel(store.SceneObject, "PipAlert", 0.84f, -0.25f, 1.02f, 0.35f, Sale, 12f).SceneObject;
        badge.SetActive(false);
        var buy = store.SceneObject.AddComponent<PurchaseCoins>();
        buy.PipAlert = badge;
        store.OnClick.AddListener(buy.Buy);

        var hearts = Button(hud, "HeartsButton", HeartsCaption, 3);
        hearts.OnClick.AddListener(hearts.SceneObject.AddComponent<DisplayAcquireHearts>().DisplayCurrentAcquireHeartsPopup);

        var debug = SplashLayout.Button(hud, "DebugButton", DebugCaption, 0.02f, 0.85f, 0.25f, 0.9f, DebugFace, 22);
        debug.SceneObject.AddComponent<DestroyIfNotDebug>();
        debug.OnClick.AddListener(debug.SceneObject.AddComponent<DebugMenuPopup>().DisplayDebug);
        var unlock = SplashLayout.Button(hud, "UnlockButton", UnlockCaption, 0.27f, 0.85f, 0.5f, 0.9f, DebugFace, 22);
        unlock.SceneObject.AddComponent<DestroyIfNotDebug>();
        unlock.OnClick.AddListener(unlock.SceneObject.AddComponent<DebugMenuPopup>().PressUnlock);
        var pvp = SplashLayout.Button(hud, "DebugPVPButton", DebugPVPCaption, 0.52f, 0.85f, 0.75f, 0.9f, DebugFace, 22);
        pvp.SceneObject.AddComponent<DestroyIfNotDebug>();
        pvp.OnClick.AddListener(pvp.SceneObject.AddComponent<DebugMenuPopup>().DisplayDebugPVP);
    }

    private static Engine.UI.Button Button(SceneObject hud, string name, string caption, int slot)
    {
        var left = 0.02f + (slot * 0.245f);
        return SplashLayout.Button(hud, name, caption, left, RowTop, left + 0.225f, RowBottom, Face, 24);
    }
}
