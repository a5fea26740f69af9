namespace CommonSdk.Executor;

public abstract partial class AbstractExecutor
{
    /// <summary>A future that runs at once, on the thread that starts it; the kind of every synchronous follower.</summary>
    protected internal sealed class SynchronousFuture<T>(AbstractExecutor executor, Func<T> action)
        : AbstractFuture<T>(executor, action)
    {
        private protected override bool StartsInline => true;

        public override void Start() => DoStart();

        protected override void DoGet(int timeout)
        {
        }
    }

    /// <summary>The untyped twin of <see cref="SynchronousFuture{T}"/>.</summary>
    protected internal sealed class SynchronousFuture(AbstractExecutor executor, Action action)
        : AbstractFuture(executor, action)
    {
        private protected override bool StartsInline => true;

        public override void Start() => DoStart();

        protected override void DoGet(int timeout)
        {
        }
    }
}
