using System.Globalization;
using System.Text;
using Engine.Backends;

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

    private readonly ScreenFile file;
    private readonly IBackend backend;
    private readonly ScreenTextCollector collector;
    private int? lastFingerprint;

    public ScreenTextFile(string path, IBackend backend, TimeProvider time, TextWriter errors)
    {
        file = new ScreenFile(path, time, errors, "the screen's texts");
        this.backend = backend ?? throw new ArgumentNullException(nameof(backend));
        collector = new ScreenTextCollector(backend.MeasureText);
    }

    public int DrawOrder => Order;

    /// <summary>
    /// Adds the pass, and the one that keeps the screen's state next to it (<see cref="ScreenStateFile"/>), to the
    /// runtime when the environment names a file; otherwise does nothing.
    /// </summary>
    public static void RegisterFromEnvironment(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } file)
        {
            runtime.AddDrawPass(new ScreenTextFile(file, runtime.Backend, TimeProvider.System, Console.Error));
            runtime.AddDrawPass(new ScreenStateFile(file + ScreenStateFile.Suffix, runtime, TimeProvider.System, Console.Error));
        }
    }

    public void Draw(DrawList commands)
    {
        if (!file.Due())
        {
            return;
        }

        collector.Collect(commands, backend.ScreenWidth, backend.ScreenHeight);
        var fingerprint = Fingerprint(collector.Texts);
        if (fingerprint == lastFingerprint)
        {
            return;
        }

        lastFingerprint = fingerprint;
        file.Write(Format(collector.Texts));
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
}
