using Engine.Scenes;

namespace Game.Core.Frame.Scenes;

/// <summary>Fills a bar with an asynchronous load's progress and calls back once the load is done.</summary>
public sealed class AsyncLoadingFill : Behaviour
{
    public Image? fillBar;

    public void StartFill(AsyncOperation asyncOperation, Action<SceneObject> callback)
    {
        ArgumentNullException.ThrowIfNull(asyncOperation);
        ArgumentNullException.ThrowIfNull(callback);
        StartRoutine(Fill(asyncOperation, callback));
    }

    private IEnumerator Fill(AsyncOperation operation, Action<SceneObject> callback)
    {
        while (!operation.isDone)
        {
            yield return new WaitForSeconds(0.03f);
            if (fillBar is not null)
            {
                fillBar.FillAmount = operation.progress;
            }
        }

        callback(SceneObject);
    }
}
