/*
 * Passes the engine's callbacks on to the events of the owner in Me, and drops them while Me is
 * null. Frame callbacks and native messages go straight through. Pause reports pass through
 * ApplyPause, which compares them with the owner's own paused flag.
 */
namespace CommonSdk.Executor;

internal sealed partial class EngineCommonAppBehavior
{
    /// <summary>The component that hears the engine's callbacks for its owner.</summary>
    private sealed class EngineThreadBehavior : NativeMessageBehaviour
    {
        private volatile EngineCommonAppBehavior? me;

        public EngineCommonAppBehavior? Me
        {
            get => me;
            set => me = value;
        }

        public override void ReceiveNativeMessage(string? message) => Me?.OnNativeMessage?.Invoke(message);

        /// <summary>Raises pause or resume only when the state changes.</summary>
        public void ApplyPause(bool pause)
        {
            // The owner starts with paused true, so a first report of false raises OnResume and a
            // first report of true ends here.
            if (Me is not { } owner || owner.paused == pause)
            {
                return;
            }

            // Set before the event, so a handler that reads IsPaused sees the new state.
            owner.paused = pause;
            if (pause)
            {
                owner.OnPause?.Invoke();
            }
            else
            {
                owner.OnResume?.Invoke();
            }
        }

        protected override void Update() => Me?.OnUpdate?.Invoke();

        protected override void LateUpdate() => Me?.OnLateUpdate?.Invoke();

        protected override void FixedUpdate() => Me?.OnFixedUpdate?.Invoke();

        protected override void OnApplicationPause(bool paused) => ApplyPause(paused);
    }
}
