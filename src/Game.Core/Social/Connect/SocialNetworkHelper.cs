using Game.Core.Frame.Blockades;
using Game.Core.UI.Utils;

namespace Game.Core.Social.Connect;

/// <summary>
/// The one entry of every connect control: a connection test, then the connect popup in front of the queue, whose
/// login answers the caller; offline the no-connection popup instead. One test runs at a time per engine; while it
/// runs, input is held through the blockade registry, and released when it answers, so the controls come back.
/// </summary>
public static class SocialNetworkHelper
{
    /// <summary>True while a connection test started here waits for its answer.</summary>
    public static bool Blockade => EngineRuntime.Current.FindFeature<Checks>()?.Running == true;

    /// <summary>Answers true at once when logged in to the social network, else as <see cref="TestConnectionAndLogin"/>.</summary>
    public static void VerifyLogin(SceneObject? callingObject, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (ServiceRepository.GetService<FBService>()?.LoggedIn == true)
        {
            callback(true);
            return;
        }

        TestConnectionAndLogin(callingObject, callback);
    }

    /// <summary>
    /// Tests the connection, then offers the connect popup carrying <paramref name="callback"/>. Dropped while
    /// another test runs; offline the callback is never called.
    /// </summary>
    public static void TestConnectionAndLogin(SceneObject? callingObject, Action<bool>? callback)
    {
        var runtime = EngineRuntime.Current;
        var checks = runtime.GetFeature(static _ => new Checks());
        if (checks.Running)
        {
            return;
        }

        checks.Running = true;
        var blockades = GlobalState.Blockade;
        blockades?.Add(checks.Hold);

        // Taken now: the calling popup may be gone when the answer comes.
        var socialRef = runtime.Scenes.ActiveScene.Name + "/" + (callingObject is { IsDestroyed: false } ? callingObject.PathName() : "");
        checks.ConnectionTest(error =>
        {
            // Released before the popup is queued, so the controls hear their input come back.
            checks.Running = false;
            blockades?.Remove(checks.Hold);
            if (error is null)
            {
                EventBus.Of(runtime).Dispatch(new SocialClickEvent(socialRef));
                GlobalState.PopupService?.EnqueueInFront(new SocialConnectConfig(callback));
            }
            else
            {
                GlobalState.PopupService?.EnqueueInFront(new NoConnectionPopupConfig());
            }
        });
    }

    /// <summary>Replaces the connection test of <paramref name="runtime"/> (it answers null when online, else an error).</summary>
    public static void UseConnectionTest(EngineRuntime runtime, Action<Action<string?>> connectionTest)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(connectionTest);
        runtime.GetFeature(static _ => new Checks()).ConnectionTest = connectionTest;
    }

    private sealed class Checks
    {
        public readonly InputHold Hold = new();
        public Action<Action<string?>> ConnectionTest = NetworkUtil.TestConnection;
        public bool Running;
    }

    private sealed class InputHold : Game.Core.Frame.Blockades.Blockade
    {
        public BlockadeType BlockadeType => BlockadeType.Input;
    }
}
