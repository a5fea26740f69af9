using Engine.Core;

namespace CommonSdk.Executor;

public sealed partial class EngineNativeExecutor
{
    /// <summary>The component on the common SDK's scene object that takes native replies for its executor.</summary>
    internal sealed class ExecutorBehavior : Behaviour, IMessageReceiver
    {
        private const string NativeMessageMethod = "ReceiveNativeMessage";
        private volatile EngineNativeExecutor? me;

        public EngineNativeExecutor? Me
        {
            get => me;
            set => me = value;
        }

        public bool ReceiveMessage(string method, string? argument)
        {
            if (method != NativeMessageMethod)
            {
                return false;
            }

            ReceiveNativeMessage(argument);
            return true;
        }

        /// <summary>The method native code addresses on the common SDK's scene object.</summary>
        public void ReceiveNativeMessage(string? message) => Me?.ReceiveNativeMessage(message);

        protected override void Awake() => SceneObject.DontDestroyOnLoad();
    }
}
