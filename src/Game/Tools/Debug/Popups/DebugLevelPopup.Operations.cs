using Game.Features.Ads.Events;
using Game.Gameplay.Shot.Dispenser;
using Game.Tools.Debug.Cheats;

namespace Game.Tools.Debug.Popups;

// What the popup's buttons do to the running level.
public sealed partial class DebugLevelPopup
{
    public const string BannerOnCaption = "Banner ON";
    public const string BannerOffCaption = "Banner OFF";

    /// <summary>Whether room is left for a banner; off at the start of a run and kept across popups.</summary>
    public static bool isShowingBannerSpace
    {
        get => BannerSpace.Of(Engine.Core.EngineRuntime.Current).Showing;
        private set => BannerSpace.Of(Engine.Core.EngineRuntime.Current).Showing = value;
    }

    public void PressWin()
    {
        if (winLevelSequence is not null && currentLevel is not null)
        {
            LevelCheats.Win(winLevelSequence, currentLevel);
        }
    }

    public void PressLose()
    {
        if (loseLevelSequence is not null && currentLevel is not null)
        {
            LevelCheats.Lose(loseLevelSequence, currentLevel, InScene<BubbleDispenser>());
        }
    }

    /// <summary>Takes the heart the first shot would have taken, only while no shot was fired.</summary>
    public void SubtractLife()
    {
        if (currentLevel is not null)
        {
            LevelCheats.SubtractLife(currentLevel);
        }
    }

    public void SetRemainingBubbles(string text)
    {
        if (currentLevel is not null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shots))
        {
            currentLevel.remainingBubbles = shots;
        }
    }

    public void DamageBoss()
    {
        if (boss is { IsDestroyed: false } hit)
        {
            CloseIgnoringAnimator();
            hit.OnBossHit();
        }
    }

    /// <summary>Restarts the level: the popup's only close action replays it once the popup has gone.</summary>
    public void PressReset()
    {
        genericConfig?.closeActions = [RestartLevel];
        Close();
    }

    public void OnSwitchBannerState()
    {
        isShowingBannerSpace = !isShowingBannerSpace;
        ShowBannerCaption();
        EventBus.Of(Runtime).Dispatch(new DebugSetActiveBannerSpaceEvent(isShowingBannerSpace));
    }

    public void OnPIDInfoClicked() => pidDebugInfo?.SetActive(!pidDebugInfo.ActiveSelf);

    public void ShowLogs()
    {
        // The viewer has its own canvas over the popups and closes itself.
        if (LoggerTemplate is { } path && Runtime.Templates.Contains(path))
        {
            Runtime.Templates.Instantiate(path);
        }
    }

    private void RestartLevel()
    {
        if (GlobalState.SceneService is not { } scenes)
        {
            return;
        }

        GlobalState.User?.currentLevel = scenes.LevelNumber;
        scenes.TransitionToScene(Runtime.Scenes.ActiveScene.Path, true);
    }

    private void ShowBannerCaption()
    {
        btnShowBannerSpace?.SceneObject.GetComponentInChildren<Engine.UI.Text>(includeInactive: true)?.Value =
            isShowingBannerSpace ? BannerOffCaption : BannerOnCaption;
    }

    /// <summary>The banner-space switch of one engine's run.</summary>
    private sealed class BannerSpace
    {
        public bool Showing { get; set; }

        public static BannerSpace Of(Engine.Core.EngineRuntime runtime) => runtime.GetFeature(static _ => new BannerSpace());
    }
}
