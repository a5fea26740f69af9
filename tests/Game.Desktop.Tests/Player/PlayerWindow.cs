using System.Diagnostics;
using System.Text;
using Engine.Maths;
using Game.Desktop.ScreenText;
using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The built program started as the README starts it, at real pacing in a window of a virtual display of its own, and
/// used from outside as a player would: taps through xdotool (press and release at once), pictures through xwd.
/// </summary>
internal sealed class PlayerWindow : IAsyncDisposable
{
    private static readonly TimeSpan ToolTimeout = TimeSpan.FromSeconds(30);
    private readonly Process process;
    private readonly DisplayLease display;
    private readonly StringBuilder output = new();
    private string window = "";
    private PngImage? lastPicture;

    // The display's button stays down after a test that stopped mid-drag; the next program on it must not inherit that.
    private bool buttonHeld;

    private PlayerWindow(Process process, DisplayLease display, string screenTextPath)
    {
        this.process = process;
        this.display = display;
        ScreenTextPath = screenTextPath;
    }

    /// <summary>The file where the program keeps the texts it draws on screen (see <see cref="ScreenText"/>).</summary>
    public string ScreenTextPath { get; }

    public static bool ToolsInstalled => ToolPath.OnPath("xdotool") && ToolPath.OnPath("xwd");

    /// <summary>Skips the calling test without a display to run the program on or without the tools that drive and read the window.</summary>
    public static void SkipUnlessUsable()
    {
        Skip.IfNot(VirtualDisplays.Usable, "No X display: Xvfb is not installed and DISPLAY is not set; .ci/run installs Xvfb.");
        Skip.IfNot(ToolsInstalled, "xdotool and xwd are not installed; .ci/run installs them.");
    }

    /// <summary>What the program wrote so far, for failure messages.</summary>
    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    /// <summary>Starts the program with its data in <paramref name="dataFolder"/>, passing it <paramref name="arguments"/>.</summary>
    public static Task<PlayerWindow> StartAsync(string dataFolder, TimeSpan timeout, params string[] arguments) =>
        StartInTimeZoneAsync(dataFolder, timeout, "UTC", arguments);

    /// <summary>As <see cref="StartAsync"/>, with the device's clock in the time zone named (a tz database name).</summary>
    public static Task<PlayerWindow> StartInTimeZoneAsync(string dataFolder, TimeSpan timeout, string timeZone, params string[] arguments) =>
        StartWithEnvironmentAsync(dataFolder, timeout, new Dictionary<string, string> { ["TZ"] = timeZone }, arguments);

    /// <summary>As <see cref="StartAsync"/>, with these environment variables set for the program (TZ is UTC unless given).</summary>
    public static async Task<PlayerWindow> StartWithEnvironmentAsync(string dataFolder, TimeSpan timeout, IReadOnlyDictionary<string, string> environment, params string[] arguments) =>
        await StartOnAsync(await VirtualDisplays.LeaseAsync(), dataFolder, timeout, environment, arguments);

    /// <summary>
    /// As <see cref="StartWithEnvironmentAsync"/>, on a display the test leased already, which the window then owns:
    /// for a test whose prepared data holds a time close at hand, so that no wait for a display comes between.
    /// </summary>
    public static async Task<PlayerWindow> StartOnAsync(DisplayLease lease, string dataFolder, TimeSpan timeout, IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        ArgumentNullException.ThrowIfNull(lease);
        Process process;
        var screenText = Path.Combine(Path.GetTempPath(), $"barklepop-screen-{Guid.NewGuid():N}.txt");
        try
        {
            ArgumentNullException.ThrowIfNull(environment);
            var start = ChildProgram.CreateStartInfo(DesktopProgram.DllPath, arguments);
            start.Environment["BARKLEPOP_DATA"] = dataFolder;
            start.Environment[ScreenTextFile.Variable] = screenText;
            var timeZone = environment.GetValueOrDefault("TZ", "UTC");
            foreach (var (name, value) in environment)
            {
                start.Environment[name] = value;
            }

            // In UTC (and up to three hours east of it) the splash asks for consent to the privacy terms before play.
            start.Environment["TZ"] = timeZone;
            start.Environment["DISPLAY"] = lease.Name;
            process = Process.Start(start) ?? throw new InvalidOperationException("The program did not start.");
        }
        catch
        {
            lease.Dispose();
            throw;
        }

        var player = new PlayerWindow(process, lease, screenText);
        player.process.OutputDataReceived += (_, e) => player.Append(e.Data);
        player.process.ErrorDataReceived += (_, e) => player.Append(e.Data);
        player.process.BeginOutputReadLine();
        player.process.BeginErrorReadLine();
        var (_, id) = await Poll.TryUntilAsync(null, player.FindWindowAsync, id => id is not null || player.process.HasExited, timeout, TimeSpan.FromMilliseconds(100));
        if (id is not null)
        {
            player.window = id;
            return player;
        }

        await player.DisposeAsync();
        throw new TimeoutException($"No window of the program within {timeout.TotalSeconds} s.\n{player.Output}");
    }

