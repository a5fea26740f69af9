using Game.Core.Board.State;
using Game.Core.Crm;
using Game.Core.Frame.Scenes;
using Game.Core.UI.ResultPopups;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.LevelPlay.Sequences;

/// <summary>
/// The lose sequence: when a level runs out of shots (or a daily-challenge level ends) it offers extra moves for
/// coins, with the confirmation popups of other features in front of the refusal, and when the player gives up it
/// records the loss, lets the spelling bee offer its second chance, and ends in the lose popup, the desperate-pack
/// offer or the way back to the map.
/// </summary>
public partial class LoseLevel : LevelEndSequence, IMessageReceiver
{
    /// <summary>The out-of-moves offer of this level, taken when the sequence begins.</summary>
    public OutOfMovesPopupConfig oomPopupConfig = new();

    /// <summary>The counters of the level being lost.</summary>
    public LevelState? levelState;

    /// <summary>Whether the lose popup's affirmative button replays the level.</summary>
    public bool allowReplayLevel = true;

    private readonly Subscriptions subscriptions = new();

    // No lose card of the rope kind ships: a lost rope level ends on the ordinary one, not on the base's rope win card.
    public LoseLevel() => ropePopupType = Game.Core.UI.Popups.PopupType.LoseLevel;

    /// <summary>The scene service's number of the level being played.</summary>
    public static int LevelNumber => GlobalState.SceneService?.LevelNumber ?? 0;

    /// <summary>The scene the level is replayed in.</summary>
    public virtual string LevelScene() => SceneHandler.LevelScene;

    protected GameConfig Config => GlobalState.ConfigService?.Config ?? new GameConfig();

    protected override void Start()
    {
        base.Start();
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<LoseLevelImmediatelyEvent>(bus, EndLevel);
        subscriptions.Add<NoReplayOnLoseEvent>(bus, () => allowReplayLevel = false);
        subscriptions.Add<PurchasedExtraMovesEvent>(bus, RemoveFromBlockade);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        subscriptions.Release();
    }

    public override void Begin(LevelState parameters)
    {
        base.Begin(parameters);
        levelState = parameters;
        oomPopupConfig = OutOfMovesPopupConfig.Instance;
        StartRoutine(RunActionAfterDelay(Config.level.levelLostDelay, OnLevelLost));
        if (GlobalState.User is { } user)
        {
            user.lostsOnLastLevel = user.lastLevelLost == user.currentLevel ? user.lostsOnLastLevel + 1 : 1;
        }

        GlobalState.CRM?.ShouldCheckBackToMapTrigger = true;
    }

    public override void ReturnToMap()
    {
        GlobalState.CRM?.ShouldCheckBackToMapTrigger = true;
        base.ReturnToMap();
    }

    private void OnLevelLost()
    {
        var bus = EventBus.Of(Runtime);
        bus.Dispatch(new OutOfMovesEvent());
        bus.Dispatch(new LevelCompleteEvent(LevelNumber, LevelResult.Lose));
        ShowOOMDefaultFlow();
    }

    /// <summary>The offer of extra moves, on the next frame.</summary>
    public void ShowOOMDefaultFlow() => StartRoutine(NextFrame(ShowBuyExtraMovesPopup));

    /// <summary>The lose animation's steps, called by name from its clip events.</summary>
    public virtual bool ReceiveMessage(string method, string? argument)
    {
        if (method != nameof(EndLevel))
        {
            return false;
        }

        EndLevel();
        return true;
    }

    private static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }

    private static IEnumerator AfterFrames(int frames, Action action)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }

        action();
    }
}
