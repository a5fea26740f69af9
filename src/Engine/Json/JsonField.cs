using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Json;

/// <summary>One serialized member, a field or a keyed section: its key, how to reach it and how its value is treated.</summary>
internal sealed class JsonField
{
    private readonly FieldInfo? info;
    private readonly int section;

    public JsonField(FieldInfo info, JsonTypeModel model)
        : this(info.Name, model) => this.info = info;

    public JsonField(JsonSection section, int index, JsonTypeModel model)
        : this(section.Key, model) => this.section = index;

    private JsonField(string name, JsonTypeModel model)
    {
        Name = name;
        EncodedName = JsonEncodedText.Encode(name, JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
        Model = model;
    }

    public string Name { get; }

    public JsonEncodedText EncodedName { get; }

    public JsonTypeModel Model { get; }

    /// <summary>Position among its type's serialized members.</summary>
    public int Index { get; set; }

    public object? GetValue(object target) => info is not null ? info.GetValue(target) : ((IJsonSections)target).GetSection(section);

    public void SetValue(object target, object? value)
    {
        if (info is not null)
        {
            info.SetValue(target, value);
        }
        else if (value is not null)
        {
            ((IJsonSections)target).SetSection(section, value);
        }
    }
}
