namespace Engine.Platform;

public sealed partial class ApplicationFacts
{
    /// <summary>
    /// Calls a function of the page hosting the game with one text, as a web build reaches its page. A function the
    /// platform does not provide is logged and skipped; a failing one is logged.
    /// </summary>
    public void ExternalCall(string function, string argument)
    {
        ArgumentNullException.ThrowIfNull(function);
        ArgumentNullException.ThrowIfNull(argument);
        if (!runtime.Options.HostFunctions.TryGetValue(function, out var call))
        {
            runtime.Log.Info("Application", $"The host provides no function '{function}'; nothing called.");
            return;
        }

        try
        {
            call(argument);
        }
        catch (Exception e)
        {
            runtime.Log.LogException(e, "the host function " + function);
        }
    }
}
