using Game.Tools.Debug.Look;

namespace Game.Tools.Debug.Logs;

/// <summary>One line of the log viewer: the message, red unless it is a plain log record.</summary>
public sealed class DebugConsoleElement : Behaviour
{
    public static readonly Color Alert = DebugPalette.Alert;

    public Text? currentText;

    public void Initialize(string message, string type)
    {
        if (currentText is null)
        {
            return;
        }

        currentText.Value = message ?? "";
        if (type != nameof(LogType.Log))
        {
            currentText.Color = Alert;
        }
    }
}
