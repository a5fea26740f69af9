using System.Diagnostics;
using System.Globalization;

namespace TestSupport;

/// <summary>
/// A pool of virtual X displays for tests that start the real program and drive it from outside: one program per
/// display, so that a pointer, a key or a picture of one never reaches another, and several run side by side.
/// Servers start on first use and are reused; they end with the test process, even when it is killed.
/// </summary>
public static class VirtualDisplays
{
    /// <summary>How long a lease waits for a display before it says that every display is held.</summary>
    private static readonly TimeSpan LeaseTimeout = TimeSpan.FromMinutes(20);
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    private static readonly Stack<VirtualDisplay> Idle = new();
    private static readonly List<VirtualDisplay> Started = [];
    private static int processExitHooked;

    /// <summary>Whether the pool can start servers (Xvfb is installed).</summary>
    public static bool CanStartServers { get; } = ToolPath.OnPath("Xvfb");

    /// <summary>
    /// How many programs run at once: three in four cores (a program draws in software on up to a core while it
    /// animates and next to nothing on a still screen, which it does not redraw, about 0.6 of a core over a test; its
    /// test decodes its pictures on another core now and then; three programs on three cores kept their tests' pace),
    /// or <c>BARKLEPOP_DISPLAYS</c> when set. Without Xvfb, one: the process's own display.
    /// </summary>
    public static int Size { get; } = ChooseSize();

    // After Size: static initialisers run in the order they are written.
    private static readonly SemaphoreSlim Slots = new(Size, Size);


    /// <summary>Whether a lease can be had: Xvfb is installed, or the process has a display of its own to lend.</summary>
    public static bool Usable => CanStartServers || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>
    /// A display of its own for one program; waits while every slot is held. Dispose the lease once the program
    /// has ended. A test that runs two programs at once takes two leases.
    /// </summary>
    public static async Task<DisplayLease> LeaseAsync()
    {
        if (!Usable)
        {
            throw new InvalidOperationException("No display to lease: Xvfb is not installed and DISPLAY is not set.");
        }

        if (!await Slots.WaitAsync(LeaseTimeout))
        {
            throw new TimeoutException($"No display came free within {LeaseTimeout.TotalMinutes} min: all {Size} are held.");
        }

        IDisposable? machineSlot = null;
        try
        {
            // Suites run side by side on one machine (two clones) share its cores: they take turns by the same slots.
            machineSlot = await MachineSlots.TakeAsync(Size, LeaseTimeout);
            if (!CanStartServers)
            {
                return new DisplayLease(Environment.GetEnvironmentVariable("DISPLAY")!, null, machineSlot);
            }

            VirtualDisplay? display;
            lock (Idle)
            {
                Idle.TryPop(out display);
            }

            var server = display ?? await StartAsync();
            return new DisplayLease(server.Name, server, machineSlot);
        }
        catch
        {
            machineSlot?.Dispose();
            Slots.Release();
            throw;
        }
    }

    internal static void Return(VirtualDisplay? display, IDisposable machineSlot)
    {
        machineSlot.Dispose();
        if (display is not null)
        {
            lock (Idle)
            {
                Idle.Push(display);
            }
        }

        Slots.Release();
    }

    private static async Task<VirtualDisplay> StartAsync()
    {
        HookProcessExit();
        var display = await VirtualDisplay.StartAsync(StartTimeout);
        lock (Started)
        {
            Started.Add(display);
        }

        return display;
    }

    private static void HookProcessExit()
    {
        if (Interlocked.Exchange(ref processExitHooked, 1) == 0)
        {
            AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            {
                lock (Started)
                {
                    foreach (var display in Started)
                    {
                        display.Dispose();
                    }
                }
            };
        }
    }

    private static int ChooseSize()
    {
        if (!CanStartServers)
        {
            return 1;
        }

        var set = Environment.GetEnvironmentVariable("BARKLEPOP_DISPLAYS");
        if (!string.IsNullOrEmpty(set))
        {
            if (int.TryParse(set, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0)
            {
                return count;
            }

            throw new InvalidOperationException($"BARKLEPOP_DISPLAYS must be a whole number above 0, not \"{set}\".");
        }

        return Math.Max(2, Environment.ProcessorCount * 3 / 4);
    }
}

/// <summary>One display lent to one program; disposing it gives the display back to the pool.</summary>
public sealed class DisplayLease : IDisposable
{
    private readonly VirtualDisplay? server;
    private readonly IDisposable machineSlot;
    private int disposed;

    internal DisplayLease(string name, VirtualDisplay? server, IDisposable machineSlot)
    {
        this.server = server;
        this.machineSlot = machineSlot;
        Name = name;
    }

    /// <summary>The value of DISPLAY for the program and the tools that drive it (":103").</summary>
    public string Name { get; }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 0)
        {
            VirtualDisplays.Return(server, machineSlot);
        }
    }
}

/// <summary>
/// Slots for programs shared by every test process of this user on the machine: a slot is an exclusive lock on a
/// file of a folder under the temporary folder, which the system lets go when the process ends in any way.
/// </summary>
internal static class MachineSlots
{
    private static readonly TimeSpan Retry = TimeSpan.FromMilliseconds(200);

    public static async Task<IDisposable> TakeAsync(int count, TimeSpan timeout)
    {
        var folder = Path.Combine(Path.GetTempPath(), "barklepop-program-slots-" + Environment.UserName);
        Directory.CreateDirectory(folder);
        var clock = Stopwatch.StartNew();
        while (true)
        {
            for (var i = 0; i < count; i++)
            {
                try
                {
                    return new FileStream(Path.Combine(folder, "slot-" + i.ToString(CultureInfo.InvariantCulture)), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                }
                catch (IOException)
                {
                    // Held by another test process.
                }
            }

            if (clock.Elapsed > timeout)
            {
                throw new TimeoutException($"No program slot of this machine came free within {timeout.TotalMinutes} min: all {count} are held by other test runs.");
            }

            await Task.Delay(Retry);
        }
    }
}

/// <summary>One Xvfb server, which picks a free display number itself so that runs side by side never race for one.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    // The shell ends the server once its standard input closes, which it does when the test process ends in any way.
    private const string Watchdog = "Xvfb \"$@\" </dev/null & server=$!; read -r _; kill $server 2>/dev/null; wait $server";
    private readonly Process process;

    private VirtualDisplay(Process process, string name)
    {
        this.process = process;
        Name = name;
    }

    public string Name { get; }

    public static async Task<VirtualDisplay> StartAsync(TimeSpan timeout)
    {
        var start = new ProcessStartInfo("sh")
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { "-c", Watchdog, "xvfb", "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(arg);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        // Read to the end, so that a chatty server never blocks on a full pipe; kept for a failure's message.
        var errors = process.StandardError.ReadToEndAsync();
        using var wait = new CancellationTokenSource(timeout);
        string? line;
        try
        {
            line = await process.StandardOutput.ReadLineAsync(wait.Token);
        }
        catch (OperationCanceledException)
        {
            line = null;
        }

        if (line is null || !int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            process.Kill(entireProcessTree: true);
            var said = errors.IsCompleted ? await errors : "";
            process.Dispose();
            throw new InvalidOperationException($"Xvfb gave no display number within {timeout.TotalSeconds} s.\n{said}");
        }

        return new VirtualDisplay(process, ":" + number.ToString(CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        try
        {
            process.StandardInput.Close();
            if (!process.WaitForExit(TimeSpan.FromSeconds(5)))
            {
                process.Kill(entireProcessTree: true);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        process.Dispose();
    }
}
