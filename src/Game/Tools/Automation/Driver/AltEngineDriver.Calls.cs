/*
 * Runs methods on scene components by reflection, in two forms. `CallComponentMethodForObject`
 * takes JSON records and converts each argument to the parameter's type, while `CallClassMethod`
 * takes plain fields and passes a single string. Both find the object, the component and the
 * method before going through `Invoke`, and reply with success only if the method did not throw.
 * The method's return value is not sent back.
 */
using Game.Tools.Automation.Driver.Records;
using Game.Tools.Automation.Driver.Reflection;
using Game.Tools.Automation.Driver.Scene;

namespace Game.Tools.Automation.Driver;

public sealed partial class AltEngineDriver
{
    private void CallComponentMethodForObject(string objectJson, string actionJson)
    {
        if (!TryParse(objectJson, objectJson, out AltEngineObject? record) || !TryParse(actionJson, objectJson, out AltEngineObjectAction? action))
        {
            return;
        }

        // An unknown type, an id with no active object and missing parameter text share this one
        // reply, so the harness cannot tell them apart.
        if (Components.Resolve(action.component) is not { } type || ActiveObjects.ById(Runtime, record.id) is not { } obj || action.parameters is null)
        {
            Reply(errorComponentNotFoundMessage);
            return;
        }

        if (ComponentOf(obj, type) is not { } component || MethodOf(type, action.method) is not { } method)
        {
            Reply(errorMethodNotFoundMessage);
            return;
        }

        var parameters = method.GetParameters();
        // "3?true" gives two pieces. Empty text is handled apart because `Split` would return one
        // empty piece, and a method without parameters would then fail the count check.
        var pieces = action.parameters.Length == 0 ? [] : action.parameters.Split('?');
        if (pieces.Length != parameters.Length)
        {
            Reply(errorIncorrectNumberOfParameters);
            return;
        }

        var arguments = new object?[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            // Every piece is converted before the call, so a bad argument stops the command before
            // the method has had any effect.
            if (!ComponentMembers.TryParse(pieces[i], parameters[i].ParameterType, out arguments[i]))
            {
                Reply(errorFailedToParseArguments);
                return;
            }
        }

        if (Invoke(method, component, arguments))
        {
            Reply("methodInvoked");
        }
    }

    /// <summary>The command text holds the object, the component type and the method; the method takes the argument text.</summary>
    private void CallClassMethod(string command, string argument)
    {
        // "CallClassMethod;Player;Health;Rename" puts the object in `f[1]`, the type in `f[2]` and
        // the method in `f[3]`. With fewer than four fields `type` stays null, which also keeps
        // `f[3]` from being read.
        var f = command.Split(';');
        var obj = f.Length > 3 ? ActiveObjects.Find(Runtime, f[1]) : null;
        var type = f.Length > 3 ? Components.Resolve(f[2]) : null;
        var component = obj is not null && type is not null ? ComponentOf(obj, type) : null;
        var method = type is null ? null : MethodOf(type, f[3]);
        // Exactly one parameter of type string is accepted. Anything else is only logged, and no
        // reply is sent.
        if (component is null || method is null || method.GetParameters() is not [{ ParameterType: var p }] || p != typeof(string))
        {
            Runtime.Log.Log(LogType.Warning, "CallClassMethod: no object, component or one-text method for " + command);
            return;
        }

        if (Invoke(method, component, [argument]))
        {
            Reply("Call class method success");
        }
    }

    // A method that fails is logged and answers nothing.
    private bool Invoke(MethodInfo method, object target, object?[] arguments)
    {
        try
        {
            method.Invoke(target, arguments);
            return true;
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps what the method threw, so the inner exception is logged to show the
            // real failure.
            Runtime.Log.LogException(e.InnerException ?? e);
            return false;
        }
    }
}
