namespace CommonSdk.Executor;

/// <summary>A future with a result. An untyped future is also an <c>IFuture&lt;bool&gt;</c> that holds true once it succeeded.</summary>
public interface IFuture<T> : IFuture
{
    /// <summary>Waits like <see cref="IFuture.Get"/> and returns the result.</summary>
    new T Get(int timeout = int.MaxValue);

    /// <summary>The result once succeeded; the default of <typeparamref name="T"/> while pending or failed. Never waits.</summary>
    T Value { get; }

    /// <summary>Runs <paramref name="newAction"/> with the value after this future succeeded.</summary>
    IFuture Then(Action<T> newAction, bool async = false);

    /// <summary>Maps the value after this future succeeded.</summary>
    IFuture<TR> Then<TR>(Func<T, TR> newAction, bool async = false);

    /// <summary>Calls <paramref name="func"/> with the value; the returned future ends as the future it gives.</summary>
    IFuture<TR> Then<TR>(Func<T, IFuture<TR>> func, bool async = false);

    /// <summary>Calls <paramref name="func"/> with the value; the returned future ends as the future it gives.</summary>
    IFuture Then(Func<T, IFuture> func, bool async = false);

    /// <summary>The pass-through <see cref="IFuture.Catch"/> with the result seen as <typeparamref name="TR"/>.</summary>
    IFuture<TR> Catch<TR>(Action<Exception> newAction);

    /// <summary>Recovers: the value on success, else what <paramref name="func"/> makes of the failure.</summary>
    IFuture<T> Catch(Func<Exception, T> func);

    /// <summary>Recovers: the value on success, else the outcome of the future that <paramref name="func"/> gives.</summary>
    IFuture<T> Catch(Func<Exception, IFuture<T>> func);
}
