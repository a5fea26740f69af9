/*
 * Answers requests to read or write one member of a component on an active scene object. Both
 * handlers parse the JSON records, find the object by id, resolve the component name among the
 * registered types, then reach the member by reflection. A stage that fails sends an error reply
 * and returns, so later stages can rely on non-null results. TryParse sends its own error reply,
 * which is why its callers only return.
 */
using Game.Tools.Automation.Driver.Records;
using Game.Tools.Automation.Driver.Reflection;
using Game.Tools.Automation.Driver.Scene;
using Newtonsoft.Json;

namespace Game.Tools.Automation.Driver;

public sealed partial class AltEngineDriver
{
    private void GetObjectComponentProperty(string objectJson, string propertyJson)
    {
        // The || stops at the first failure, so two unreadable records still give one error reply.
        if (!TryParse(objectJson, objectJson, out AltEngineObject? record) || !TryParse(propertyJson, objectJson, out AltEngineObjectProperty? property))
        {
            return;
        }

        if (ActiveObjects.ById(Runtime, record.id) is not { } obj || Components.Resolve(property.component) is not { } type)
        {
            Reply(errorComponentNotFoundMessage);
            return;
        }

        if (ComponentOf(obj, type) is not { } component)
        {
            Reply(errorPropertyNotFoundMessage);
            return;
        }

        object? value = component;
        // Each step is looked up on the runtime type of the value before it: "a.b" reads a from
        // the component, then b from what a returned. A null at any step, the last included, ends
        // in an error reply. A missing path becomes one empty step, which matches no member.
        foreach (var step in (property.property ?? "").Split('.'))
        {
            value = value is null || ComponentMembers.Member(value.GetType(), step) is not { } member ? null : ComponentMembers.Read(member, value);
            if (value is null)
            {
                Reply(errorComponentNotFoundMessage);
                return;
            }
        }

        var text = ComponentMembers.Text(value!, jsonSettings);
        Note(text);
        Reply(text);
    }

    private void SetObjectComponentProperty(string objectJson, string propertyJson, string valueText)
    {
        if (!TryParse(objectJson, objectJson, out AltEngineObject? record) || !TryParse(propertyJson, objectJson, out AltEngineObjectProperty? property))
        {
            return;
        }

        if (ActiveObjects.ById(Runtime, record.id) is not { } obj || Components.Resolve(property.component) is not { } type)
        {
            Reply(errorComponentNotFoundMessage);
            return;
        }

        // Unlike reading, writing takes a single member name; a dotted path matches nothing here.
        if (ComponentOf(obj, type) is not { } component || ComponentMembers.Member(type, property.property ?? "") is not { } member)
        {
            Reply(errorPropertyNotFoundMessage);
            return;
        }

        // The member's own type decides the conversion: a string member takes the text as it is,
        // while a bool needs JSON such as true. The text null is refused for non-string members.
        if (!ComponentMembers.TryParse(valueText, ComponentMembers.TypeOf(member), out var value))
        {
            Reply(errorPropertyNotSet);
            return;
        }

        // Reflection wraps an exception thrown by a setter in TargetInvocationException, and a
        // property without a setter raises ArgumentException; both become an error reply here.
        try
        {
            ComponentMembers.Write(member, component, value);
            Reply("valueSet");
        }
        catch (Exception e) when (e is TargetInvocationException or ArgumentException or MethodAccessException)
        {
            Runtime.Log.LogException(e);
            Reply(errorPropertyNotSet);
        }
    }

    /// <summary>
    /// Json.NET returns null without throwing for empty text or a JSON null, so the null check
    /// covers these as well as malformed text. The error is chosen from objectJson even when
    /// another record failed: an earlier reply such as "error:notFound" passed back as the object
    /// gives errorObjectWasNotFound.
    /// </summary>
    private bool TryParse<T>(string json, string objectJson, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? parsed) where T : class
    {
        try
        {
            parsed = JsonConvert.DeserializeObject<T>(json);
        }
        catch (JsonException)
        {
            parsed = null;
        }

        if (parsed is null)
        {
            Reply(objectJson.Contains("error", StringComparison.Ordinal) ? errorObjectWasNotFound : errorCouldNotParseJsonString);
        }

        return parsed is not null;
    }

    /// <summary>
    /// Subclasses of the type match too, and the first in component order wins.
    /// </summary>
    private static Component? ComponentOf(SceneObject obj, Type type) => obj.Components.FirstOrDefault(type.IsInstanceOfType);

    // Only what the registered type adds: the engine's base classes (messages, component look-ups) stay out of reach.
    private static MethodInfo? MethodOf(Type type, string? name) =>
        string.IsNullOrEmpty(name) ? null : type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name == name && !m.IsSpecialName && !m.IsGenericMethodDefinition && !EngineBases.Contains(m.DeclaringType));

    /// <summary>
    /// MethodOf compares these with a method's declaring type, so an override declared in a
    /// registered type stays callable.
    /// </summary>
    private static readonly Type?[] EngineBases = [typeof(object), typeof(EngineObject), typeof(Component), typeof(Behaviour)];
}
