using System.Collections;
using Engine.Platform.Web;
using Engine.Routines;

namespace Sdk.Notifications;

/// <summary>Sends one GET on a scene object of its own, which goes when the request ends; nothing is retried.</summary>
public class ServerNotification
{
    public const string RunnerName = "Notifications-coroutine-runner";

    public virtual void Load(string url)
    {
        var runner = new SceneObject(EngineRuntime.Current, RunnerName).AddComponent<RoutineRunner>();
        runner.RunIEnumerator(Request(url, runner.SceneObject));
    }

    private static IEnumerator Request(string url, SceneObject runner)
    {
        var request = WebRequest.Get(url);
        try
        {
            request.SendAsync();
            yield return new WaitUntil(() => request.IsDone);
            if (request.ResponseCode != 200)
            {
                EngineDebug.LogWarning($"Push Analytics: Server Response code was: {request.ResponseCode}");
            }
        }
        finally
        {
            // Released and removed on failure as well, so a failing endpoint leaves no objects behind.
            request.Dispose();
            SceneObject.Destroy(runner);
        }
    }
}
