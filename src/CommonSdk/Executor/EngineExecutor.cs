using CommonSdk.Utils;

namespace CommonSdk.Executor;

/// <summary>
/// The executor of the engine build: every future it creates runs on the main thread inside the pump, in the next
/// pass (never inside the call), and every delayed job is a timer task of the same pump.
/// </summary>
public sealed partial class EngineExecutor : AbstractExecutor
{
    private readonly ITimeFunctions timeFunctions;
    private readonly EngineThread thread;

    public EngineExecutor(ITimeFunctions timeFunctions, EngineThread thread)
    {
        ArgumentNullException.ThrowIfNull(timeFunctions);
        ArgumentNullException.ThrowIfNull(thread);
        this.timeFunctions = timeFunctions;
        this.thread = thread;
    }

    public override IFuture Execute(Action action)
    {
        var future = CreateFuture(action);
        future.Start();
        return future;
    }

    public override IFuture<T> Execute<T>(Func<T> action)
    {
        var future = CreateFuture(action);
        future.Start();
        return future;
    }

    protected override AbstractFuture CreateFuture(Action action) => new EngineFuture(thread, this, action);

    protected override AbstractFuture<T> CreateFuture<T>(Func<T> action) => new EngineFuture<T>(thread, this, action);

    /// <summary>A future whose start posts its run to the pump.</summary>
    private sealed class EngineFuture<T>(EngineThread thread, AbstractExecutor executor, Func<T> action)
        : AbstractFuture<T>(executor, action), IPumpWork
    {
        public override void Start() => thread.RunInUpdate(this);

        void IPumpWork.RunInPump() => DoStart();

        protected override void DoGet(int timeout)
        {
        }
    }

    /// <summary>The untyped twin of <see cref="EngineFuture{T}"/>.</summary>
    private sealed class EngineFuture(EngineThread thread, AbstractExecutor executor, Action action)
        : AbstractFuture(executor, action), IPumpWork
    {
        public override void Start() => thread.RunInUpdate(this);

        void IPumpWork.RunInPump() => DoStart();

        protected override void DoGet(int timeout)
        {
        }
    }
}
