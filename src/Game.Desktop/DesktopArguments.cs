/*
 * Turns the command line into an immutable record of options, or into null and a one-line error.
 * Parse walks the arguments once, copying the record with each option it reads and stepping over
 * the option's value. Rules that involve two options are checked after the walk, so the order in
 * which they were typed does not matter. The last step fills in the default frame count of a
 * headless run. The first problem found ends the parse, so only one is ever reported.
 */
using System.Globalization;

namespace Game.Desktop;

/// <summary>The program's command line.</summary>
public sealed record DesktopArguments
{
    /// <summary>
    /// The option names are written again in Parse's switch, so an option added, renamed or removed
    /// there has to be changed here too.
    /// </summary>
    public const string Usage = """
        Usage: Game.Desktop [--headless] [--frames N] [--until-play] [--screenshot FILE] [--link URL]... [--verbose] [--offline | --server URL] [--development [--level-editor FILE] [--crm-server URL] [--crm-first-generation] [--seed N]] [--help]
          --headless         run without a window (60 frames unless --frames says otherwise)
          --frames N         run N frames, unpaced, then quit
          --screenshot FILE  after the last frame, write it to FILE as PNG (needs the window)
          --until-play       end the run at its first frame the splash's Play takes taps (for timing the start)
          --link URL         open the game through the link URL, as a phone would (may be given more than once)
          --verbose          print every log message, not only warnings and errors
          --development      run as a development build, with the debug menus and cheats
          --level-editor FILE  open the level editor on FILE under Data/Levels of the data folder (needs --development)
          --offline          run without the game's server: no online feature starts
          --server URL       talk to the game server at URL (absolute http or https; one started alone) in place of the program's own
          --seed N           start every random draw of the game from seed N, so a run repeats (needs --development)
          --crm-server URL   take in-app messages from the service at URL (absolute http or https) in place of the shipped one (needs --development)
          --crm-first-generation  present first-generation campaigns of the trigger "map" on the map (needs --development)
          --help             show this text
        """;

    public bool Headless { get; init; }

    /// <summary>Frames to run; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Parse never returns a path together with Headless or with Frames of 0.
    /// </summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Whether the run ends at its first frame a player can act on (the splash's Play taking taps).</summary>
    public bool UntilPlay { get; init; }

    /// <summary>Whether the console shows every log message; otherwise only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Whether the program runs as a development build (debug menus and cheats); off unless asked for.</summary>
    public bool Development { get; init; }

    /// <summary>The level file the editor opens on, below the data folder's levels; none starts the game.</summary>
    public string? LevelEditorFile { get; init; }

    /// <summary>The game server this run talks to in place of its own; null starts its own (unless offline).</summary>
    public Uri? Server { get; init; }

    /// <summary>Whether the run starts no game server and talks to none.</summary>
    public bool Offline { get; init; }

    /// <summary>The seed of the game's random draws; null seeds them from the system.</summary>
    public int? Seed { get; init; }
    /// <summary>The in-app messaging service this run talks to in place of the shipped one; null keeps that one.</summary>
    public Uri? CrmServer { get; init; }

    /// <summary>
    /// Parse accepts this only along with Development, as it does LevelEditorFile, Seed and
    /// CrmServer.
    /// </summary>
    public bool CrmFirstGeneration { get; init; }

    /// <summary>
    /// When Parse sets this, every other property is at its default, whatever else was on the
    /// command line.
    /// </summary>
    public bool ShowHelp { get; init; }

    /// <summary>The links the program was opened through, in the order given.</summary>
    public IReadOnlyList<string> Links { get; init; } = [];

