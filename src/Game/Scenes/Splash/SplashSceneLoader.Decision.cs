using Game.Core.Frame.Maps;
using Game.Core.Frame.Scheduling;
using Game.Core.Social;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Scenes.Splash;

// Where play leads: decided when the game services have started (or are given up on), and again after each
// finished change of the player while a first run stands.
public sealed partial class SplashSceneLoader
{
    /// <summary>A player without a score on level 1 counts as a first run, whatever else they did.</summary>
    public static bool IsFirstRun => (GlobalState.User?.levels[1].score ?? 0) < 1;

    public void SetupScene()
    {
        var bus = EventBus.Of(Runtime);
        if (OpensLevelEditor())
        {
            return;
        }

        if (IsFirstRun)
        {
            loadCallback = LoadLevelOne;
            OnSceneReady();
            if (SceneObject.Scene.RootObjects.FirstOrDefault(o => o.Name == MusicPlayerName) is { } music)
            {
                Engine.Core.SceneObject.Destroy(music);
            }

            GlobalState.PopupService?.Enqueue(new VideoIntroPopupConfig());
            return;
        }

        bus.RemoveEventHandler<FinishUserStateChangeEvent>(SetupScene);
        FrameUtil.OnNextFrame(() => Scenes.OnFinishedLoading += OnSceneFinishedLoading);
        Scenes.MapLevel = (int)(GlobalState.User?.maxLevel ?? 1);
        loadCallback = () => Scenes.TransitionToScene(SceneHandler.MapScene, true);
    }

    /// <summary>Whether this start is a development build's start on a level file, which leads to the editor.</summary>
    public bool LaunchesLevelEditor =>
        Game.Tools.LevelEditor.LevelEditorLaunch.Of(Runtime) is not null && Runtime.Scenes.IsRegistered(Game.Scenes.LevelEditor.LevelEditorScene.Path);

    // The editor opens where the start controls would show, once the terms popup is answered: opened when the
    // services started, it raced that popup, which then came up over the splash or over the editor, and its
    // taps could land in the scene change.
    private bool OpensLevelEditor()
    {
        if (!LaunchesLevelEditor)
        {
            return false;
        }

        EventBus.Of(Runtime).RemoveEventHandler<FinishUserStateChangeEvent>(SetupScene);
        return true;
    }

    private void OpenLevelEditor()
    {
        if (editorOpening)
        {
            return;
        }

        editorOpening = true;
        var scenes = Scenes;
        FrameUtil.OnNextFrame(() => scenes.TransitionToScene(Game.Scenes.LevelEditor.LevelEditorScene.Path, true));
    }

    private bool editorOpening;

    /// <summary>The object of the splash music, which a first run silences for the intro video.</summary>
    public const string MusicPlayerName = "MusicPlayer";

    private void OnReadyHandler()
    {
        onReady.RemoveListener(OnReadyHandler);
        if (GlobalState.User is { } user)
        {
            user.hasInstalled = true;
        }
    }

    private void LoadLevelOne()
    {
        var runtime = Runtime;
        FrameUtil.OnNextFrame(() =>
        {
            if (GlobalState.User is { } user)
            {
                user.currentLevel = 1;
            }
            var scenes = Scenes;
            scenes.LevelNumber = 1;
            scenes.ReturnScene = SceneHandler.MapScene;
            scenes.NextLevelData = LevelFileLookup.LoadText(1) ?? "";
            scenes.TransitionToScene(Game.Scenes.LevelScenes.ForLevel(scenes.NextLevelData), true);
        });
    }

    private void OnSceneFinishedLoading()
    {
        Scenes.OnFinishedLoading -= OnSceneFinishedLoading;
        EventBus.Of(Runtime).Dispatch(new CheckWorldUnlockEvent());
    }

    private void OnLoginBegin()
    {
        var bus = EventBus.Of(Runtime);
        bus.AddEventHandler<FBLoginEvent>(OnLogin);
        bus.AddEventHandler<SIWALoginEvent>(OnLogin);
    }

    private void OnLogin(LoginEvent login)
    {
        var bus = EventBus.Of(Runtime);
        bus.RemoveEventHandler<FBLoginEvent>(OnLogin);
        bus.RemoveEventHandler<SIWALoginEvent>(OnLogin);
        if (login.Success)
        {
            bus.RemoveEventHandler<FinishUserStateChangeEvent>(SetupScene);
            bus.AddEventHandler<FinishUserStateChangeEvent>(SetupScene);
        }
    }
}
