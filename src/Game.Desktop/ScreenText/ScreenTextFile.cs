using System.Globalization;
using System.Text;
using Engine.Backends;
using Engine.Core;

namespace Game.Desktop.ScreenText;

/// <summary>
/// Keeps a file listing the texts on screen, for tools that drive the program from outside: a line per text,
/// "x y width height text", in whole window pixels and in the order drawn. It looks at the frame at most a few
/// times a second and rewrites the file, whole (a temporary file renamed over it), only when the texts changed.
/// </summary>
public sealed class ScreenTextFile : IDrawPass
{
    /// <summary>The environment setting that names the file.</summary>
    public const string Variable = "BARKLEPOP_SCREEN_TEXT";

    /// <summary>After every other pass, so the frame is whole when it is read.</summary>
    public const int Order = int.MaxValue;

    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(200);
    private readonly string path;
    private readonly IBackend backend;
    private readonly TimeProvider time;
    private readonly TextWriter errors;
    private readonly ScreenTextCollector collector;
    private long lastLook;
    private int? lastFingerprint;
    private bool failed;

    public ScreenTextFile(string path, IBackend backend, TimeProvider time, TextWriter errors)
    {
        this.errors = errors ?? throw new ArgumentNullException(nameof(errors));
        ArgumentException.ThrowIfNullOrEmpty(path);
        this.path = Path.GetFullPath(path);
        this.backend = backend ?? throw new ArgumentNullException(nameof(backend));
        this.time = time ?? throw new ArgumentNullException(nameof(time));
        collector = new ScreenTextCollector(backend.MeasureText);
    }

    public int DrawOrder => Order;

    /// <summary>Adds the pass to the runtime when the environment names a file; otherwise does nothing.</summary>
    public static void RegisterFromEnvironment(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } file)
        {
            runtime.AddDrawPass(new ScreenTextFile(file, runtime.Backend, TimeProvider.System, Console.Error));
        }
    }

    public void Draw(DrawList commands)
    {
        if (failed || (lastFingerprint is not null && time.GetElapsedTime(lastLook) < Interval))
        {
            return;
        }

        lastLook = time.GetTimestamp();
        collector.Collect(commands, backend.ScreenWidth, backend.ScreenHeight);
        var fingerprint = Fingerprint(collector.Texts);
        if (fingerprint == lastFingerprint)
        {
            return;
        }

        lastFingerprint = fingerprint;
        Write(Format(collector.Texts));
    }

    /// <summary>The file's text for <paramref name="texts"/>.</summary>
    public static string Format(IReadOnlyList<DrawnText> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        var builder = new StringBuilder();
        foreach (var t in texts)
        {
            builder.Append(CultureInfo.InvariantCulture, $"{t.X} {t.Y} {t.Width} {t.Height} ");
            foreach (var c in t.Text)
            {
                builder.Append(c is '\n' or '\r' ? ' ' : c);
            }

            builder.Append('\n');
        }

        return builder.ToString();
    }

    private static int Fingerprint(List<DrawnText> texts)
    {
        var hash = new HashCode();
        foreach (var t in texts)
        {
            hash.Add(t);
        }

        return hash.ToHashCode();
    }

    private void Write(string content)
    {
        var temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, content);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = true;
            errors.WriteLine($"Could not write the screen's texts to '{path}': {e.Message}. They are no longer written.");
        }
    }
}
