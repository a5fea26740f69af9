using Game.Core.LiveEvents;
using Game.Core.Social.Leagues;
using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.LevelPlay.Bonuses;
using Game.Gameplay.UI.LevelPopups;

namespace Game.Features.Map;

/// <summary>
/// The one road into a level from every screen: refuses without a heart, prepares the level for the level scene and
/// queues its pre-level popup, whose play button changes scene and whose close clears the prepared level again.
/// </summary>
public static class EnterLevelHelper
{
    public const string LevelPrefix = "Level_";

    public static void GoToMaxLevel() => GoToMaxLevel(inFront: false);

    public static void GoToMaxLevelInFront() => GoToMaxLevel(inFront: true);

    public static void GoToLevel(int levelNumber, LevelType levelType, int stage, PopupType popupType, bool inFront)
    {
        var recycled = ServiceRepository.GetService<IContentRecycleService>()?.GetLevel(levelNumber) ?? levelNumber;
        var tuned = Tuned(recycled);
        GoToLevel(levelNumber, levelType, LevelPrefix + tuned.ToString(CultureInfo.InvariantCulture), stage, popupType, inFront);
    }

    /// <summary>
    /// Whether the level opens with the reward wheel: with the leagues running, a level without a score (unless it
    /// was lost before and the leagues tutorial's first part is done) or a new VIP stage; without them, the highest
    /// level while a win streak has progress, or the highest level without a score while a spelling bee runs.
    /// </summary>
    public static bool CheckSpinnerPopup(int level)
    {
        if (GlobalState.User is not Game.Core.State.User user)
        {
            return false;
        }

        var vip = GlobalState.SceneService?.CurrentGameSection == GameSection.Vip;
        var data = user.levels[level];
        if (user.league.leaguesIntroWasShown && GlobalState.LeaguesService is { IsAvailable: true, TimeRemaining: > 0 })
        {
            return vip
                ? GlobalState.VIPService?.AttemptsCurrentStage == 0
                : data.score == 0 && !(data.timesLost > 0 && ServiceRepository.GetService<ILeaguesTutorialProgress>()?.IsFirstPartCompleted == true);
        }

        var events = GlobalState.LiveEventService;
        if (level == user.maxLevel && events?.GetWinStreak() is { Progress: > 0 })
        {
            return true;
        }

        return !vip && level == user.maxLevel && data.score == 0 && events?.GetSpellingBee() is { Progress: >= 1, Complete: false };
    }

    public static void GoToLevel(int levelNumber, LevelType levelType, string assetName, int stage, PopupType popupType, bool inFront)
    {
        ArgumentNullException.ThrowIfNull(assetName);
        var user = GlobalState.User;
        var hearts = user?.purchasables.hearts;
        if (hearts is not null && hearts.quantity < 1 && !hearts.UnlimitedLives)
        {
            // A second tap while the popup waits or shows must not queue another: after a refill it would refuse again.
            PopupHelper.EnqueueIfNotExist(PopupType.OutOfHearts);
            return;
        }

        // A missing file would leave a level scene with nothing to play: the entry stops before anything changes.
        if (LoadLevelText(assetName) is not { } text)
        {
            GlobalState.GetLogger(typeof(EnterLevelHelper)).Error($"Level {levelNumber} cannot be entered: there is no level file {assetName}.");
            return;
        }

        SetSceneDataForLevel(levelNumber, levelType, text);
        // The VIP section keeps its own pre-level popup.
        var type = popupType == PopupType.VIPPreLevel ? PopupType.VIPPreLevel
            : CheckSpinnerPopup(levelNumber) ? PopupType.LeaguesPreLevel
            : PreLevelPopup.GetPopupTypeForLevelType(levelType);

        var config = new PreLevelPopupConfig
        {
            level = levelNumber,
            stage = stage,
            stars = user?.levels[levelNumber].stars ?? 0,
            nextScene = levelType == LevelType.Boss ? SceneHandler.BossLevelScene : SceneHandler.LevelScene,
            isHardLevel = IsHard(levelNumber, text),
            levelType = levelType,
        };
        config.Type = type;
        (config.affirmativeActions ??= []).Add(static () => { });
        (config.closeActions ??= []).Add(static () => GlobalState.SceneService?.Reset());
        if (GlobalState.PopupService is not { } popups)
        {
            return;
        }

        if (inFront)
        {
            popups.EnqueueInFrontIfNotExist(config);
        }
        else
        {
            popups.EnqueueIfNotExist(config);
        }
    }

    /// <summary>Whether the level file can be found: a node without one stays locked.</summary>
    public static bool HasLevelFile(int levelNumber)
    {
        var recycled = ServiceRepository.GetService<IContentRecycleService>()?.GetLevel(levelNumber) ?? levelNumber;
        return Resources.Load<TextAsset>(Game.Gameplay.Board.Levels.LevelFiles.Folder + LevelPrefix + Tuned(recycled).ToString(CultureInfo.InvariantCulture)) is not null;
    }

    private static void GoToMaxLevel(bool inFront)
    {
        var user = GlobalState.User;
        var max = (int)Math.Clamp(user?.maxLevel ?? 1, int.MinValue, int.MaxValue);
        GoToLevel(max, (LevelType)(user?.maxLevelType ?? 0), 0, PopupType.None, inFront);
    }

    private static string? LoadLevelText(string assetName)
    {
        var path = Game.Gameplay.Board.Levels.LevelFiles.Folder + assetName;
        var asset = GlobalState.AssetService is { } assets ? assets.LoadAsset<TextAsset>(path) : Resources.Load<TextAsset>(path);
        return asset?.text;
    }

    private static void SetSceneDataForLevel(int level, LevelType levelType, string levelData)
    {
        if (GlobalState.SceneService is not { } scenes)
        {
            return;
        }

        scenes.NextLevelData = levelData;
        scenes.NextLevelType = levelType;
        scenes.LevelNumber = level;
        scenes.ReturnScene = SceneHandler.MapScene;
        scenes.MapLevel = level;
    }

    private static bool IsHard(int levelNumber, string text)
    {
        try
        {
            return LevelData.FromJSON(Tuned(levelNumber), text, inLevelEditor: false).IsHardLevel;
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException)
        {
            GlobalState.GetLogger(typeof(EnterLevelHelper)).Error($"Level {levelNumber} cannot be read: {e.Message}");
            return false;
        }
    }

    private static int Tuned(int level) => ServiceRepository.GetService<ILevelTuningService>()?.GetTunedLevel(level) ?? level;
}

/// <summary>Enters the highest level for screens below the map's layer.</summary>
public sealed class LevelEntrance : Game.Core.Frame.Maps.ILevelEntrance
{
    public void GoToMaxLevel(bool inFront)
    {
        if (inFront)
        {
            EnterLevelHelper.GoToMaxLevelInFront();
        }
        else
        {
            EnterLevelHelper.GoToMaxLevel();
        }
    }

    public void GoToLevel(int levelNumber, LevelType levelType, int stage, PopupType popupType, bool inFront) =>
        EnterLevelHelper.GoToLevel(levelNumber, levelType, stage, popupType, inFront);
}
