namespace Engine.Platform.Web;

public sealed partial class WebRequest
{
    private readonly Lock gate = new();
    private WebRequestOperation? operation;
    private WebOutcome? outcome;
    private EngineRuntime? runtime;
    private CancellationTokenSource? cancel;
    private Action? checkTimeout;
    private int sentFrame;
    private long responseLimit;
    private double deadline;
    private volatile bool aborted;

    /// <summary>The operation of the send, or null before it.</summary>
    public WebRequestOperation? Operation => operation;

    public bool IsDone => operation?.isDone ?? false;

    /// <summary>
    /// Starts the exchange on the current engine and returns its operation. The result is delivered on the main
    /// thread at the start of a later frame; while no frames run, it waits for them.
    /// </summary>
    public WebRequestOperation SendAsync() => SendAsync(EngineRuntime.Current);

    public WebRequestOperation SendAsync(EngineRuntime engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        CancellationToken token;
        lock (gate)
        {
            if (operation is not null)
            {
                throw new InvalidOperationException("A web request can be sent only once; create a new one.");
            }

            runtime = engine;
            responseLimit = maxResponseBytes ?? engine.Options.MaxWebResponseBytes;
            sentFrame = engine.Clock.FrameCount;
            operation = new WebRequestOperation(this);
            if (aborted)
            {
                // Aborted before it was sent: it ends without touching the network.
                engine.MainThread.Post(() => Deliver(WebOutcome.Aborted));
                return operation;
            }

            var state = WebRuntimeState.For(engine);
            cancel = CancellationTokenSource.CreateLinkedTokenSource(state.Shutdown);
            token = cancel.Token;
            state.ExchangeStarted();
        }

        if (timeout > 0)
        {
            deadline = engine.Clock.RealtimeSinceStartupAsDouble + timeout;
            checkTimeout = CheckTimeout;
            engine.MainThread.Post(checkTimeout);
        }

        _ = Task.Run(() => RunAsync(token), CancellationToken.None);
        return operation;
    }

    /// <summary>
    /// Stops the request: it completes, on the main thread in a later frame, with code 0 and "Request aborted".
    /// Aborting a finished request does nothing.
    /// </summary>
    public void Abort()
    {
        lock (gate)
        {
            if (aborted || IsDone)
            {
                return;
            }

            aborted = true;
            if (operation is null)
            {
                return;
            }
        }

        CancelExchange();
        runtime!.MainThread.Post(() => Deliver(WebOutcome.Aborted));
    }

    /// <summary>Aborts the request if it is still running.</summary>
    public void Dispose() => Abort();

    /// <summary>
    /// How many exchanges of <paramref name="engine"/> are running on the network: sent, and not yet answered, failed
    /// or cancelled (their completions may still wait for a frame). A host that steps frames faster than real time
    /// reads it to keep the engine's clock from timing out a request that is merely slow.
    /// </summary>
    public static int InFlight(EngineRuntime engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return WebRuntimeState.For(engine).InFlight;
    }

    private async Task RunAsync(CancellationToken token)
    {
        var state = WebRuntimeState.For(runtime!);
        WebOutcome result;
        try
        {
            result = await ExchangeAsync(token).ConfigureAwait(false);
        }
        catch
        {
            state.ExchangeEnded();
            throw;
        }

        lock (gate)
        {
            cancel?.Dispose();
            cancel = null;
        }

        // Queued before the exchange counts as ended, so a host that holds its frames while exchanges run never
        // steps past an answer that has arrived but is not queued yet.
        runtime!.MainThread.Post(() => Deliver(result));
        state.ExchangeEnded();
    }

    /// <summary>Runs on the main thread; the first outcome to arrive wins, and an abort wins over an answer not yet delivered.</summary>
    private void Deliver(WebOutcome result)
    {
        if (outcome is not null)
        {
            return;
        }

        var engine = runtime!;
        if (engine.Clock.FrameCount <= sentFrame)
        {
            // Sent from another thread while this frame was starting: hold it to the next frame.
            engine.MainThread.Post(() => Deliver(result));
            return;
        }

        outcome = aborted ? WebOutcome.Aborted : result;
        operation!.Finish(e => engine.Log.LogException(e, "web request completion handler"));
    }

    private void CheckTimeout()
    {
        if (outcome is not null || aborted)
        {
            return;
        }

        var engine = runtime!;
        if (engine.Clock.RealtimeSinceStartupAsDouble < deadline)
        {
            engine.MainThread.Post(checkTimeout!);
            return;
        }

        CancelExchange();
        Deliver(WebOutcome.TimedOut);
    }

    private void CancelExchange()
    {
        CancellationTokenSource? source;
        lock (gate)
        {
            source = cancel;
        }

        try
        {
            source?.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The exchange ended meanwhile; there is nothing left to stop.
        }
    }
}
