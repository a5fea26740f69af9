/*
 * Keeps the client listeners and forwards each facade event to them; the dispatch methods only
 * choose the callback, and Each does the looping.
 */
namespace Sdk.Store.Facade;

/// <summary>The facade's listeners, called in the order of addition; one that throws stops that dispatch.</summary>
public sealed class StorekitClientNotifier
{
    private readonly List<IStorekitClientListener> listeners = [];

    public void AddListener(IStorekitClientListener? listener)
    {
        // A listener added twice is kept once, so it hears an event once and one removal is
        // enough.
        if (listener is not null && !listeners.Contains(listener))
        {
            listeners.Add(listener);
        }
    }

    public void RemoveListener(IStorekitClientListener? listener)
    {
        if (listener is not null)
        {
            listeners.Remove(listener);
        }
    }

    public void DispatchOnInitializeSuccess() => Each(l => l.OnInitializeSuccess());

    public void DispatchOnInitializeFail(StorekitFailure f) => Each(l => l.OnInitializeFail(f));

    public void DispatchOnFulfillPurchase(StorekitProduct p, StorekitGrantedItems? items) => Each(l => l.OnFulfillPurchase(p, items));

    public void DispatchOnPurchaseDeferred(StorekitProduct? p) => Each(l => l.OnPurchaseDeferred(p));

    public void NotifyOnPurchaseFail(StorekitProduct? p, StorekitFailure f) => Each(l => l.OnPurchaseFail(p, f));

    private void Each(Action<IStorekitClientListener> call)
    {
        // Looping over a copy lets a callback add or remove listeners; the change takes effect
        // from the next dispatch.
        foreach (var listener in listeners.ToArray())
        {
            call(listener);
        }
    }
}
