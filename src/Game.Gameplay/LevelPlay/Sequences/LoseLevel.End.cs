using Game.Core.Crm;
using Game.Core.Frame.Scenes;
using Game.Core.MiniGames.SpellingBee;
using Game.Core.Store;
using Game.Gameplay.Crm;
using Game.Gameplay.MiniGames.SpellingBee;
using Game.Gameplay.Store;
using Game.Gameplay.UI.LevelPopups;

namespace Game.Gameplay.LevelPlay.Sequences;

// After the lose animation: the spelling bee's second chance (its ladder, then the replay), else the lose popup, the desperate pack or the map.
public partial class LoseLevel
{
    private bool waitingForScratch;

    /// <summary>Ends the lost level; run by the end of the lose animation and by <c>LoseLevelImmediatelyEvent</c>.</summary>
    public void EndLevel()
    {
        StopMusic();
        var bus = EventBus.Of(Runtime);
        bus.Dispatch(new PlacementEvent(PlacementType.RoundLostLevel(LevelNumber)));
        if (GlobalState.User is { } user)
        {
            user.normalLoseLevel = false;
        }

        CheckForScratchALoss(bus);
    }

    // A sound service that no scene object carries (a build without sound) has no music to stop: the level still ends.
    private void StopMusic()
    {
        try
        {
            GlobalState.SoundService?.StopMusic();
        }
        catch (InvalidOperationException e)
        {
            Runtime.Log.Warning(nameof(LoseLevel), $"The music could not be stopped: {e.Message}");
        }
    }

    // The spelling bee answers once; without its service there is no second chance and the answer is no.
    private void CheckForScratchALoss(EventService bus)
    {
        if (ServiceRepository.GetService<IScratchALossService>() is null)
        {
            OnScratchALossResult(new SpellingBeeScratchALossResultEvent(false));
            return;
        }

        waitingForScratch = true;
        bus.AddEventHandler<SpellingBeeScratchALossResultEvent>(OnScratchALossResult);
        bus.Dispatch(new SpellingBeeCheckScratchALossEvent());
    }

    private void OnScratchALossResult(SpellingBeeScratchALossResultEvent result)
    {
        if (waitingForScratch)
        {
            waitingForScratch = false;
            EventBus.Of(Runtime).RemoveEventHandler<SpellingBeeScratchALossResultEvent>(OnScratchALossResult);
        }

        if (result.success)
        {
            ReplayRescuedLevel();
            return;
        }

        var offerable = DesperatePackOfferable();
        var outOfHearts = GlobalState.User is not { } user || user.purchasables.hearts.quantity < 1;
        if (outOfHearts && offerable)
        {
            ShowDesperedBuy();
            return;
        }

        // The last heart's loss still shows its lose card, which then can only lead to the map: the player sees the
        // level lost before the map says the hearts are gone.
        var replay = allowReplayLevel && !outOfHearts;
        Action close = offerable ? ShowDesperedBuy : ReturnToMap;
        Action affirmative = offerable ? ShowDesperedBuy : replay ? RestartLevel : ReturnToMap;
        var popup = new GenericPopupConfig { Type = popupType, closeActions = [close], affirmativeActions = [affirmative] };
        if (!offerable && !replay)
        {
            // The button says where it leads when it cannot replay.
            popup.affirmativeButtonKey = LoseLevelPopupTemplates.ToMapKey;
        }

        StartRoutine(RunActionAfterDelay(Config.level.levelLostDelay, () => GlobalState.PopupService?.Enqueue(popup)));
    }

    // A rescue that left the ladder's loss to show presents the restored ladder first, then the replay.
    private void ReplayRescuedLevel()
    {
        if (GlobalState.SpellingBee is { IsAvailable: true, State.PendingLostAnimation: true } && GlobalState.PopupService is { } popups)
        {
            popups.Enqueue(new SpellingBeePopupConfig
            {
                pageType = SpellingBeePopupConfig.PageType.Page2,
                hideHelpBtn = true,
                closeActions = [RestartLevel],
            });
            return;
        }

        RestartLevel();
    }

    private bool DesperatePackOfferable()
    {
        var bundle = Config.storesV2.desperatePackBundle;
        return StorePopup.IsBundleIDV2Available(bundle)
            && GlobalState.User?.purchasables.hearts.UnlimitedLives != true
            && StorePopup.GetBundleCoolDownRemaining(bundle) == 0;
    }

    public void ShowDesperedBuy()
    {
        var popup = new BundlePopupConfig
        {
            Type = PopupType.BundlePopupDesperaterPack,
            bundleIDV2 = Config.storesV2.desperatePackBundle,
            closeActions = [ReturnToMap],
            affirmativeActions = [RestartLevel],
        };
        StartRoutine(RunActionAfterDelay(Config.level.levelLostDelay, () => GlobalState.PopupService?.Enqueue(popup)));
    }

    /// <summary>The replay offer: a fresh pre-level popup of the level, which leads back into this scene.</summary>
    public void RestartLevel()
    {
        var scenes = GlobalState.SceneService;
        var levelType = scenes?.NextLevelType ?? LevelType.Rescue;
        var level = LevelNumber;
        var used = ServiceRepository.GetService<IScratchALossService>()?.Used ?? false;
        var popup = new PreLevelPopupConfig
        {
            Type = used ? PopupType.LeaguesPreLevel : PreLevelPopup.GetPopupTypeForLevelType(levelType),
            level = level,
            levelType = levelType,
            nextScene = Runtime.Scenes.ActiveScene.Path,
            stars = GlobalState.User?.levels[level].stars ?? 0,
            isHardLevel = levelState?.isHardLevel ?? false,
            closeActions = [() => EventBus.Current.Dispatch(new TransitionToReturnSceneEvent())],
        };
        if (scenes?.CurrentGameSection == GameSection.Vip)
        {
            popup.Type = used ? PopupType.LeaguesVIPPreLevel : PopupType.VIPPreLevel;
            popup.stage = GlobalState.VIPService?.CurrentStage ?? 0;
        }

        GlobalState.PopupService?.Enqueue(popup);
    }
}
