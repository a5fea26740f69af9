using CommonSdk.Platform;

namespace Platform.Facts;

/// <summary>
/// The desktop's clipboard, the current activity's "clipboard" system service: a phone's clipboard manager with one
/// plain-text clip or none, which tests fill with <see cref="SetText"/>. Each call hands out new handles, as the
/// platform's references are, so a caller that releases what it took leaves the rest usable.
/// </summary>
public sealed class DesktopClipboard
{
    public const string ServiceName = "clipboard";

    private readonly Lock gate = new();
    private string? text;

    /// <summary>Puts <paramref name="value"/> on the clipboard of <paramref name="bridge"/>'s activity; null empties it.</summary>
    public static void SetText(NativeBridge bridge, string? value)
    {
        using var activity = NativeFacts.CurrentActivity(bridge);
        using var manager = activity.Call<INativeObject>("getSystemService", ServiceName);
        if (value is null)
        {
            manager.Call("clearPrimaryClip");
        }
        else
        {
            manager.Call("setText", value);
        }
    }

    /// <summary>A new handle of the clipboard manager.</summary>
    internal NativeObject Manager() => new NativeObject("android.content.ClipboardManager")
        .On("getPrimaryClip", _ => Clip())
        .On("setText", args => Write(args.GetString(0) ?? ""))
        .On("clearPrimaryClip", _ => Write(null));

    private NativeObject? Clip()
    {
        if (Read() is not { } value)
        {
            return null;
        }

        return new NativeObject("android.content.ClipData")
            .On("getItemAt", args => args.GetInt(0) == 0
                ? new NativeObject("android.content.ClipData$Item").On("getText", _ => CharSequence(value))
                : throw new IndexOutOfRangeException($"The clip has one item, not {args.GetInt(0) + 1}."));
    }

    private static NativeObject CharSequence(string value) =>
        new NativeObject("java.lang.CharSequence").On("toString", _ => value);

    private string? Read()
    {
        lock (gate)
        {
            return text;
        }
    }

    private void Write(string? value)
    {
        lock (gate)
        {
            text = value;
        }
    }
}
