/*
 * Reads values from dictionaries whose stored type is looser than the wanted one. A missing key or
 * an unsuitable value gives false and the default, while a null dictionary throws.
 */
namespace Sdk.Ads.Config;

/// <summary>Typed reads of loosely typed dictionaries.</summary>
public static class IDictionaryExtensions
{
    public static bool TryGetTypedValue<TKey, TValue, T>(
        this IDictionary<TKey, TValue> dictionary, TKey key, out T? value, Func<TValue, T>? converter = null)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        if (dictionary.TryGetValue(key, out var stored))
        {
            // The converter's result is accepted as it is, even null, and its exceptions reach the
            // caller.
            if (converter is not null)
            {
                value = converter(stored);
                return true;
            }

            // Only the type is tested, nothing is converted: a boxed long read as int gives false,
            // as does a stored null.
            if (stored is T typed)
            {
                value = typed;
                return true;
            }
        }

        value = default;
        return false;
    }

    /// <summary>Reads a member by name or number, ignoring case.</summary>
    public static bool TryGetTypedEnumValue<TKey, TValue, T>(this IDictionary<TKey, TValue> dictionary, TKey key, out T value)
        where T : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        // TryParse accepts numbers that have no member, hence IsDefined. For AdType, "2" and
        // "interstitial" both give Interstitial, but "9" parses and is then refused.
        if (dictionary.TryGetValue(key, out var stored) && Enum.TryParse(stored?.ToString(), true, out T parsed) && Enum.IsDefined(parsed))
        {
            value = parsed;
            return true;
        }

        value = default;
        return false;
    }
}
