using System.Text.RegularExpressions;

namespace Game.Desktop.Tests.Player;

/// <summary>The popups the program has shown and not yet closed, read from its "Shows popup" and "Closes popup" lines (under --verbose).</summary>
internal static partial class OpenPopups
{
    /// <summary>The open popups, the one on top last.</summary>
    public static List<string> Read(PlayerWindow game)
    {
        var open = new List<string>();
        foreach (Match m in PopupLine().Matches(game.Output))
        {
            var name = m.Groups[2].Value;
            if (m.Groups[3].Success)
            {
                // A level's start empties the queue: a popup put aside under another goes without a "Closes" line.
                open.Clear();
            }
            else if (m.Groups[1].Value == "Shows")
            {
                // A popup uncovered again shows again: it comes back on top, still open once.
                open.Remove(name);
                open.Add(name);
            }
            else
            {
                var at = open.LastIndexOf(name);
                if (at >= 0)
                {
                    open.RemoveAt(at);
                }
            }
        }

        return open;
    }

    /// <summary>The popup on top, or null with none open.</summary>
    public static string? Top(PlayerWindow game) => Read(game) is [.., var top] ? top : null;

    /// <summary>
    /// The popup on top while the program's report of its screen shows any popup: one a scene change took away without
    /// a "Closes popup" line (under a popup that came over it) is not taken for open.
    /// </summary>
    public static string? TopShown(PlayerWindow game) => Top(game) is { } top && ScreenReport.Read(game).Popups.Count > 0 ? top : null;

    [GeneratedRegex(@"(Shows|Closes) popup (\S+)|(Load Level \d+)")]
    private static partial Regex PopupLine();
}
