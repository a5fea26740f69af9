using Newtonsoft.Json;

namespace Game.Core.Frame.Reflection;

/// <summary>
/// Converts between dictionary trees and typed records through JSON text with the serializer's default settings;
/// a record's fields are named by their own names. Serializer errors pass to the caller.
/// </summary>
public static class SerializeUtil
{
    public static T? FromGenericObject<T>(IDictionary<string, object?> genericObject) =>
        JsonConvert.DeserializeObject<T>(JsonConvert.SerializeObject(genericObject));

    /// <summary>The record as a dictionary; nested objects and lists keep the serializer's own token types.</summary>
    public static Dictionary<string, object?>? ToGenericObject<T>(T serializableObject) =>
        JsonConvert.DeserializeObject<Dictionary<string, object?>>(JsonConvert.SerializeObject(serializableObject));
}
