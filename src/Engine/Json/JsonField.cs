using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Json;

/// <summary>One serialized field: its key, how to reach it and how its value is treated.</summary>
internal sealed class JsonField(FieldInfo info, JsonTypeModel model, int index)
{
    public string Name { get; } = info.Name;

    public JsonEncodedText EncodedName { get; } = JsonEncodedText.Encode(info.Name, JavaScriptEncoder.UnsafeRelaxedJsonEscaping);

    public FieldInfo Info { get; } = info;

    public JsonTypeModel Model { get; } = model;

    /// <summary>Position among its type's serialized fields.</summary>
    public int Index { get; } = index;
}
