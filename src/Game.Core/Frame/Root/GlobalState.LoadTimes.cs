/*
 * Sends each measured span as a LoadingTimesTrackingEvent. RecordStartTime handles the first
 * finished load, unhooks itself and hooks the pair that times later transitions, so the start-up
 * labels are not sent again. The gameStartTime watch is shared: it holds the start-up span first,
 * and StartLoadingStartTimer replaces it whenever a later load begins.
 */
namespace Game.Core.Frame.Root;

// Load-time measurements: from the root's creation to the first finished scene load, from pressing play to that
// load, and the length of every later scene transition.
public sealed partial class GlobalState
{
    public const string GameStartPlayEnabled = "GameStart_PlayEnabled";
    public const string GameStartGameScene = "GameStart_GameScene";
    public const string HitPlayFirstScene = "HitPlay_FirstScene";

    private void OnStartGameLoadEvent()
    {
        EventBus.Of(Runtime).RemoveEventHandler<StartGameLoadEvent>(OnStartGameLoadEvent);
        gameStartLoadTime ??= new EngineStopwatch(Runtime.Clock);
        gameStartLoadTime.Start();
    }

    private void RecordStartTime()
    {
        var scenes = SceneService;
        if (scenes is not null)
        {
            scenes.OnFinishedLoading -= RecordStartTime;
        }

        var label = GameStartPlayEnabled;
        // Without a play press only the start-up span is sent, under GameStartPlayEnabled.
        if (gameStartLoadTime is { WasStarted: true } playTime)
        {
            playTime.Stop();
            // Also true when there is no user or no score yet; a player with a score above 0 on
            // level 1 gets no HitPlayFirstScene entry.
            if (User?.levels[1].score is not > 0)
            {
                Track(HitPlayFirstScene, playTime.ElapsedMilliseconds);
                label = GameStartGameScene;
            }
        }

        gameStartTime?.Stop();
        Track(label, gameStartTime?.ElapsedMilliseconds ?? 0);
        if (scenes is not null)
        {
            // Hooked only now, so that the start-up watch is read before a later load can replace
            // it.
            scenes.OnStartLoading += StartLoadingStartTimer;
            scenes.OnFinishedLoading += RecordAppTimeSpan;
        }
    }

    private void StartLoadingStartTimer() => gameStartTime = EngineStopwatch.StartNew(Runtime.Clock);

    private void RecordAppTimeSpan()
    {
        gameStartTime?.Stop();
        Track(SceneService?.GetItemId() ?? "", gameStartTime?.ElapsedMilliseconds ?? 0);
    }

    private void Track(string item, long milliseconds) =>
        EventBus.Of(Runtime).Dispatch(new LoadingTimesTrackingEvent(item, milliseconds));
}
