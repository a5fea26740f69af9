namespace Game.Core.Collections.Costumes;

/// <summary>The part counts by costume, stored as an object of two parallel arrays, "m_keys" and "m_values".</summary>
public sealed class CostumesPartsData
{
    private const string KeysKey = "m_keys";
    private const string ValuesKey = "m_values";

    /// <summary>The counts in the order the costumes first received parts.</summary>
    public Dictionary<string, int> Counts { get; } = new(StringComparer.Ordinal);

    /// <summary>An empty text reads as an empty table.</summary>
    /// <exception cref="DataError">The text is not such an object.</exception>
    public static CostumesPartsData FromJson(string? json)
    {
        var data = new CostumesPartsData();
        if (string.IsNullOrEmpty(json))
        {
            return data;
        }

        try
        {
            var tree = JSON.Parse(json) as IDictionary<string, object?> ?? throw new DataError("The part counts are not an object.");
            var keys = ListOf(tree, KeysKey);
            var values = ListOf(tree, ValuesKey);
            for (var i = 0; i < keys.Count && i < values.Count; i++)
            {
                if (keys[i] is string name)
                {
                    data.Counts[name] = Convert.ToInt32(values[i], CultureInfo.InvariantCulture);
                }
            }
        }
        catch (Exception e) when (e is ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            throw new DataError("The part counts do not read: " + e.Message);
        }

        return data;
    }

    /// <summary>The list under a key; a missing key is an empty list.</summary>
    internal static System.Collections.IList ListOf(IDictionary<string, object?> tree, string key) =>
        !tree.TryGetValue(key, out var value) || value is null ? Array.Empty<object?>()
        : value as System.Collections.IList ?? throw new DataError($"\"{key}\" is not a list.");

    public string ToJson()
    {
        var keys = new List<object?>(Counts.Count);
        var values = new List<object?>(Counts.Count);
        foreach (var (name, count) in Counts)
        {
            keys.Add(name);
            values.Add((long)count);
        }

        return JSON.Stringify(new Dictionary<string, object?>(StringComparer.Ordinal) { [KeysKey] = keys, [ValuesKey] = values });
    }
}

/// <summary>The surplus parts on the duplicate-parts track, oldest first, stored as {"parts": [rarity numbers]}.</summary>
public sealed class CostumesPartsDuplicatedData
{
    private const string PartsKey = "parts";

    public List<CostumeRarity> parts = [];

    /// <summary>An empty text reads as an empty track.</summary>
    /// <exception cref="DataError">The text is not such an object, or holds a number that is no rarity.</exception>
    public static CostumesPartsDuplicatedData FromJson(string? json)
    {
        var data = new CostumesPartsDuplicatedData();
        if (string.IsNullOrEmpty(json))
        {
            return data;
        }

        try
        {
            var tree = JSON.Parse(json) as IDictionary<string, object?> ?? throw new DataError("The track is not an object.");
            foreach (var item in CostumesPartsData.ListOf(tree, PartsKey))
            {
                var rarity = (CostumeRarity)Convert.ToInt32(item, CultureInfo.InvariantCulture);
                data.parts.Add(Enum.IsDefined(rarity) ? rarity : throw new DataError($"{item} on the track is no rarity."));
            }
        }
        catch (Exception e) when (e is ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            throw new DataError("The track does not read: " + e.Message);
        }

        return data;
    }

    public string ToJson()
    {
        var numbers = new List<object?>(parts.Count);
        foreach (var part in parts)
        {
            numbers.Add((long)part);
        }

        return JSON.Stringify(new Dictionary<string, object?>(StringComparer.Ordinal) { [PartsKey] = numbers });
    }
}
