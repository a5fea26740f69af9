using System.Globalization;
using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the game-services SDK's named logger that the application root hands out; the game-services issue
/// replaces it. Writes to the current engine's log under the logger's name and never fails.
/// </summary>
public sealed class RundleLogger(string name)
{
    public string Name { get; } = name;

    public void Debug(string format, params object?[] args) => Write(Engine.Platform.LogType.Log, format, args);

    public void Info(string format, params object?[] args) => Write(Engine.Platform.LogType.Log, format, args);

    public void Error(string format, params object?[] args) => Write(Engine.Platform.LogType.Error, format, args);

    private void Write(Engine.Platform.LogType type, string format, object?[] args)
    {
        if (EngineRuntime.CurrentOrNull is not { } runtime)
        {
            return;
        }

        string text;
        try
        {
            text = args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            text = format;
        }

        runtime.Log.Log(type, tag: Name, message: text);
    }
}
