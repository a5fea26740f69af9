namespace Game.Desktop.ScreenText;

/// <summary>
/// A file rewritten for tools outside while the program runs: looked at no more often than the interval, written whole
/// (a temporary file renamed over it), and given up with one logged line when it cannot be written.
/// </summary>
internal sealed class ScreenFile
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(200);
    private readonly TimeProvider time;
    private readonly TextWriter errors;
    private readonly string what;
    private long lastLook;
    private bool looked;

    public ScreenFile(string path, TimeProvider time, TextWriter errors, string what)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        this.time = time ?? throw new ArgumentNullException(nameof(time));
        this.errors = errors ?? throw new ArgumentNullException(nameof(errors));
        this.what = what;
    }

    public string Path { get; }

    public bool Failed { get; private set; }

    /// <summary>Whether it is time to look at the frame again; a yes starts the next interval.</summary>
    public bool Due()
    {
        if (Failed || (looked && time.GetElapsedTime(lastLook) < Interval))
        {
            return false;
        }

        looked = true;
        lastLook = time.GetTimestamp();
        return true;
    }

    public void Write(string content)
    {
        var temporary = Path + ".tmp";
        try
        {
            File.WriteAllText(temporary, content);
            File.Move(temporary, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed = true;
            errors.WriteLine($"Could not write {what} to '{Path}': {e.Message}. The file is no longer kept.");
        }
    }
}
