namespace Engine.Scenes;

/// <summary>Work the engine finishes over later frames: progress from 0 to 1, then done.</summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? completed;

    /// <summary>From 0 to 1; a scene load held before activation stays at 0.9.</summary>
    public float progress { get; internal set; }

    public bool isDone { get; private set; }

    /// <summary>Runs once when the operation is done; at once when it already is.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (isDone)
            {
                value(this);
            }
            else
            {
                completed += value;
            }
        }

        remove => completed -= value;
    }

    /// <summary>Marks the operation done and runs each handler; a failing one goes to <paramref name="onError"/>.</summary>
    internal void Finish(Action<Exception> onError)
    {
        progress = 1f;
        isDone = true;
        var handlers = completed;
        completed = null;
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<AsyncOperation>)handler)(this);
            }
            catch (Exception e)
            {
                onError(e);
            }
        }
    }
}

/// <summary>A scene load. Loading reaches 0.9 and activates only while <see cref="allowSceneActivation"/> is true.</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(string path) => Path = path;

    public string Path { get; }

    public bool allowSceneActivation { get; set; } = true;

    internal bool Loaded { get; set; }
}
