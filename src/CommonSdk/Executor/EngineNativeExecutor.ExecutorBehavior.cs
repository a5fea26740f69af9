namespace CommonSdk.Executor;

public sealed partial class EngineNativeExecutor
{
    /// <summary>The component on the common SDK's scene object that takes native replies for its executor.</summary>
    internal sealed class ExecutorBehavior : NativeMessageBehaviour
    {
        private volatile EngineNativeExecutor? me;

        public EngineNativeExecutor? Me
        {
            get => me;
            set => me = value;
        }

        public override void ReceiveNativeMessage(string? message) => Me?.ReceiveNativeMessage(message);
    }
}
