/*
 * Maps a request's text to one of the events in this engine's `AltEngineEvents`. It runs on the
 * connection's thread and does no scene work: the listeners added by `AddHandlers` queue the work
 * for the main thread, where the reply is made. The connection handler is passed along with each
 * event, though the driver's queued handlers do not use it. A case whose guard fails does not
 * match, so the request ends in the default case, just as an unknown word does.
 */
using Game.Tools.Automation.Driver.Commands;
using Game.Tools.Automation.Transport;

namespace Game.Tools.Automation.Driver;

public sealed partial class AltEngineDriver
{
    /// <summary>
    /// Splits a request at ";" and raises its command's event; runs on the connection's thread. The command word
    /// must match exactly; a request short of fields answers "error:couldNotPerformOperation".
    /// </summary>
    public void Dispatch(string message, ConnectionHandler handler)
    {
        // Only null is rejected. An empty message still splits into one empty field and is treated
        // as an unknown command.
        ArgumentNullException.ThrowIfNull(message);
        var e = AltEngineEvents.For(Runtime);
        var f = message.Split(';');
        var none = default(NoArguments);
        switch (f[0])
        {
            // The guard tests that the field exists, not that it has text: "findObjectByName;"
            // passes with an empty name, while "findObjectByName" alone goes to the default case.
            case "findObjectByName" when Has(f, 1):
                Note("find object by name " + f[1]);
                e.FindObjectByName.Invoke(f[1], handler);
                break;
            case "findObjectWhereNameContains" when Has(f, 1):
                Note("find object where name contains:" + f[1]);
                e.FindObjectWhereNameContains.Invoke(f[1], handler);
                break;
            case "findObjectByComponent" when Has(f, 1):
                Note("find object by component " + f[1]);
                e.FindObjectByComponent.Invoke(f[1], handler);
                break;
            case "findObjectsByName" when Has(f, 1):
                Note("find multiple objects by name " + f[1]);
                e.FindObjectsByName.Invoke(f[1], handler);
                break;
            case "findObjectsWhereNameContains" when Has(f, 1):
                Note("find objects where name contains:" + f[1]);
                e.FindObjectsWhereNameContains.Invoke(f[1], handler);
                break;
            // The component is still only a name here; it is resolved to a type on the main
            // thread, which is also where an unknown name is answered.
            case "findObjectsByComponent" when Has(f, 1):
                Note("find objects by component " + f[1]);
                e.FindObjectsByComponent.Invoke(f[1], handler);
                break;
            case "findAllObjects":
                Note("all objects requested");
                e.GetAllObjects.Invoke(none, handler);
                break;
            case "getCurrentScene":
                Note("get current scene");
                e.GetCurrentScene.Invoke(none, handler);
                break;
            case "tapObjectByName" when Has(f, 1):
                Note("tap object by name " + f[1]);
                e.Tap.Invoke(f[1], handler);
                break;
            case "getObjectComponentProperty" when Has(f, 2):
                Note("get property " + f[2] + " for object " + f[1]);
                e.GetComponentProperty.Invoke((f[1], f[2]), handler);
                break;
            // Needs four fields in all, the word, object, property and value. The value ends at
            // the next ";", and fields after it are ignored.
            case "setObjectComponentProperty" when Has(f, 3):
                Note("set property " + f[2] + " to value: " + f[3] + " for object " + f[1]);
                e.SetComponentProperty.Invoke((f[1], f[2], f[3]), handler);
                break;
            // Both fields are JSON text, passed on unparsed and read by
            // `CallComponentMethodForObject`.
            case "callComponentMethodForObject" when Has(f, 2):
                Note("call action " + f[2] + " for object " + f[1]);
                e.CallComponentMethod.Invoke((f[1], f[2]), handler);
                break;
            case "getText" when Has(f, 1):
                Note("get text for object " + f[1]);
                e.GetText.Invoke(f[1], handler);
                break;
            case "closeConnection":
                Note("Socket connection closed!");
                // The driver's own listener for this event does nothing, so any effect comes from
                // other listeners.
                e.CloseConnection.Invoke(none, handler);
                break;
            case "getResolution":
                e.GetResolution.Invoke(none, handler);
                break;
            case "touchablePosition" when Has(f, 2):
                e.TouchablePosition.Invoke((f[1], f[2]), handler);
                break;
            case "GetCurrentAnimationNameOfObject" when Has(f, 1):
                e.CurrentAnimation.Invoke(f[1], handler);
                break;
            case "GetUserState":
                // The argument is optional, so there is no guard; a missing one becomes empty
                // text, and the driver's handler ignores it in either case.
                e.GetUserState.Invoke(Has(f, 1) ? f[1] : "", handler);
                break;
            case "IsVisibleInScreen" when Has(f, 1):
                e.isVisibleInScreen.Invoke(f[1], handler);
                break;
            case "CallClassMethod":
                // Cut at "|" from the whole message, so the argument may contain ";".
                // "CallClassMethod;Player;Health;Rename|a;b" gives the command up to "Rename" and
                // the argument "a;b". Missing fields are found later, by `CallClassMethod`.
                var cut = message.Split('|');
                e.callClassMethod.Invoke((cut[0], cut.Length > 1 ? cut[1] : ""), handler);
                break;
            default:
                // The listener answers from the queue, so this error keeps its place among the
                // replies to earlier requests.
                e.UnknownString.Invoke(none, handler);
                break;
        }
    }

    /// <summary>
    /// `count` is the number of fields wanted after the command word, hence the strict comparison:
    /// two arguments need a length of at least 3.
    /// </summary>
    private static bool Has(string[] fields, int count) => fields.Length > count;

    /// <summary>
    /// Called before the event is raised, so the request is in the log even if handling it fails.
    /// </summary>
    private void Note(string line) => Runtime.Log.Log(LogType.Log, line);
}
