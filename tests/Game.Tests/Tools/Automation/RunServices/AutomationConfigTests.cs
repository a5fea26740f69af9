using CommonSdk.Platform;
using Engine.Platform;
using Game.Tools.Automation.RunServices;
using Newtonsoft.Json;
using Platform.Facts;
using TestSupport;

namespace Game.Tests.Tools.Automation.RunServices;

/// <summary>The run's configuration read from the desktop clipboard through the native bridge.</summary>
public sealed class AutomationConfigTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> warnings = [];

    public AutomationConfigTests()
    {
        host.Runtime.Log.MessageLogged += (message, _, type) =>
        {
            if (type == LogType.Warning)
            {
                warnings.Add(message);
            }
        };
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("""{"automation": {"level": 12, "skip": ["intro"]}, "other": 1}""", """{"level":12,"skip":["intro"]}""", 0)]
    [InlineData("""{"automation": "fast"}""", "\"fast\"", 0)]
    [InlineData("""{"level": 12, "other": {"automation": 1}}""", """{"level":12,"other":{"automation":1}}""", 0)]
    [InlineData("", "{}", 0)]
    [InlineData(null, "{}", 1)]
    [InlineData("just some plain words", "{}", 1)]
    [InlineData("[1, 2]", "{}", 1)]
    [InlineData("""{"automation": 1""", "{}", 1)]
    public void The_run_takes_the_clipboard_objects_automation_member_or_the_whole_object_and_anything_else_warns(string? clipboard, string expected, int warned)
    {
        DesktopFacts.Register(host.Runtime.Native);
        DesktopClipboard.SetText(host.Runtime.Native, clipboard);

        // Twice: a read that spent the activity's handle would fail the second time.
        var first = AutomationConfig.GetAutomationConfig();
        var second = AutomationConfig.GetAutomationConfig();

        Assert.Equal(expected, first.ToString(Formatting.None));
        Assert.Equal(expected, second.ToString(Formatting.None));
        Assert.Equal(Enumerable.Repeat(AutomationConfig.UnreadableClipboard, 2 * warned), warnings);
    }

    [Fact]
    public void The_clipboard_object_itself_is_read_as_written_and_an_empty_text_is_none()
    {
        DesktopFacts.Register(host.Runtime.Native);
        DesktopClipboard.SetText(host.Runtime.Native, """{"automation": {"a": 1}, "b": [true]}""");

        Assert.Equal("""{"automation":{"a":1},"b":[true]}""", AutomationConfig.ReadClipboard()!.ToString(Formatting.None));

        DesktopClipboard.SetText(host.Runtime.Native, "");

        Assert.Null(AutomationConfig.ReadClipboard());
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData("""{"automation": 1}""", 5)]
    [InlineData(null, 2)]
    public void Every_handle_taken_from_the_bridge_is_released_whether_the_read_succeeds_or_fails(string? text, int handles)
    {
        var taken = new List<NativeObject>();
        NativeObject Keep(NativeObject handle)
        {
            taken.Add(handle);
            return handle;
        }

        NativeObject Text() => Keep(new NativeObject("java.lang.CharSequence").On("toString", _ => text));
        NativeObject Item() => Keep(new NativeObject("android.content.ClipData$Item").On("getText", _ => Text()));
        NativeObject? Clip() => text is null ? null : Keep(new NativeObject("android.content.ClipData").On("getItemAt", _ => Item()));
        NativeObject Manager() => Keep(new NativeObject("android.content.ClipboardManager").On("getPrimaryClip", _ => Clip()));
        NativeObject Activity() => Keep(new NativeObject("android.app.Activity").On("getSystemService", _ => Manager()));
        host.Runtime.Native.Register(NativeFacts.PlayerClass, _ => new NativeClass(NativeFacts.PlayerClass).Field("currentActivity", Activity));

        AutomationConfig.GetAutomationConfig();

        Assert.Equal(handles, taken.Count);
        Assert.All(taken, handle => Assert.True(handle.IsDisposed, handle.ClassName + " was not released"));
    }
}
