using CommonSdk.Utils;

namespace CommonSdk.Executor;

/// <summary>
/// The main-thread pump, driven by the application behaviour's per-frame event. On every
/// <c>framesPerCheck</c>-th frame it runs the callables posted since its last pass, in posting order, then the
/// timers that are due, in ascending expiration. Work posted during a pass waits for the next one. It allocates
/// nothing in a frame without work. Posting and enabling timers are safe from any thread.
/// </summary>
public sealed partial class EngineThread
{
    private static readonly Logger Log = LoggerManager.GetLogger<EngineThread>();

    private readonly ITimeFunctions timeFunctions;
    private readonly int framesPerCheck;
    private readonly Lock gate = new();
    private List<object> pendingActions = [];
    private List<object> actionsQueue = [];
    private int frameCounter;

    public EngineThread(ICommonAppBehavior commonAppBehavior, ITimeFunctions timeFunctions, int framesPerCheck)
    {
        ArgumentNullException.ThrowIfNull(commonAppBehavior);
        ArgumentNullException.ThrowIfNull(timeFunctions);
        ArgumentOutOfRangeException.ThrowIfLessThan(framesPerCheck, 1);
        this.timeFunctions = timeFunctions;
        this.framesPerCheck = framesPerCheck;
        commonAppBehavior.OnUpdate += Update;
    }

    /// <summary>Posts <paramref name="action"/> to the next pass; a null action is ignored.</summary>
    public void ExecuteInUpdate(Action? action)
    {
        if (action is not null)
        {
            Post(action);
        }
    }

    internal void RunInUpdate(IPumpWork work) => Post(work);

    private void Post(object work)
    {
        lock (gate)
        {
            pendingActions.Add(work);
        }
    }

    private void Update()
    {
        frameCounter = (frameCounter + 1) % framesPerCheck;
        if (frameCounter != 0)
        {
            return;
        }

        RunActions();
        TakeTimers();
        RunTimers();
    }

    private void RunActions()
    {
        lock (gate)
        {
            if (pendingActions.Count == 0)
            {
                return;
            }

            // The lists trade places, so that what this pass posts waits in the other one, and nothing is allocated.
            (pendingActions, actionsQueue) = (actionsQueue, pendingActions);
        }

        try
        {
            for (var i = 0; i < actionsQueue.Count; i++)
            {
                try
                {
                    if (actionsQueue[i] is Action action)
                    {
                        action();
                    }
                    else
                    {
                        ((IPumpWork)actionsQueue[i]).RunInPump();
                    }
                }
                catch (Exception e)
                {
                    Log.Error(e, "Error executing an asynchronous action: " + e.Message, nameof(Update));
                }
            }
        }
        finally
        {
            actionsQueue.Clear();
        }
    }
}
