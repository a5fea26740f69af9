using Engine.Maths;
using Game.Core.Crm;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Timekeeping;
using Game.Core.LiveEvents;
using Game.Core.UI.Events;

namespace Game.Gameplay.UI.LevelPopups;

/// <summary>
/// Closes a won level: its stars, its score and the best score on it. Its buttons hand back to the win sequence
/// through the configuration's actions, with the piggy-bank popup in between while a bank event runs.
/// </summary>
public class WinLevelPopup : Game.Core.UI.Popup.Popup
{
    public Sprite? filledStar;

    /// <summary>The colour of an earned star, for templates whose stars are plain shapes.</summary>
    public Color? filledStarColor;

    public SceneObject[] starPositions = [];
    public LocalizedText? score;
    public LocalizedText? topScore;
    public SceneObject? valentineEffect;
    public WinLevelPopupConfig? winConfig;

    /// <summary>The friends' ranking on the level, for templates that hold one.</summary>
    public ILevelLeaderboard? leaderboardScroller;

    public override void Setup(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        winConfig = config as WinLevelPopupConfig
            ?? throw new ArgumentException($"A win popup needs a {nameof(WinLevelPopupConfig)}, not a {config.GetType().Name}.", nameof(config));
        InitStars();
        SetupText();
        if (leaderboardScroller is { IsDestroyed: false } scroller)
        {
            scroller.Setup(winConfig.level);
        }

        EventBus.Of(Runtime).Dispatch(new TutorialProgressEvent(TutorialTrigger.PostLevelPopup, winConfig.level));
        CheckAfterWinPopup(winConfig);
        base.Setup(config);
    }

    public virtual void InitStars() => Game.Core.UI.Widgets.PopupKit.FillStars(starPositions, winConfig?.stars ?? 0, filledStar, filledStarColor);

    /// <summary>Both scores with thousands separators.</summary>
    public virtual void SetupText()
    {
        score?.ReformatText((winConfig?.score ?? 0).ToString("N0", CultureInfo.CurrentCulture));
        topScore?.ReformatText((winConfig?.topScore ?? 0).ToString("N0", CultureInfo.CurrentCulture));
    }

    /// <summary>
    /// While a bank event runs and the level is the newest one (or the VIP section plays), the piggy-bank popup
    /// comes between this popup and its actions, whichever button closes it.
    /// </summary>
    public virtual void CheckAfterWinPopup(WinLevelPopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (GlobalState.LiveEventService?.GetEventByType(QuestType.Bank) is not { } bank
            || bank.ScheduleData.endDate - DateTimeUtil.GetUnixTime() <= 0)
        {
            return;
        }

        var running = Game.Gameplay.LevelPlay.Level.Instance?.levelNumber ?? config.level;
        if (running + 1 < (GlobalState.User?.maxLevel ?? 0) && GlobalState.SceneService?.CurrentGameSection != GameSection.Vip)
        {
            return;
        }

        var piggy = new LiveEventPopupConfig
        {
            Type = PopupType.PiggyBankWinPopup,
            eventKey = bank.TaskID,
            closeActions = config.closeActions,
            affirmativeActions = config.affirmativeActions,
        };
        Action show = () => GlobalState.PopupService?.Enqueue(piggy);
        config.closeActions = [show];
        config.affirmativeActions = [show];
    }

    public override void Close()
    {
        base.Close();
        GlobalState.CRM?.ShouldCheckBackToMapTrigger = true;
    }

    public override void DisableThemes() => valentineEffect?.SetActive(false);
}
