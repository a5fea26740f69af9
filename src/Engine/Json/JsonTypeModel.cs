/*
 * Decides by reflection how the JSON code treats a type and keeps the answer in a process-wide
 * cache. Of is the way in: the constructor classifies the type, going back through Of for the
 * element of a list or array. A record's members are worked out later, when Fields or FindField
 * first needs them, which lets a record type refer to itself. BuildFields then gathers fields from
 * the base class down, PlaceSections inserts keyed sections among them, and the final order sets
 * each member's Index.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Json;

/// <summary>What <see cref="JsonUtility"/> knows about one type, worked out once and cached.</summary>
internal sealed class JsonTypeModel
{
    /// <summary>
    /// GetOrAdd runs its factory outside the dictionary's locks, so a constructor running there may
    /// call Of again for an element type.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, JsonTypeModel> Cache = new();

    /// <summary>
    /// Null until first needed. Threads that race here may each build an array, but the contents
    /// are equal, so either will do. If building throws, this stays null and the next use tries
    /// again.
    /// </summary>
    private JsonField[]? fields;
    private Dictionary<string, JsonField>? fieldsByName;

    private JsonTypeModel(Type type)
    {
        Type = type;
        Kind = Classify(type, out var element, out var underlying);
        Element = element;
        Underlying = underlying;
        // Non-public constructors count as well, in step with Create, which passes nonPublic to
        // the activator.
        CanCreate = type.IsValueType || (!type.IsAbstract && type.GetConstructor(
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null);
    }

    public Type Type { get; }

    public JsonKind Kind { get; }

    /// <summary>The element of a list or array.</summary>
    public JsonTypeModel? Element { get; }

    /// <summary>The integer kind behind an enum.</summary>
    public JsonKind Underlying { get; }

    /// <summary>True when the type has a parameterless constructor (structs always do).</summary>
    public bool CanCreate { get; }

    /// <summary>True when fields of this type are written and read: a supported kind, and a record can be created.</summary>
    public bool IsUsable => Kind != JsonKind.Unsupported && (Kind != JsonKind.Record || CanCreate);

    /// <summary>The serialized fields in declared order, base class first.</summary>
    public JsonField[] Fields => fields ??= BuildFields(Type);

    public static JsonTypeModel Of(Type type) => Cache.GetOrAdd(type, static t => new JsonTypeModel(t));

    public object Create() => Activator.CreateInstance(Type, nonPublic: true)
        ?? throw new InvalidOperationException($"Could not create {Type.Name}.");

    public JsonField? FindField(string name)
    {
        // Filled through a local and stored in the field only when complete, so another thread
        // does not pick up a half-filled dictionary.
        var byName = fieldsByName;
        if (byName is null)
        {
            byName = new Dictionary<string, JsonField>(StringComparer.Ordinal);
            foreach (var field in Fields)
            {
                byName[field.Name] = field;
            }

            fieldsByName = byName;
        }

        return byName.GetValueOrDefault(name);
    }

    /// <summary>Whether a type can be the object that ToJson or FromJson is given, and why not.</summary>
    public static string? TopLevelProblem(Type type)
    {
        var model = Of(type);
        // Unsupported is let through because Classify also gives it to a class without the
        // Serializable attribute. Such a class cannot be a field's type, yet it may be the
        // outermost object, since BuildFields does not look at Kind.
        if (model.Kind is not (JsonKind.Record or JsonKind.Unsupported) || type.IsPrimitive || type.IsInterface
            || type.IsPointer || type.IsByRefLike || IsSystemType(type) || typeof(Delegate).IsAssignableFrom(type))
        {
            return $"JsonUtility reads and writes objects with fields, not {type.Name}.";
        }

        return null;
    }

    private static JsonKind Classify(Type type, out JsonTypeModel? element, out JsonKind underlying)
    {
        element = null;
        underlying = JsonKind.Unsupported;
        // Must come before the switch: GetTypeCode reports an enum as its underlying integer type,
        // so an int enum would otherwise be classified as Int32.
        if (type.IsEnum)
        {
            underlying = Classify(Enum.GetUnderlyingType(type), out _, out _);
            return JsonKind.Enum;
        }

        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean: return JsonKind.Bool;
            case TypeCode.SByte: return JsonKind.SByte;
            case TypeCode.Byte: return JsonKind.Byte;
            case TypeCode.Int16: return JsonKind.Int16;
            case TypeCode.UInt16: return JsonKind.UInt16;
            case TypeCode.Int32: return JsonKind.Int32;
            case TypeCode.UInt32: return JsonKind.UInt32;
            case TypeCode.Int64: return JsonKind.Int64;
            case TypeCode.UInt64: return JsonKind.UInt64;
            case TypeCode.Single: return JsonKind.Single;
            case TypeCode.Double: return JsonKind.Double;
            case TypeCode.String: return JsonKind.String;
        }

        // IsSZArray leaves out multi-dimensional arrays. The element has to be usable itself, so a
        // list of int arrays passes, while a list of an abstract class is unsupported.
        if (type.IsSZArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
        {
            var model = Of(type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0]);
            if (!model.IsUsable)
            {
                return JsonKind.Unsupported;
            }

            element = model;
            return type.IsArray ? JsonKind.Array : JsonKind.List;
        }

        // A record needs the Serializable attribute on the type itself, as a marked base class
        // does not count. Types such as char and decimal match no case above and end here as
        // Unsupported.
        var isRecord = (type.IsClass || type.IsValueType) && !type.IsPrimitive && !type.IsPointer && !type.IsByRefLike
            && !type.ContainsGenericParameters && !IsSystemType(type) && !typeof(Delegate).IsAssignableFrom(type)
            && type.IsDefined(typeof(SerializableAttribute), inherit: false);
        return isRecord ? JsonKind.Record : JsonKind.Unsupported;
    }

    // The base library marks dictionaries, sets and the like serializable; this utility does not handle them.
    private static bool IsSystemType(Type type) =>
        type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal));

    private static JsonField[] BuildFields(Type type)
    {
        var chain = new List<Type>();
        // Reflection on a derived type does not return the private fields of its bases, so each
        // level is visited separately with DeclaredOnly.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            chain.Add(t);
        }

        chain.Reverse();
        var result = new List<JsonField>();
        // Keys taken so far. A field of an unusable type does not claim its name, so a derived
        // field can still use it. PlaceSections checks section keys against the same set.
        var names = new HashSet<string>(StringComparer.Ordinal);
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            // Metadata order is declaration order; GetFields does not promise it.
            foreach (var info in t.GetFields(declared).OrderBy(f => f.MetadataToken))
            {
                // Non-public fields need the SerializeField attribute; NonSerialized and readonly
                // rule a field out even when it has that attribute.
                var wanted = (info.IsPublic || info.IsDefined(typeof(SerializeFieldAttribute), inherit: false))
                    && !info.IsDefined(typeof(NonSerializedAttribute), inherit: false)
                    && !info.IsInitOnly && !info.IsLiteral;
                if (!wanted)
                {
                    continue;
                }

                var model = Of(info.FieldType);
                // A derived field that reuses a base field's name would give a duplicate key; the base one stays.
                if (!model.IsUsable || !names.Add(info.Name))
                {
                    continue;
                }

                result.Add(new JsonField(info, model));
            }
        }

        if (typeof(IJsonSections).IsAssignableFrom(type))
        {
            PlaceSections(type, result, names);
        }

        // Numbered only now because inserted sections shift what follows: with fields a and b and
        // a section s after a, the indexes are a 0, s 1, b 2. Fill relies on them to guess the
        // next key.
        for (var i = 0; i < result.Count; i++)
        {
            result[i].Index = i;
        }

        return [.. result];
    }

    /// <summary>Puts each section right after the member it follows (first, for none); a section may follow another section.</summary>
    private static void PlaceSections(Type type, List<JsonField> result, HashSet<string> names)
    {
        // JsonSections is a static abstract member, reachable only through a type parameter, so
        // SectionsOf is closed over the runtime type and invoked by reflection.
        var sections = (IReadOnlyList<JsonSection>)typeof(JsonTypeModel).GetMethod(nameof(SectionsOf), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(type).Invoke(null, null)!;
        var waiting = Enumerable.Range(0, sections.Count).ToList();
        // Works in passes, as a section may be listed before the one it follows. If x follows y
        // and y follows field a, the first pass places only y and the second places x.
        while (waiting.Count > 0)
        {
            var placed = waiting.RemoveAll(i =>
            {
                // Both an empty After and a key not found give -1; the next test tells them apart.
                // The empty one goes on and is inserted at 0, the other waits for a later pass.
                var after = sections[i].After.Length == 0 ? -1 : result.FindIndex(f => f.Name == sections[i].After);
                if (after < 0 && sections[i].After.Length > 0)
                {
                    return false;
                }

                var model = Of(sections[i].Type);
                if (!model.IsUsable || !names.Add(sections[i].Key))
                {
                    throw new InvalidOperationException(
                        $"{type.Name}'s section \"{sections[i].Key}\" needs a type these JSON rules support and a key of its own.");
                }

                // Two sections that follow the same key end up in reverse order of placing: s1 and
                // then s2, both after a, give a, s2, s1.
                result.Insert(after + 1, new JsonField(sections[i], i, model));
                return true;
            });
            // A pass that places nothing would repeat forever, so the rest either name a missing
            // key or follow one another in a circle.
            if (placed == 0)
            {
                throw new InvalidOperationException(
                    $"{type.Name}'s sections {string.Join(", ", waiting.Select(i => $"\"{sections[i].Key}\""))} follow keys it does not have.");
            }
        }
    }

    private static IReadOnlyList<JsonSection> SectionsOf<T>()
        where T : IJsonSections => T.JsonSections;
}
