namespace Game.Core.Frame.Assets;

/// <summary>
/// Polls the asset service's operations once per frame from a routine that survives scene loads, and tells
/// when its list runs empty. Followers join the list when their prerequisite completes in a pass.
/// </summary>
public sealed class AssetOperationHandler : IAssetOperationContainer
{
    private readonly EngineRuntime runtime;
    private readonly List<AssetOperation> operations = [];
    private int operationCounter;
    private bool running;

    public AssetOperationHandler(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
    }

    private Action<float>? onProgress;

    /// <summary>Offered to subscribers; progress is published only through <see cref="Progress"/>, never raised.</summary>
    public event Action<float>? OnProgress
    {
        add => onProgress += value;
        remove => onProgress -= value;
    }

    /// <summary>Raised on the frame in which the list runs empty.</summary>
    public event Action? OnComplete;

    /// <summary>Share of the current batch that is done; keeps its last value between batches.</summary>
    public float Progress { get; private set; }

    public bool IsLoading => operations.Count > 0;

    /// <summary>Starts polling <paramref name="operation"/>; one already held is ignored.</summary>
    public void Add(AssetOperation operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        if (operations.Contains(operation))
        {
            return;
        }

        operations.Add(operation);
        operation.Start();
        operationCounter++;
        if (!running)
        {
            running = true;
            FrameUtil.RunOnRoot(runtime, Poll());
        }
    }

    private IEnumerator Poll()
    {
        while (true)
        {
            yield return null;
            UpdatePass();
            Progress = operationCounter == 0 ? 1f : Math.Clamp(1f - ((float)operations.Count / operationCounter), 0f, 1f);
            if (operations.Count == 0)
            {
                operationCounter = 0;
                running = false;
                OnComplete?.Invoke();
                yield break;
            }
        }
    }

    private void UpdatePass()
    {
        var i = 0;
        while (i < operations.Count)
        {
            var operation = operations[i];
            if (operation.Update())
            {
                i++;
                continue;
            }

            operations.RemoveAt(i);
            operation.Complete();
            foreach (var follower in operation.Next)
            {
                if (!operations.Contains(follower))
                {
                    operations.Add(follower);
                }
            }
        }
    }
}
