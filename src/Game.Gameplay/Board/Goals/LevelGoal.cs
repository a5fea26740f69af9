using Game.Core.Board.Slideouts;
using Game.Core.Frame.Assets;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Levels.Model;

namespace Game.Gameplay.Board.Goals;

/// <summary>
/// The goal of a level: counts its steps, reports each step and its completion on the event bus, holds the
/// points one step is worth and announces itself with a slide-out notice once the level intro has finished.
/// </summary>
public abstract class LevelGoal : Observable
{
    private TemplateAsset? slideout;

    /// <summary>Steps counted so far.</summary>
    public int CurrentValue { get; set; }

    /// <summary>Steps needed.</summary>
    public int TargetValue { get; set; }

    /// <summary>The points one step is worth.</summary>
    public int Score { get; set; }

    /// <summary>False until the goal completes; never goes back.</summary>
    public bool Complete { get; private set; }

    public abstract GoalType Type { get; }

    /// <summary>The number the goal display shows.</summary>
    public virtual int DisplayValue => CurrentValue;

    /// <summary>The asset path of the goal's slide-out notice.</summary>
    public abstract string SlideoutPath { get; }

    /// <summary>
    /// Sets the goal up from the level; the base loads the slide-out notice, unless the daily challenge says
    /// none is to be shown, and shows it when the level intro completes.
    /// </summary>
    public virtual void Initialize(LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        if (GlobalState.DailyChallengeService is { } daily && !daily.ShouldShowSlideout())
        {
            return;
        }

        GoalSlideouts.RegisterMissing(EngineRuntime.Current);
        AssetManager.Instance.LoadAssetAsync<TemplateAsset>(SlideoutPath, OnSlideoutLoaded);
    }

    /// <summary>Marks the goal complete and announces it; a goal completes once.</summary>
    public void CompleteGoal()
    {
        if (Complete)
        {
            return;
        }

        Complete = true;
        EventBus.Current.Dispatch(new GoalCompleteEvent(this));
    }

    private void OnSlideoutLoaded(TemplateAsset? template)
    {
        // A missing notice is already logged by the asset service; the level plays on without it.
        if (template is null || EngineRuntime.CurrentOrNull is null)
        {
            return;
        }

        slideout = template;
        EventBus.Current.AddEventHandler<LevelIntroCompleteEvent>(OnLevelIntroComplete);
    }

    private void OnLevelIntroComplete(LevelIntroCompleteEvent _)
    {
        var bus = EventBus.Current;
        bus.RemoveEventHandler<LevelIntroCompleteEvent>(OnLevelIntroComplete);
        if (slideout is { } template)
        {
            bus.Dispatch(new ShowSlideoutEvent(template));
        }
    }
}
