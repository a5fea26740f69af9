using System.Collections;
using Engine.Routines;
using Sdk.Store.Services;

namespace Sdk.Store.Strategies;

/// <summary>
/// Spaces attempts by a 3-second buffer, folds requests made meanwhile into one attempt with the latest list,
/// and retries unexplained, network and login failures 5 seconds later, at most four times per request.
/// </summary>
public sealed class RetryLogicInitialization : StorekitListenerBase, IStorekitInitialization
{
    public const int RETRY_DELAY_SECONDS = 5;
    public const int INIT_BUFFER_SECONDS = 3;
    public const int MAX_INIT_FAILED = 5;

    private readonly WaitForSeconds InitBufferYield = new(INIT_BUFFER_SECONDS);
    private readonly WaitForSeconds RetryDelayYield = new(RETRY_DELAY_SECONDS);
    private readonly Action<IReadOnlyDictionary<string, int>>? _initMethod;
    private IReadOnlyDictionary<string, int> _products = new Dictionary<string, int>();
    private Routine? _initRoutine;
    private Routine? _retryRoutine;
    private bool _shouldReinit;
    private int _failedInitializations;
    private int retriesScheduled;

    public RetryLogicInitialization(Action<IReadOnlyDictionary<string, int>>? initMethod, StorekitEventDispatcher dispatcher)
    {
        ArgumentNullException.ThrowIfNull(dispatcher);
        _initMethod = initMethod;
        dispatcher.AddListener(this);
    }

    public void Initialize(IReadOnlyDictionary<string, int> products)
    {
        _products = products;
        _failedInitializations = 0;
        if (IsRunning(_initRoutine) || IsRunning(_retryRoutine))
        {
            _shouldReinit = true;
            return;
        }

        _initRoutine = RoutineUtils.Run(Attempt());
    }

    public override void OnInitializeSuccess() => _failedInitializations = 0;

    public override void OnInitializeFail(StorekitFailure failure)
    {
        if (failure.Reason is StorekitFailureReason.Unknown or StorekitFailureReason.NetworkError or StorekitFailureReason.LoginError)
        {
            DoRetry();
        }
    }

    private static bool IsRunning(Routine? routine) => routine is { IsRunning: true };

    private IEnumerator Attempt()
    {
        _shouldReinit = false;
        var retriesBefore = retriesScheduled;
        _initMethod?.Invoke(_products);
        if (retriesScheduled != retriesBefore)
        {
            // The step failed inside the call and a retry wait already stands in for this buffer.
            yield break;
        }

        yield return InitBufferYield;
        _initRoutine = _shouldReinit ? RoutineUtils.Run(Attempt()) : null;
    }

    private void DoRetry()
    {
        _failedInitializations += 1;
        if (_failedInitializations > MAX_INIT_FAILED - 1)
        {
            return;
        }

        RoutineUtils.Stop(_initRoutine);
        RoutineUtils.Stop(_retryRoutine);
        _initRoutine = null;
        retriesScheduled++;
        _retryRoutine = RoutineUtils.Run(RetryWait());
    }

    private IEnumerator RetryWait()
    {
        yield return RetryDelayYield;
        _shouldReinit = false;
        _retryRoutine = null;
        _initRoutine = RoutineUtils.Run(Attempt());
    }
}
