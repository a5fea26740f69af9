using Engine.Core;

namespace Engine.Platform;

/// <summary>The input switches the game sets on the current engine.</summary>
public static class Input
{
    /// <summary>Whether more than one finger is reported at a time; on by default.</summary>
    public static bool MultiTouchEnabled
    {
        get => EngineRuntime.Current.App.MultiTouchEnabled;
        set => EngineRuntime.Current.App.MultiTouchEnabled = value;
    }
}
