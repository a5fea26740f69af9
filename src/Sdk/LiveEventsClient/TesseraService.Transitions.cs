namespace Sdk.LiveEventsClient;

// Start, completion and scores: the change is made on the caller's object, sent, and undone when the write fails.
public sealed partial class TesseraService
{
    private const string StartText =
        "Bad TesseraUserEvent state transition! Can only start an event that is in Ready state. Event Id={0}, State={1}";

    private const string CompleteText =
        "Bad TesseraUserEvent state transition! Can only complete an event that is in in progress. Event Id={0}, State={1}";

    public IFuture<TesseraUserEvent> Start(TesseraUserEvent userEvent) =>
        Move(userEvent, TesseraUserEventState.Ready, TesseraUserEventState.InProgress, StartText);

    public IFuture<TesseraUserEvent> Complete(TesseraUserEvent userEvent) =>
        Move(userEvent, TesseraUserEventState.InProgress, TesseraUserEventState.Completed, CompleteText);

    public IFuture<TesseraUserEvent> UpdateScore(TesseraUserEvent userEvent, string scoreId, int value)
    {
        ArgumentNullException.ThrowIfNull(userEvent);
        ArgumentNullException.ThrowIfNull(scoreId);
        var scores = userEvent._Scores ??= new Dictionary<string, int>(StringComparer.Ordinal);
        if (!scores.TryGetValue(scoreId, out var earlier))
        {
            Log.Warn($"Score type {scoreId} is not defined in the Game Event configuration.");
        }

        scores[scoreId] = value;
        return Write(userEvent, () => scores[scoreId] = earlier);
    }

    private IFuture<TesseraUserEvent> Move(TesseraUserEvent userEvent, TesseraUserEventState from, TesseraUserEventState to, string refusal)
    {
        ArgumentNullException.ThrowIfNull(userEvent);
        if (userEvent.State != from)
        {
            return LogFuture<TesseraUserEvent>(new TesseraStateException(refusal, userEvent.Id, userEvent.State), LogLevel.Warn);
        }

        userEvent.State = to;
        return Write(userEvent, () => userEvent.State = from);
    }
}
