using CommonSdk.Collections;

namespace CommonSdk.Data;

public partial class DictionaryAccumulator<TKey, TValue>
{
    /// <summary>
    /// The merged, validated dictionary (read-only, new at every merge). Without <paramref name="recompute"/> the
    /// future of the last accumulation is handed out again, once there is one. A failing provider call is logged and
    /// left out; a failing provider future fails the whole accumulation.
    /// </summary>
    public IFuture<IDictionary<TKey, TValue>> AccumulateFuture(bool recompute = false)
    {
        if (!recompute && lastDictionary is not null)
        {
            return lastDictionary;
        }

        var collector = new FutureCollector<IDictionary<TKey, TValue>>(executor);
        foreach (var provider in providers.ToArray())
        {
            try
            {
                if (provider() is { } future)
                {
                    collector.Add(future);
                }
            }
            catch (Exception e)
            {
                Log.Error(e, "Problem executing provider: " + e.Message);
            }
        }

        foreach (var provider in legacyProviders.ToArray())
        {
            try
            {
                if (provider() is { } dictionary)
                {
                    collector.Add(executor.CompletedFuture(dictionary));
                }
            }
            catch (Exception e)
            {
                Log.Error(e, "Problem executing provider: " + e.Message);
            }
        }

        lastDictionary = collector.Build().Then(collected => Merge(collected.Completed));
        return lastDictionary;
    }

    private IDictionary<TKey, TValue> Merge(List<IDictionary<TKey, TValue>> collected)
    {
        var errors = new List<DictionaryAccumulatorError<TKey, TValue>>();
        var merged = new Dictionary<TKey, TValue>();
        foreach (var dictionary in collected)
        {
            if (dictionary is null)
            {
                continue;
            }

            foreach (var (key, value) in dictionary)
            {
                if (merged.ContainsKey(key))
                {
                    Log.Error($"Multiple DictionaryAccumulatorProviders returned key `{key}`!");
                }

                ValidateEntry(key, value, errors);
                merged[key] = value;
            }
        }

        var view = new ReadOnlyDictionary<TKey, TValue>(merged);
        foreach (var validator in dictionaryValidators.ToArray())
        {
            try
            {
                if (validator(view) is { } found)
                {
                    errors.AddRange(found);
                }
            }
            catch (Exception e)
            {
                Log.Error(e, "Validation failed: " + e.Message);
            }
        }

        ValidationErrors = errors.AsReadOnly();
        errorHandler?.Process(ValidationErrors);
        return view;
    }

    private void ValidateEntry(TKey key, TValue value, List<DictionaryAccumulatorError<TKey, TValue>> errors)
    {
        if (!keyValidators.TryGetValue(key, out var validator))
        {
            return;
        }

        try
        {
            if (validator(key, value) is { } error)
            {
                errors.Add(new DictionaryAccumulatorError<TKey, TValue> { Key = key, Value = value, Error = error });
            }
        }
        catch (Exception e)
        {
            Log.Error(e, $"Validation failed for key '{key}', value '{value}': {e.Message}");
        }
    }
}
