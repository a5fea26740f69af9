namespace CommonSdk.Data;

/// <summary>Receives the validation errors of every merge, also when there are none.</summary>
public interface IDictionaryAccumulatorValidationHandler<TKey, TValue>
{
    void Process(IReadOnlyList<DictionaryAccumulatorError<TKey, TValue>>? errors);
}
