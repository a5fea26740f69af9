using Newtonsoft.Json;

namespace Game.Tools.Automation.Driver.Reflection;

/// <summary>Public instance members by name (a property first, then a field), and member values as texts.</summary>
internal static class ComponentMembers
{
    private const BindingFlags Instance = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>Null members are left out of written values.</summary>
    public static JsonSerializerSettings NewSettings() => new() { NullValueHandling = NullValueHandling.Ignore };

    public static MemberInfo? Member(Type type, string name) =>
        (MemberInfo?)type.GetProperty(name, Instance) ?? type.GetField(name, Instance);

    public static Type TypeOf(MemberInfo member) => member is PropertyInfo p ? p.PropertyType : ((FieldInfo)member).FieldType;

    public static object? Read(MemberInfo member, object target) =>
        member is PropertyInfo p ? p.GetValue(target) : ((FieldInfo)member).GetValue(target);

    public static void Write(MemberInfo member, object target, object? value)
    {
        if (member is PropertyInfo p)
        {
            p.SetValue(target, value);
        }
        else
        {
            ((FieldInfo)member).SetValue(target, value);
        }
    }

    /// <summary>A text as itself; anything else as JSON, or its plain text form when it cannot be written so.</summary>
    public static string Text(object value, JsonSerializerSettings settings)
    {
        if (value is string s)
        {
            return s;
        }

        try
        {
            return JsonConvert.SerializeObject(value, settings);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or TargetInvocationException or NotSupportedException)
        {
            return Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        }
    }

    /// <summary>A text member takes the text literally; any other type parses it as JSON. False when that gives no value.</summary>
    public static bool TryParse(string text, Type type, out object? value)
    {
        if (type == typeof(string))
        {
            value = text;
            return true;
        }

        try
        {
            value = JsonConvert.DeserializeObject(text, type);
            return value is not null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidCastException)
        {
            value = null;
            return false;
        }
    }
}
