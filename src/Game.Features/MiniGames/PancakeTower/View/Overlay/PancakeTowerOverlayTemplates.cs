/*
 * Builds the overlay's whole object tree and wires it to the PancakeTowerOverlay component on its
 * root. Build makes the two screens, puts the board in the gameplay one and has Splash fill the
 * other, storing on the overlay each object it later switches or writes to. Several splash objects
 * share one place on purpose and rely on the overlay's RefreshButtons to show one at a time.
 * Register also registers the help and debug popups that the splash buttons open.
 */
using Game.Core.Frame.Behaviours;
using Game.Core.LiveEvents.View;
using Game.Features.MiniGames.PancakeTower.View.Board;
using Game.Features.MiniGames.PancakeTower.View.Debug;
using Game.Features.MiniGames.PancakeTower.View.Help;
using Game.Features.MiniGames.PancakeTower.Look;

namespace Game.Features.MiniGames.PancakeTower.View.Overlay;

/// <summary>
/// The code-built overlay: a warm backdrop over the whole screen (it takes every touch meant for the map), the event's
/// the splash screen with the event's countdown along its top, its pancake stack, spatulas and buttons, and the gameplay screen
/// that carries the board.
/// </summary>
public static class PancakeTowerOverlayTemplates
{
    /// <summary>
    /// Serves both as the template's key and as the name of the root object.
    /// </summary>
    public const string Path = StringConstants.PancakeTower.OVERLAY;

