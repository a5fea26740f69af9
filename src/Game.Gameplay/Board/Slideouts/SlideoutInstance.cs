using Game.Core.Board.State;
using Game.Gameplay.UI.WinStreak;

namespace Game.Gameplay.Board.Slideouts;

/// <summary>
/// A shown notice: it holds popups and input back while it lives, and its destruction completes it. How long it
/// shows is up to its template.
/// </summary>
public sealed class SlideoutInstance : Behaviour, Blockade
{
    /// <summary>Shows the win-streak view inside the notice; optional.</summary>
    public IWinStreakView? winStreakV2Loader;

    /// <summary>Raised with the instance when its object is destroyed.</summary>
    public event Action<SlideoutInstance>? OnComplete;

    public BlockadeType BlockadeType => BlockadeType.Popups | BlockadeType.Input;

    protected override void Start()
    {
        if (winStreakV2Loader is { } loader
            && ServiceRepository.GetService<IWinStreakV2Service>() is { } streak
            && streak.AppliesToThisLevel(LevelState.Current.levelNumber))
        {
            loader.Initialize(false, loader.Transform);
        }

        GlobalState.Blockade?.Add(this);
    }

    protected override void OnDestroy()
    {
        // A listener that throws must not leave popups and input held for the rest of the level.
        try
        {
            OnComplete?.Invoke(this);
        }
        finally
        {
            OnComplete = null;
            GlobalState.Blockade?.Remove(this);
        }
    }
}
