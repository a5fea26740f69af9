namespace Sdk.Store.Client;

/// <summary>
/// The ordered listener list of a client. A dispatch calls listeners in the order they were added; a listener
/// that throws stops that dispatch and the error goes to whoever triggered it.
/// </summary>
public class StorekitEventDispatcher
{
    private readonly List<IStorekitListener> listeners = [];

    public virtual void AddListener(IStorekitListener? listener)
    {
        if (listener is not null && !listeners.Contains(listener))
        {
            listeners.Add(listener);
        }
    }

    public virtual void RemoveListener(IStorekitListener? listener)
    {
        if (listener is not null)
        {
            listeners.Remove(listener);
        }
    }

    protected void Dispatch(Action<IStorekitListener> call)
    {
        // A copy, so that a listener may add or remove listeners while it is called.
        foreach (var listener in listeners.ToArray())
        {
            call(listener);
        }
    }

    public void DispatchOnPurchaseSuccess(StorekitProduct? p) => Dispatch(l => l.OnPurchaseSuccess(p));

    public void DispatchOnPurchaseDeferred(StorekitProduct? p) => Dispatch(l => l.OnPurchaseDeferred(p));

    public void DispatchOnPurchaseFail(StorekitProduct? p, StorekitFailure f) => Dispatch(l => l.OnPurchaseFail(p, f));

    public void DispatchOnConsumeSuccess(StorekitProduct? p) => Dispatch(l => l.OnConsumeSuccess(p));

    public void DispatchOnConsumeFail(StorekitProduct? p, StorekitFailure f) => Dispatch(l => l.OnConsumeFail(p, f));

    public void DispatchOnPurchasesRestoreSuccess() => Dispatch(l => l.OnPurchasesRestoreSuccess());

    public void DispatchOnPurchasesRestoreFail(StorekitFailure f) => Dispatch(l => l.OnPurchasesRestoreFail(f));

    public void DispatchOnInitializeSuccess() => Dispatch(l => l.OnInitializeSuccess());

    public void DispatchOnInitializeFail(StorekitFailure f) => Dispatch(l => l.OnInitializeFail(f));

    public void DispatchOnPurchaseInitiatedFromStore(StorekitProduct? p) => Dispatch(l => l.OnPurchaseInitiatedFromStore(p));

    public void DispatchOnSubscriptionChecked(StorekitProduct? p, bool active) => Dispatch(l => l.OnSubscriptionChecked(p, active));

    public void DispatchOnPendingPurchase(StorekitProduct? p) => Dispatch(l => l.OnPendingPurchase(p));
}