    // Track names: the tower's bundle carries its music; where it carries none the channel stays silent.
    public const string IntroMusic = "PancakeTower_Intro";
    /// <summary>
    /// Played by the overlay's Close, on the way out; the splash screen itself plays the intro
    /// track.
    /// </summary>
    public const string SplashMusic = "Map_Theme";


    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Building is left to the lambda, so registering alone lays nothing out here.
        runtime.Templates.RegisterIfMissing(Path, () => Build(runtime).SceneObject);
        PancakeTowerHelpTemplates.Register(runtime);
        PancakeTowerDebugTemplates.Register(runtime);
    }

    public static PancakeTowerOverlay Build(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = UiLayout.Root(runtime, Path);
        root.AddComponent<Image>().Color = PancakeTowerPalette.Backdrop;
        var overlay = root.AddComponent<PancakeTowerOverlay>();

        var splash = UiLayout.Element(root, "PancakeTowerSplashScreen", 0f, 0f, 1f, 1f);
        var gameplay = UiLayout.Element(root, "PancakeTowerGameplayScreen", 0f, 0f, 1f, 1f);
        // The overlay's Start does not switch screens when no game is running, so the tree must
        // begin with the splash active and the gameplay screen hidden.
        gameplay.SetActive(false);
        (overlay.pancakeTowerSplashScreen, overlay.pancakeTowerGameplayScreen) = (splash, gameplay);
        // The overlay listens to this board's GameplayFinished from its Start, so the board has to
        // be assigned during the build.
        overlay.board = PancakeTowerBoardTemplates.Build(gameplay);

        var timerText = UiLayout.Label(splash, "EventTimer", "", 0.05f, 0.015f, 0.6f, 0.07f, 22, PopupTemplate.Ink, TextAnchor.MiddleLeft);
        // Stays unbound until the overlay's Setup passes it the running event.
        overlay.timer = timerText.SceneObject.AddComponent<LiveEventUITimer>();
        overlay.timer.timerText = timerText;

        Splash(splash, overlay);
        overlay.pancakeTowerIntroMusic = PancakeTowerSounds.Music(IntroMusic);
        overlay.splashMusic = PancakeTowerSounds.Music(SplashMusic);
        overlay.spatulaSound = GeneratedSound.Notes("PancakeTower_Spatula", 0.25f, 880f, 1175f);
        return overlay;
    }

    /// <summary>
    /// Fills the splash screen from top to bottom. Clicks go to the overlay's public methods, and
    /// the objects that change with the tower's state are stored in its fields.
    /// </summary>
    private static void Splash(SceneObject splash, PancakeTowerOverlay overlay)
    {
        UiLayout.Button(splash, "CloseButton", "X", 0.85f, 0.015f, 0.97f, 0.075f, PopupTemplate.Leave, 26).OnClick.AddListener(overlay.Close);
        PopupKit.Translated(splash, "Title", "pancake_tower_title", 0.05f, 0.09f, 0.95f, 0.16f, 40);
        Stack(UiLayout.Element(splash, "PancakeStack", 0.2f, 0.18f, 0.8f, 0.44f));

        var spatulas = UiLayout.Element(splash, "Spatulas", 0.25f, 0.47f, 0.75f, 0.54f);
        // A fixed picture beside the count; the SpatulaIcon the overlay switches is the other one,
        // on the play button.
        SpatulaMark(spatulas, "SpatulaIcon", 0f, 0.1f, 0.2f, 0.9f);
        overlay.spatulasAmount = UiLayout.Label(spatulas, "SpatulasAmount", "0", 0.24f, 0f, 0.62f, 1f, 32, PopupTemplate.Ink, TextAnchor.MiddleLeft);
        // The button stays visible at any count, but the overlay opens the shop only at zero
        // spatulas.
        UiLayout.Button(spatulas, "BuyButton", "+", 0.66f, 0.05f, 0.9f, 0.95f, PopupTemplate.Go, 30).OnClick.AddListener(overlay.OpenBuySpatulasPopup);

        // This line, the countdown and the come-back-soon text share one strip from 0.57 to 0.63.
        // RefreshButtons keeps them apart: available and due, available but not yet due, or not
        // available.
        overlay.freePlayAvailableContainer = PopupKit.Translated(splash, "FreePlayAvailable", "pancake_tower_free_play_available", 0.1f, 0.57f, 0.9f, 0.63f, 24).SceneObject;
        var freePlayIn = UiLayout.Element(splash, "FreePlayIn", 0.1f, 0.57f, 0.9f, 0.63f);
        PopupKit.Translated(freePlayIn, "Caption", "pancake_tower_free_play_in", 0f, 0f, 0.55f, 1f, 24);
        overlay.freePlayTimerText = UiLayout.Label(freePlayIn, "FreePlayTimer", "", 0.57f, 0f, 1f, 1f, 24, PopupTemplate.Ink, TextAnchor.MiddleLeft);
        overlay.freePlayInContainer = freePlayIn;
        overlay.comeBackSoonContainer = PopupKit.Translated(splash, "ComeBackSoon", "pancake_tower_come_back_soon", 0.1f, 0.57f, 0.9f, 0.63f, 24).SceneObject;

        var playNow = UiLayout.Element(splash, "PlayNow", 0.2f, 0.66f, 0.8f, 0.76f);
        var play = PopupKit.Button(playNow, "PlayButton", "pancake_tower_play", 0f, 0f, 1f, 1f, PancakeTowerPalette.PlayOrange, 32);
        play.OnClick.AddListener(overlay.StartPancakeGame);
        // Nested in the play button, so hiding the play-now object hides the spatula mark with it.
        overlay.playButtonSpatulaContainer = UiLayout.Element(play.SceneObject, "PlayButtonSpatula", 0.78f, 0.15f, 0.95f, 0.85f);
        overlay.spatulaIcon = SpatulaMark(overlay.playButtonSpatulaContainer, "SpatulaIcon", 0f, 0f, 1f, 1f);
        overlay.playNowContainer = playNow;

        // Takes the same place as the play button; one is shown when the tower is available, the
        // other when it is not.
        var backToMap = UiLayout.Element(splash, "BackToMap", 0.2f, 0.66f, 0.8f, 0.76f);
        PopupKit.Button(backToMap, "BackToMapButton", "pancake_tower_back_to_map", 0f, 0f, 1f, 1f, Palette.Primary, 28).OnClick.AddListener(overlay.Close);
        overlay.backToMapContainer = backToMap;

        UiLayout.Button(splash, "HelpButton", "?", 0.05f, 0.86f, 0.19f, 0.93f, Palette.Primary, 32).OnClick.AddListener(overlay.DisplayHelp);
        var debug = UiLayout.Button(splash, "DebugButton", "Debug", 0.74f, 0.86f, 0.95f, 0.93f, Palette.Night, 22);
        debug.OnClick.AddListener(overlay.OpenDebugPopup);
        // The button is built every time; taking it out is left to this component.
        debug.SceneObject.AddComponent<DestroyIfNotDebug>();
    }

    // Four pancakes on a plate, the splash's picture of the tower.
    private static void Stack(SceneObject place)
    {
        UiLayout.Decor(place, "Plate", 0.05f, 0.82f, 0.95f, 0.95f, PancakeTowerPalette.SplashPlate, 20f);
        for (var i = 0; i < 4; i++)
        {
            // Counts from the bottom up: i = 0 spans 0.66 to 0.81, just above the plate at 0.82,
            // and i = 3 spans 0.15 to 0.3. Each is 0.15 high at a step of 0.17, leaving 0.02
            // between them, and 0.04 narrower than the one below.
            var top = 0.66f - (i * 0.17f);
            UiLayout.Decor(place, "Pancake" + i, 0.14f + (i * 0.02f), top, 0.86f - (i * 0.02f), top + 0.15f, PancakeTowerPalette.SplashBatter, 24f);
        }
    }

    private static SceneObject SpatulaMark(SceneObject parent, string name, float left, float top, float right, float bottom)
    {
        var mark = UiLayout.Element(parent, name, left, top, right, bottom);
        // Blade and handle overlap between 0.45 and 0.5, so no gap shows where they meet.
        UiLayout.Decor(mark, "Blade", 0.15f, 0f, 0.85f, 0.5f, PancakeTowerPalette.Steel, 6f);
        UiLayout.Decor(mark, "Handle", 0.4f, 0.45f, 0.6f, 1f, PancakeTowerPalette.SplashBatter, 4f);
        return mark;
    }
}
