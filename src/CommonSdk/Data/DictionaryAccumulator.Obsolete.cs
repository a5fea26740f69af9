using CommonSdk.Injection;

namespace CommonSdk.Data;

public partial class DictionaryAccumulator<TKey, TValue>
{
    /// <summary>On the executor of the common injector of the current injector scope.</summary>
    /// <exception cref="InvalidOperationException">The current scope holds no common injector.</exception>
    [Obsolete("Use the constructor with an executor.")]
    public DictionaryAccumulator(IDictionaryAccumulatorValidationHandler<TKey, TValue>? errorHandler)
        : this(InjectorScope.GetInjector<ICommonInjector>().Executor.Value, errorHandler)
    {
    }
}
