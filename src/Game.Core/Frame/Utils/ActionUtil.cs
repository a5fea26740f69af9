/*
 * Calls a delegate only when it is non-null, so callers need no check.
 */
namespace Game.Core.Frame.Utils;

/// <summary>Callbacks that may be absent.</summary>
public static class ActionUtil
{
    public static void Invoke(Action? action) => action?.Invoke();

    public static void Invoke<T>(Action<T>? action, T argument) => action?.Invoke(argument);
}
