/*
 * Handles dictionaries through the non-generic IDictionary interface, so key and value types need
 * not be known at compile time. Writing turns the keys into text and sorts them; read and
 * fromObject both take an empty dictionary from getDict and fill it, with the value template
 * converting each value.
 */
namespace RundleSdk.MsgPack.Templates;

/// <summary>
/// A dictionary travels as a map with text keys in <see cref="KeyOrder"/>, so the bytes do not depend on the order
/// of insertion.
/// </summary>
public sealed class DictionaryTemplate : AbstractTemplate<object?>
{
    private readonly Type dictionaryType;
    private readonly Template valueTemplate;

    public DictionaryTemplate(Type dictionaryType, Template valueTemplate)
    {
        this.dictionaryType = dictionaryType;
        this.valueTemplate = valueTemplate;
    }

    public override void write(Packer p, object? from, bool required)
    {
        if (Missing.WroteNil(p, from, required))
        {
            return;
        }

        var type = from.GetType();
        // Key and value types are both checked, so a Dictionary<string, string> passes for
        // IDictionary<string, object>.
        if (!Compatible.Arguments(dictionaryType, type, 2))
        {
            throw new MessagePackException($"Dictionary type {type.Name} is not compatible with Template type: {dictionaryType.Name}");
        }

        var dict = from as IDictionary ?? throw notDictionary(type);
        var keys = new object[dict.Count];
        dict.Keys.CopyTo(keys, 0);
        var texts = Array.ConvertAll(keys, k => Convert.ToString(k, CultureInfo.InvariantCulture) ?? "");
        // Sorting the texts moves the keys along with them, so texts[i] still belongs to keys[i];
        // the original key is needed below to fetch the value. An int key 5 goes out as the text
        // 5.
        Array.Sort(texts, keys, KeyOrder.Comparer);
        p.writeMapBegin(keys.Length);
        for (var i = 0; i < keys.Length; i++)
        {
            p.write(texts[i]);
            valueTemplate.writeUntyped(p, dict[keys[i]], required);
        }

        p.writeMapEnd(true);
    }

    public override object? read(Unpacker u, object? to, bool required)
    {
        if (!required && u.trySkipNil())
        {
            return null;
        }

        // getDict empties a passed-in dictionary before the map header is read, so a failed read
        // leaves it empty or partly filled.
        var dict = getDict(to);
        var n = u.readMapBegin();
        for (var i = 0; i < n; i++)
        {
            var key = u.readString();
            dict.Add(key, valueTemplate.readUntyped(u, null, required));
        }

        u.readMapEnd();
        return dict;
    }

    public override object? fromObject(object? from, object? to, bool required)
    {
        if (from == null && !required)
        {
            return null;
        }

        if (from is not Dictionary<string, object?> source)
        {
            throw from == null
                ? new ArgumentNullException(nameof(from))
                : new MessagePackException("Expected Dictionary<string, object>, got " + from.GetType().Name);
        }

        var dict = getDict(to);
        foreach (var (key, value) in source)
        {
            dict.Add(key, valueTemplate.fromObjectUntyped(value, null, required));
        }

        return dict;
    }

    private IDictionary getDict(object? to)
    {
        // An object passed in is reused whatever the declared type is; otherwise a concrete type
        // is created through its parameterless constructor.
        if (to != null || !(dictionaryType.IsAbstract || dictionaryType.IsInterface))
        {
            var candidate = to ?? Activator.CreateInstance(dictionaryType)!;
            var dict = candidate as IDictionary ?? throw notDictionary(candidate.GetType());
            dict.Clear();
            return dict;
        }

        // An interface or abstract type cannot be created, so IDictionary<string, int> gets a
        // Dictionary<string, int>; without type arguments there is no value type to build from.
        return dictionaryType.IsGenericType
            ? (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(typeof(string), dictionaryType.GetGenericArguments()[1]))!
            : throw new MessagePackException("Cannot consruct type " + dictionaryType.Name);
    }

    private static MessagePackException notDictionary(Type type) =>
        new($"Dictionary type {type.Name} doesn't implement non-generic IDictionary interface");
}
