namespace Engine.Core;

/// <summary>
/// A component that takes text messages addressed by method name, such as replies from native code.
/// The component decides which names it answers; nothing is looked up by reflection.
/// </summary>
public interface IMessageReceiver
{
    /// <summary>Handles <paramref name="method"/> with its text argument; returns false for names it does not take.</summary>
    bool ReceiveMessage(string method, string? argument);
}