    /// <summary>Parses <paramref name="args"/>; on failure returns null and says why in <paramref name="error"/>.</summary>
    public static DesktopArguments? Parse(IReadOnlyList<string> args, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var result = new DesktopArguments();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Values never reach this test, because each option that takes one moves i past it: in
            // "--frames 5 --seed 5" the second 5 is no repeat. Only --link may come again, since
            // links add up while the other options hold a single value.
            if (arg != "--link" && !seen.Add(arg) && arg.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{arg} is given twice.";
                return null;
            }

            switch (arg)
            {
                case "--help" or "-h":
                    // Help returns a fresh record at once, so options before it are dropped, and
                    // those after it and the combined rules go unchecked. An error earlier on the
                    // line still wins: "--frames x --help" fails at --frames.
                    return new DesktopArguments { ShowHelp = true };
                case "--headless":
                    result = result with { Headless = true };
                    break;
                case "--verbose":
                    result = result with { Verbose = true };
                    break;
                case "--development":
                    result = result with { Development = true };
                    break;
                case "--until-play":
                    result = result with { UntilPlay = true };
                    break;
                case "--offline":
                    result = result with { Offline = true };
                    break;
                case "--frames":
                    // NumberStyles.None takes digits only, so "-5", "+5" and " 5" all fail, and so
                    // does 2147483648, which overflows an int. 0 is accepted here, and only
                    // --screenshot objects to it later.
                    if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
                    {
                        error = "--frames needs a number of frames, 0 or more.";
                        return null;
                    }

                    result = result with { Frames = frames };
                    i++;
                    break;
                case "--screenshot":
                    // A value that begins with "--" is read as the next option, so "--screenshot
                    // --headless" reports a missing path instead of writing to a file called
                    // "--headless".
                    if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = "--screenshot needs the path of the PNG file to write.";
                        return null;
                    }

                    result = result with { ScreenshotPath = args[i + 1] };
                    i++;
                    break;
                case "--link":
                    // Any scheme will do as long as the link is absolute. The parsed Uri is thrown
                    // away and the text is kept just as it was typed.
                    if (i + 1 >= args.Count || !Uri.TryCreate(args[i + 1], UriKind.Absolute, out _))
                    {
                        error = "--link needs an absolute link, such as barklepop://level/12.";
                        return null;
                    }

                    result = result with { Links = [.. result.Links, args[i + 1]] };
                    i++;
                    break;
                case "--level-editor":
                    // Only the presence of a name is tested; whether such a level file exists is
                    // not looked at here.
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = "--level-editor needs a level file name, such as Level_12.";
                        return null;
                    }

                    result = result with { LevelEditorFile = args[i + 1] };
                    i++;
                    break;
                case "--server":
                    if (HttpAddress(args, i) is not { } server)
                    {
                        error = "--server needs an absolute http or https address, such as http://127.0.0.1:8080/.";
                        return null;
                    }

                    result = result with { Server = server };
                    i++;
                    break;
                case "--seed":
                    // Digits only, as for --frames. A seed of 0 is a real seed, distinct from
                    // null, which leaves the seeding to the system.
                    if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = "--seed needs a whole number, 0 or more.";
                        return null;
                    }

                    result = result with { Seed = seed };
                    i++;
                    break;
                case "--crm-first-generation":
                    result = result with { CrmFirstGeneration = true };
                    break;

                case "--crm-server":
                    if (HttpAddress(args, i) is not { } crmServer)
                    {
                        error = "--crm-server needs an absolute http or https address, such as http://127.0.0.1:8081.";
                        return null;
                    }

                    result = result with { CrmServer = crmServer };
                    i++;
                    break;
                // A stray value also ends up here: "--headless 5" fails with "Unknown argument
                // '5'."
                default:
                    error = $"Unknown argument '{arg}'.";
                    return null;
            }
        }

        // From here on the rules look at the finished record, so "--headless --screenshot a.png"
        // and the reverse order fail alike. When several rules are broken, the topmost one gives
        // the message.
        if (result.ScreenshotPath is not null && result.Headless)
        {
            error = "--screenshot needs the window; it cannot be used with --headless.";
            return null;
        }

        if (result.LevelEditorFile is not null && !result.Development)
        {
            error = "--level-editor opens only in a development build; add --development.";
            return null;
        }

        if (result.Server is not null && result.Offline)
        {
            error = "--offline talks to no game server; it cannot be used with --server.";
            return null;
        }

        if (result.Seed is not null && !result.Development)
        {
            error = "--seed fixes the random draws only in a development build; add --development.";
            return null;
        }

        if (result.CrmFirstGeneration && !result.Development)
        {
            error = "--crm-first-generation presents first-generation campaigns only in a development build; add --development.";
            return null;
        }

        if (result.CrmServer is not null && !result.Development)
        {
            error = "--crm-server talks to another in-app messaging service only in a development build; add --development.";
            return null;
        }

        // Only an explicit "--frames 0" is caught; without --frames the value is null, which does
        // not equal 0 and passes.
        if (result.ScreenshotPath is not null && result.Frames == 0)
        {
            error = "--screenshot needs at least one frame.";
            return null;
        }

        // A headless run has no window to close, so it gets an end of 60 frames. "--headless
        // --frames 0" keeps its 0, and with --until-play Frames stays null, so the run is not cut
        // off at frame 60 before Play takes taps.
        return result.Headless && result.Frames is null && !result.UntilPlay ? result with { Frames = 60 } : result;
    }

    // The address after the option at index, when it is an absolute http or https one.
    private static Uri? HttpAddress(IReadOnlyList<string> args, int index) =>
        index + 1 < args.Count && Uri.TryCreate(args[index + 1], UriKind.Absolute, out var address)
            && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps)
            ? address
            : null;
}
