namespace Game.Core.Frame.Notices;

/// <summary>Tells the player, once while it lasts, that the engine could not save their data.</summary>
public static class SaveFailureNotice
{
    public const string Text = "Progress could not be saved";

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);

        // The engine raises this on the main thread, once for each file that starts failing.
        runtime.SaveFailures.Failed += _ => ScreenNotice.Of(runtime).Show(Text);
    }
}
