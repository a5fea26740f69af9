using System.Text.RegularExpressions;

namespace CommonSdk.Executor;

/// <summary>
/// The native executor on the engine. Each request gets a callback key and a time-out; native code answers with
/// "key:flag:payload" (flag 0 success, 1 failure; the payload may hold colons and ends at a line feed) sent to
/// the common SDK's scene object through <c>ReceiveNativeMessage</c>. Requests and replies belong on the main thread.
/// </summary>
public sealed partial class EngineNativeExecutor : INativeExecutor
{
    internal const string TimedOutMessage = "The native request timed out!";

    private static readonly Logger Log = LoggerManager.GetLogger<EngineNativeExecutor>();

    private readonly Dictionary<string, ISettableFuture<string?>> pendingAsyncRequests = new(StringComparer.Ordinal);
    private readonly ExecutorBehavior behaviour;
    private readonly IExecutor executor;

    public EngineNativeExecutor(IExecutor executor, SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(executor);
        ArgumentNullException.ThrowIfNull(sceneObject);
        this.executor = executor;
        behaviour = sceneObject.AddComponent<ExecutorBehavior>();
        behaviour.Me = this;
    }

    /// <summary>Requests that are neither answered, timed out nor failed while being sent.</summary>
    internal int PendingCount => pendingAsyncRequests.Count;

    public IFuture<string?> ExecuteAsync(long timeout, Action<string> asyncDelegate)
    {
        var future = executor.CreateSettableFuture<string?>();
        var key = Guid.NewGuid().ToString("D");

        // The entry and the time-out exist before the native call starts, so that a reply is matched however soon it comes.
        pendingAsyncRequests[key] = future;
        future.Data = executor.Execute(timeout, () =>
        {
            future.Exception = new NativeExecutorException(TimedOutMessage);
            pendingAsyncRequests.Remove(key);
        });

        try
        {
            asyncDelegate(key);
        }
        catch (Exception e)
        {
            (future.Data as IFuture)?.Cancel();
            future.Exception = e;
            pendingAsyncRequests.Remove(key);
        }

        return future;
    }

    public T Execute<T>(Func<T> func) => func();

    public void Execute(Action func) => func();

    [GeneratedRegex("([^:]+):([10]):(.*)")]
    private static partial Regex MessageRegex();

    internal void ReceiveNativeMessage(string? message)
    {
        if (message is null)
        {
            return;
        }

        var matches = MessageRegex().Matches(message);
        if (matches.Count != 1)
        {
            Log.Error("Improperly formatted message from native code: " + message, false);
            return;
        }

        var groups = matches[0].Groups;
        var key = groups[1].Value;
        var failed = groups[2].ValueSpan[0] == '1';
        var payload = groups[3].Value;
        if (!pendingAsyncRequests.Remove(key, out var future))
        {
            Log.Warn("Native Function Key " + key + " does not exist!", false);
            return;
        }

        (future.Data as IFuture)?.Cancel();
        if (failed)
        {
            future.Exception = new NativeExecutorException(payload);
        }
        else
        {
            future.Value = payload;
        }
    }
}