    public bool HasExited => process.HasExited;

    /// <summary>The program's process id, for signals sent to it.</summary>
    public int ProcessId => process.Id;

    /// <summary>The program's exit code once it has ended of itself within <paramref name="timeout"/>.</summary>
    public async Task<int> WaitForExitAsync(TimeSpan timeout)
    {
        using var wait = new CancellationTokenSource(timeout);
        try
        {
            await process.WaitForExitAsync(wait.Token);
        }
        catch (OperationCanceledException)
        {
            throw new TimeoutException($"The program had not ended within {timeout.TotalSeconds} s.\n{Output}");
        }

        return process.ExitCode;
    }

    /// <summary>A tap: the pointer moves there, the button goes down and straight up again.</summary>
    public async Task TapAsync(Vector2 at)
    {
        var run = await RunToolAsync("xdotool", "mousemove", "--window", window, Px(at.X), Px(at.Y), "click", "1");
        if (run.ExitCode != 0)
        {
            throw new InvalidOperationException("xdotool could not tap: " + run.Output);
        }
    }

    /// <summary>The pointer moves there and the button goes down (and is held), then the pointer nudges, as a finger would.</summary>
    public Task PressAsync(Vector2 at)
    {
        buttonHeld = true;
        return XdotoolAsync("press", "mousemove", "--window", window, Px(at.X), Px(at.Y), "mousedown", "1", "mousemove_relative", "--", "1", "0");
    }

    public async Task ReleaseAsync()
    {
        await XdotoolAsync("release", "mouseup", "1");
        buttonHeld = false;
    }

    /// <summary>A finger held there for <paramref name="held"/>, then lifted: an aimed shot as a player lets go of it.</summary>
    public async Task HoldAsync(Vector2 at, TimeSpan held)
    {
        await PressAsync(at);
        await Task.Delay(held);
        await ReleaseAsync();
    }

    /// <summary>
    /// A drag from <paramref name="from"/> to <paramref name="to"/> in <paramref name="steps"/> moves a finger's pace
    /// apart, the button held down at the end (the caller lets go with <see cref="ReleaseAsync"/>).
    /// </summary>
    public Task DragAsync(Vector2 from, Vector2 to, int steps) =>
        DragAsync(DragPace, [from, .. Enumerable.Range(1, steps).Select(step => from + ((to - from) * (step / (float)steps)))]);

    /// <summary>
    /// A press at the first of <paramref name="through"/>, then moves to each next one, <paramref name="pace"/> after
    /// the press and each move so that each is read in a frame of its own, the button held down at the end (the
    /// caller lets go with <see cref="ReleaseAsync"/>).
    /// </summary>
    public async Task DragAsync(TimeSpan pace, params Vector2[] through)
    {
        ArgumentOutOfRangeException.ThrowIfZero(through.Length);
        for (var i = 0; i < through.Length; i++)
        {
            await (i == 0 ? PressAsync(through[0]) : MoveAsync(through[i]));
            await Task.Delay(pace);
        }
    }

    // A finger's move from one frame to the next.
    private static readonly TimeSpan DragPace = TimeSpan.FromMilliseconds(40);

