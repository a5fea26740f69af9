namespace Game.Core.Device.LocalNotifications;

public sealed partial class NotificationsManager
{
    /// <summary>The text wrapped at spaces to lines of at most <paramref name="lineLength"/> characters, joined by "\n".</summary>
    public static string FormatLine(string text, int lineLength) => string.Join("\n", SplitToLines(text, lineLength));

    /// <summary>
    /// The text's lines of at most <paramref name="maximumLineLength"/> characters, broken at single spaces; a
    /// word longer than that stands alone on its line and is never broken.
    /// </summary>
    public static List<string> SplitToLines(string text, int maximumLineLength)
    {
        ArgumentNullException.ThrowIfNull(text);
        var words = text.Split(' ');
        var lines = new List<string>();
        var line = words[0];
        for (var i = 1; i < words.Length; i++)
        {
            var candidate = line + " " + words[i];
            if (candidate.Length > maximumLineLength)
            {
                lines.Add(line);
                line = words[i];
            }
            else
            {
                line = candidate;
            }
        }

        lines.Add(line);
        return lines;
    }
}
