using Game.Core.LiveEvents;
using Game.Core.UI.Events;
using Game.Gameplay.LevelPlay;

namespace Game.UI.Callbacks;

/// <summary>
/// The settings, map overview and pause buttons, and in a level the way out of it: pause, the win-streak warning
/// when a streak is at stake, the quit confirmation and the warnings of the features a quit would lose.
/// </summary>
public partial class LaunchSettingsPopup : Behaviour
{
    /// <summary>The running level; none outside the level scenes.</summary>
    public Level? level;

    private readonly Subscriptions subscriptions = new();

    protected override void Start() => subscriptions.Add<AndroidBackButtonEvent>(EventBus.Of(Runtime), OnBackButton);

    protected override void OnDestroy() => subscriptions.Release();

    /// <summary>The pause popup, whose affirmative button starts the way out of the level; once however often it is tapped.</summary>
    public void DisplayPause()
    {
        if (level is null || (GlobalState.Blockade?.PopupInputBlocked ?? false))
        {
            return;
        }

        Action quit = StreakAtStake() ? CreateWinStreakLevelPopUp : LaunchLevelLossConfirmationPopup;
        GlobalState.PopupService?.EnqueueIfNotExist(CallbackConfigs.Pause(quit));
    }

    public void DisplaySettings()
    {
        if (!InputBlocked)
        {
            GlobalState.PopupService?.Enqueue(CallbackConfigs.Settings());
        }
    }

    public void DisplaySettingsSplash()
    {
        if (!InputBlocked)
        {
            GlobalState.PopupService?.Enqueue(CallbackConfigs.SettingsSplash());
        }
    }

    public void DisplayMapOverview()
    {
        if (!InputBlocked && GlobalState.PopupService is not null)
        {
            PopupHelper.Enqueue(PopupType.MapOverview, false, PopupGroupType.NoGroup);
        }
    }

    public void CreateWinStreakLevelPopUp() => GlobalState.PopupService?.Enqueue(new PopupConfig
    {
        Type = PopupType.WinStreakQuit,
        affirmativeActions = [LaunchLevelLossConfirmationPopup],
    });

    public void OnBackButton(AndroidBackButtonEvent ev)
    {
        ArgumentNullException.ThrowIfNull(ev);
        var scene = Runtime.Scenes.ActiveScene.Path;
        if (!ev.quitLevel || scene is not (SceneHandler.LevelScene or SceneHandler.BossLevelScene))
        {
            return;
        }

        // Before the first shot leaving asks nothing, so the key opens the pause card rather than leave the level
        // unseen; its quit then leaves at once. After it the quit question comes straight away.
        if (level is not null && NoShotFired)
        {
            DisplayPause();
        }
        else
        {
            LaunchLevelLossConfirmationPopup();
        }
    }

    private static bool InputBlocked => GlobalState.Blockade?.InputBlocked ?? false;

    /// <summary>No shot fired yet in this attempt: nothing has been spent, since the heart goes at the first shot.</summary>
    private static bool NoShotFired => Level.levelState.initialShotCount == Level.levelState.remainingBubbles;

    private static bool StreakAtStake() => !NoShotFired && GlobalState.LiveEventService?.GetWinStreak() is { Progress: >= 1 };
}
