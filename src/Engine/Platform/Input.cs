namespace Engine.Platform;

/// <summary>The input of the current engine: touches, the mouse, keys, typed text, and the switches the game sets.</summary>
public static partial class Input
{
    /// <summary>Whether more than one finger is reported at a time; on by default.</summary>
    public static bool MultiTouchEnabled
    {
        get => EngineRuntime.Current.App.MultiTouchEnabled;
        set => EngineRuntime.Current.App.MultiTouchEnabled = value;
    }
}
