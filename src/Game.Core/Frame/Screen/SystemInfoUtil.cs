namespace Game.Core.Frame.Screen;

/// <summary>The platform API level out of the operating-system text.</summary>
public static class SystemInfoUtil
{
    public const string Unknown = "0.0";

    /// <summary>The number after "API-" in the operating-system text; "0.0", with a crash report, when there is none.</summary>
    public static string OSVersion()
    {
        var text = SystemInfo.OperatingSystem;
        foreach (var part in text.Split(' '))
        {
            if (part.Contains("API-", StringComparison.Ordinal))
            {
                var pieces = part.Split('-');
                return pieces[1];
            }
        }

        LogHelper.SendReport(
            "OS Detection failure",
            string.Format(CultureInfo.InvariantCulture, "Error in SystemInfoUtil, operatingSystem reads as: {0}", text),
            DiagnosticsUtil.StackTrace(1, stripLeadingSpaces: true));
        return Unknown;
    }
}
