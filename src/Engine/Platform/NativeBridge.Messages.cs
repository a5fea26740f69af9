namespace Engine.Platform;

public sealed partial class NativeBridge
{
    /// <summary>
    /// Delivers <paramref name="message"/> to the components of the active object named
    /// <paramref name="objectName"/> that take <paramref name="method"/>. Callable from any thread, as native code
    /// replies from its own; delivery happens on the main thread at the start of a later frame. An object that is
    /// missing by then, or takes no such message, is logged as a warning.
    /// </summary>
    public void SendMessage(string objectName, string method, string? message)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        ArgumentNullException.ThrowIfNull(method);
        Runtime.MainThread.Post(() => Deliver(objectName, method, message));
    }

    private void Deliver(string objectName, string method, string? message)
    {
        if (Runtime.Scenes.FindActive(objectName) is not { } target)
        {
            Runtime.Log.Warning("NativeBridge", $"No active object named '{objectName}' to receive '{method}'.");
            return;
        }

        if (!target.SendMessage(method, message))
        {
            Runtime.Log.Warning("NativeBridge", $"No component of '{objectName}' takes the message '{method}'.");
        }
    }
}