    /// <summary>A click of the right mouse button there, held a moment so the window sees it go down and up in different frames.</summary>
    public Task RightClickAsync(Vector2 at) => XdotoolAsync("right-click", "mousemove", "--window", window, Px(at.X), Px(at.Y), "mousedown", "3", "sleep", "0.2", "mouseup", "3");

    /// <summary>Types <paramref name="text"/> into the focused field, a key at a time.</summary>
    public Task TypeAsync(string text) => XdotoolAsync("type", "type", "--window", window, "--delay", "80", text);

    /// <summary>A key press and release sent to the program's window (an X key name such as "F9").</summary>
    public Task KeyAsync(string key) => XdotoolAsync("press a key", "key", "--window", window, key);

    /// <summary>A key goes down and is held (an X key name such as "Super_L") until <see cref="KeyUpAsync"/>.</summary>
    public Task KeyDownAsync(string key) => XdotoolAsync("hold a key", "keydown", "--window", window, key);

    public Task KeyUpAsync(string key) => XdotoolAsync("let go of a key", "keyup", "--window", window, key);

    /// <summary>The pointer moves there, a held button staying down.</summary>
    public Task MoveAsync(Vector2 at) => XdotoolAsync("move the pointer", "mousemove", "--window", window, Px(at.X), Px(at.Y));

    private async Task XdotoolAsync(string what, params string[] arguments)
    {
        var run = await RunToolAsync("xdotool", arguments);
        if (run.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool could not {what}: " + run.Output);
        }
    }

    /// <summary>
    /// A picture of the window, carrying the program's report of its screen read right after it (<see cref="ScreenReport.Of"/>);
    /// a still one may be kept as the screen's picture (<see cref="ScreenPictures"/>).
    /// </summary>
    public async Task<PngImage> ScreenshotAsync()
    {
        var file = Path.GetTempFileName();
        try
        {
            var run = await RunToolAsync("xwd", "-silent", "-id", window, "-out", file);
            if (run.ExitCode != 0)
            {
                throw new InvalidOperationException("xwd could not read the window: " + run.Output);
            }

            var image = XwdDecoder.Decode(await File.ReadAllBytesAsync(file));
            ScreenReport.Attach(image, ScreenReport.Read(this));
            ScreenPictures.Consider(lastPicture, image);
            lastPicture = image;
            return image;
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>Pictures of the window until one satisfies <paramref name="condition"/>.</summary>
    public Task<PngImage> WaitForAsync(Func<PngImage, bool> condition, string what, TimeSpan timeout) =>
        Poll.UntilAsync(this, ScreenshotAsync, condition, what, timeout);

    public async ValueTask DisposeAsync()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                using var wait = new CancellationTokenSource(ToolTimeout);
                await process.WaitForExitAsync(wait.Token);
            }

            if (buttonHeld)
            {
                await RunToolAsync("xdotool", "mouseup", "1");
            }
        }
        finally
        {
            process.Dispose();
            display.Dispose();
            File.Delete(ScreenTextPath);
            File.Delete(ScreenTextPath + ".tmp");
            File.Delete(ScreenTextPath + ScreenStateFile.Suffix);
            File.Delete(ScreenTextPath + ScreenStateFile.Suffix + ".tmp");
        }
    }

    private void Append(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (output)
        {
            output.AppendLine(line);
        }
    }

    // The program's visible window, once it has one.
    private async Task<string?> FindWindowAsync()
    {
        var found = await RunToolAsync("xdotool", "search", "--onlyvisible", "--pid", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return found.ExitCode == 0 && found.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries) is [var id, ..] ? id.Trim() : null;
    }

    private static string Px(float v) => ((int)MathF.Round(v)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private async Task<(int ExitCode, string Output)> RunToolAsync(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.Name;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var run = Process.Start(start) ?? throw new InvalidOperationException($"{tool} did not start.");
        var stdout = run.StandardOutput.ReadToEndAsync();
        var stderr = run.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(ToolTimeout);
        await run.WaitForExitAsync(timeout.Token);
        return (run.ExitCode, await stdout + await stderr);
    }
}
