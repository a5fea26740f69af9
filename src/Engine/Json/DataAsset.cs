namespace Engine.Json;

/// <summary>
/// The base of the data assets a game defines: plain records of settings, loaded as assets and shared by
/// everything that uses them. Their fields follow the <see cref="JsonUtility"/> rules.
/// </summary>
public abstract class DataAsset
{
    /// <summary>The asset's name; not one of its serialized fields.</summary>
    public string Name { get; set; } = "";

    /// <summary>
    /// A deep copy made through the JSON rules: serialized fields are copied, everything else (fields marked
    /// <see cref="NonSerializedAttribute"/>, fields of unsupported types) gets its constructor's value. The copy
    /// keeps the original's <see cref="Name"/> and runtime type.
    /// </summary>
    public static T Instantiate<T>(T original)
        where T : DataAsset
    {
        ArgumentNullException.ThrowIfNull(original);
        var copy = (T)JsonUtility.FromJson(JsonUtility.ToJson(original), original.GetType());
        copy.Name = original.Name;
        return copy;
    }
}
