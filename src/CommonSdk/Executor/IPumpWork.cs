namespace CommonSdk.Executor;

/// <summary>Work the pump runs without a delegate of its own: the run of an executor future.</summary>
internal interface IPumpWork
{
    void RunInPump();
}
