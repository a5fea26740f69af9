using Engine.Core;
using Game.Analytics.Events;
using Game.Frame.Blockades;
using Game.Frame.Events;
using Game.Frame.Root;
using Game.Frame.Utils;
using Game.UI.Popups;
using Game.UI.SocialConnect;
using Game.UI.Utils;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for social play's login check: a logged-in player is answered at once; otherwise, after a connection
/// test (one at a time), the connect popup is put in front of the queue and its login answers the caller, or the
/// no-connection popup shows when the test fails.
/// </summary>
public static class SocialNetworkHelper
{
    /// <summary>Answers true at once when logged in to the social network, else after the connect popup's login.</summary>
    public static void VerifyLogin(SceneObject? callingObject, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (SocialServices.LoggedIn)
        {
            callback(true);
            return;
        }

        TestAndOffer(callingObject, callback, blockInput: false);
    }

    /// <summary>The connection test and the connect popup even when logged in; input is held while the test runs.</summary>
    public static void TestConnectionAndLogin(SceneObject? callingObject, Action<bool>? callback) =>
        TestAndOffer(callingObject, callback, blockInput: true);

    /// <summary>Replaces the connection test of <paramref name="runtime"/> (it answers null when online, else an error).</summary>
    public static void UseConnectionTest(EngineRuntime runtime, Action<Action<string?>> connectionTest)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(connectionTest);
        runtime.GetFeature(static _ => new Checks()).ConnectionTest = connectionTest;
    }

    private static void TestAndOffer(SceneObject? callingObject, Action<bool>? callback, bool blockInput)
    {
        var runtime = EngineRuntime.Current;
        var checks = runtime.GetFeature(static _ => new Checks());
        if (checks.Running)
        {
            return;
        }

        checks.Running = true;
        var blockades = blockInput ? GlobalState.Blockade : null;
        blockades?.Add(checks.Hold);

        // Taken now: the calling popup may be gone when the answer comes.
        var socialRef = runtime.Scenes.ActiveScene.Name + "/" + (callingObject is { IsDestroyed: false } ? callingObject.PathName() : "");
        checks.ConnectionTest(error =>
        {
            checks.Running = false;
            blockades?.Remove(checks.Hold);
            if (error is null)
            {
                EventBus.Of(runtime).Dispatch(new SocialClickEvent(socialRef));
                GlobalState.PopupService?.EnqueueInFront(new SocialConnectConfig(callback));
            }
            else
            {
                GlobalState.PopupService?.Enqueue(new NoConnectionPopupConfig());
            }
        });
    }

    private sealed class Checks
    {
        public readonly InputHold Hold = new();
        public Action<Action<string?>> ConnectionTest = NetworkUtil.TestConnection;
        public bool Running;
    }

    private sealed class InputHold : Blockade
    {
        public BlockadeType BlockadeType => BlockadeType.Input;
    }
}
