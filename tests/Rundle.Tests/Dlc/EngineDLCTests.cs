/*
 * Tests the `EngineDLC` front end from both sides: messages coming in from a native downloader and
 * calls going out to the adapter. Incoming text is sent to the front end's scene object and must
 * appear as an event in the rig's `Heard` list. For outgoing starts, `ScriptedPollConfiguration`
 * answers the configuration poll that comes first, and `RecordingAdapter` notes what gets through.
 * The last tests cover a missing native downloader and the null objects.
 */
using RundleSdk.Configuration.V2;
using RundleSdk.Dlc;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Dlc;

[Collection(CurrentManagerCollection.Name)]
public sealed class EngineDLCTests
{
    /// <summary>
    /// The receiving method decides how the fields are read, and the first field decides which
    /// event is raised. "engineNullArg" becomes null, or "default" as an id, and a code that is no
    /// number, such as "x7", becomes 0. An init error sent to the file receiver loses its paths and
    /// gets an empty message. An unknown event name or a short message raises nothing.
    /// </summary>
    [Theory]
    [InlineData("onDLCFileEventReceived", "event_dlc_file_ready,images/a.png,/data/dlc/crm/images/a.png,crm", "FileReady images/a.png|/data/dlc/crm/images/a.png|null|0|crm")]
    [InlineData("onDLCFileErrorEventReceived", "event_dlc_file_error,a.png,/d/a.png,broken,x7,crm", "FileError a.png|/d/a.png|broken|0|crm")]
    [InlineData("onDLCFileErrorEventReceived", "event_dlc_file_error,a.png,engineNullArg,gone,-13,crm", "FileError a.png|null|gone|-13|crm")]
    [InlineData("onDLCErrorEventReceived", "event_dlc_init_error,engineNullArg,-3,crm_v3", "InitError null|null|null|-3|crm_v3")]
    [InlineData("onDLCFileEventReceived", "event_dlc_manifest_ready,engineNullArg,/d/m.json,crm", "ManifestReady null|/d/m.json|null|0|crm")]
    [InlineData("onDLCFileErrorEventReceived", "event_dlc_manifest_error,m.json,/d/m.json,bad json,-7,crm", "ManifestError m.json|/d/m.json|bad json|-7|crm")]
    [InlineData("onDLCEventReceived", "event_dlc_finished,crm", "DLCFinished null|null|null|0|crm")]
    [InlineData("onDLCEventReceived", "event_dlc_finished,engineNullArg", "DLCFinished null|null|null|0|default")]
    [InlineData("onDLCFileEventReceived", "event_dlc_init_error,a,b,crm", "InitError null|null||0|crm")]
    [InlineData("onDLCEventReceived", "event_dlc_progress,crm", null)]
    [InlineData("onDLCFileErrorEventReceived", "event_dlc_file_error,a.png,crm", null)]
    public void A_downloader_message_raises_the_event_its_name_gives_with_the_fields_of_its_receiver(string method, string text, string? raised)
    {
        using var rig = new DlcRig(new RecordingAdapter(), new ScriptedPollConfiguration());

        rig.System.Host.Runtime.Native.SendMessage(EngineDLC.SceneObjectName, method, text);
        rig.System.Host.Step(2);

        Assert.Equal(raised is null ? [] : [raised], rig.Heard);
        // The text is logged even when no event comes of it, so a dropped message can still be
        // traced.
        Assert.Contains(text, rig.System.Host.LogLines.Last(l => l.Contains("event_dlc_", StringComparison.Ordinal)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_message_with_too_few_fields_is_dropped_with_an_error_and_nothing_is_heard_without_a_front_end()
    {
        using var rig = new DlcRig(new RecordingAdapter(), new ScriptedPollConfiguration());
        var native = rig.System.Host.Runtime.Native;

        // This receiver takes four fields (event name, message, code and id) and gets two.
        native.SendMessage(EngineDLC.SceneObjectName, "onDLCErrorEventReceived", "event_dlc_init_error,crm");
        rig.System.Host.Step(2);
        Assert.Contains(rig.System.Host.Errors, e => e.Contains("too few fields", StringComparison.Ordinal));

        // The component in the scene outlives its link to the front end, so a message that arrives
        // with no front end attached must be ignored without an exception.
        rig.Front.Component.Front = null;
        native.SendMessage(EngineDLC.SceneObjectName, "onDLCEventReceived", "event_dlc_finished,crm");
        rig.System.Host.Step(2);
        Assert.Empty(rig.Heard);
    }

    /// <summary>
    /// An entry under the given id is used if there is one; otherwise the whole `dlc` section is,
    /// as with `{"url":"all"}` for "crm". The caller's manifest is added to that entry, but a
    /// manifest already in the settings is kept, as the last row shows.
    /// </summary>
    public static TheoryData<string, string?, string?, string> Entries => new()
    {
        // settings "dlc" as JSON, id, caller's manifest, the adapter's start
        { "null", null, null, "Start default null 5 True" },
        { """{"crm":{"url":"u"}}""", "crm", null, """Start crm {"url":"u"} 5 True""" },
        { """{"url":"all"}""", "crm", null, """Start crm {"url":"all"} 5 True""" },
        { """{"crm":{"url":"u"}}""", "crm", """{"files":[]}""", """Start crm {"url":"u","manifest":{"files":[]}} 5 True""" },
        { "null", null, """{"files":[]}""", """Start default {"manifest":{"files":[]}} 5 True""" },
        { """{"crm":{"manifest":{"v":1}}}""", "crm", """{"files":[]}""", """Start crm {"manifest":{"v":1}} 5 True""" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_start_hands_the_downloader_the_settings_entry_of_its_id_with_the_callers_manifest_in_a_copy(
        string dlcJson, string? id, string? manifestJson, string started)
    {
        var configuration = new ScriptedPollConfiguration();
        // The text "null" parses to null, so those rows leave the `dlc` key out of the settings
        // altogether.
        if (Parse(dlcJson) is { } dlc)
        {
            configuration.__rundle["dlc"] = dlc;
        }

        // Taken as text before the starts, to show afterwards that the settings were not modified.
        var before = CommonSdk.Data.JSON.Stringify(configuration.__rundle);
        var adapter = new RecordingAdapter();
        using var rig = new DlcRig(adapter, configuration);

        rig.Front.Start(id, Parse(manifestJson), 5, true);
        // The second, identical start would expose a manifest written into the shared settings by
        // the first: it would find one there and log a warning.
        rig.Front.Start(id, Parse(manifestJson), 5, true);

        Assert.Equal(["Init", started, started], adapter.Calls);
        Assert.Equal(before, CommonSdk.Data.JSON.Stringify(configuration.__rundle));
        var warnings = rig.Log.Where(l => l.StartsWith("Warn", StringComparison.Ordinal)).ToList();
        // The row with `"v"` is the one whose settings carry a manifest, so it warns once for each
        // of the two starts.
        Assert.Equal(started.Contains("\"v\"", StringComparison.Ordinal) ? 2 : 0, warnings.Count);
        Assert.All(warnings, w => Assert.EndsWith("manifest already exists. Can't override for dlcID: {0}|crm", w, StringComparison.Ordinal));
    }

    /// <summary>
    /// Without a start-up value the poll time-out is 5000 ms. Both time-out results give code 143
    /// and name the time-out in effect, while a server error gives 144 and passes on the server's
    /// message.
    /// </summary>
    [Theory]
    [InlineData(null, ConfigResult.Code.GetTokenTimeout, null, 5000, 143, "Connection error: request timeout (client timeout set to 5000ms)")]
    [InlineData(250L, ConfigResult.Code.RedeemTimeout, null, 250, 143, "Connection error: request timeout (client timeout set to 250ms)")]
    [InlineData(null, ConfigResult.Code.ConfigServerError, "server says no", 5000, 144, "Connection error: server says no")]
    public void A_failed_poll_ends_the_start_with_an_init_error_and_never_reaches_the_downloader(
        object? startupTimeout, ConfigResult.Code result, string? message, int timeout, int code, string error)
    {
        var configuration = new ScriptedPollConfiguration(new ConfigResult(result, ConfigError.ERROR, 0, message));
        var adapter = new RecordingAdapter();
        using var rig = new DlcRig(adapter, configuration, startupTimeout is null ? null : new() { ["timeout"] = startupTimeout });
        // Set after the rig is built, because the services belong to it. Without a clock the poll
        // would answer at once and the elapsed time checked below would be too short.
        configuration.Clock = rig.System.Services;

        rig.Front.Start(null, null, 0, false);
        rig.System.Host.StepUntil(() => rig.Heard.Count > 0, maxFrames: 400);

        Assert.Equal([timeout], configuration.Timeouts);
        // Game time must have reached the time-out, with 0.1 s of slack for frame steps: a 250 ms
        // time-out has to end between 0.25 and 0.35 s.
        Assert.InRange(rig.System.Host.Runtime.Clock.TimeAsDouble, timeout / 1000.0, (timeout / 1000.0) + 0.1);
        Assert.Equal([$"InitError null|null|{error}|{code}|default"], rig.Heard);
        Assert.Equal(["Init"], adapter.Calls);
        // A time-out is logged as information, a server error as a warning.
        Assert.Contains(rig.Log, l => l.StartsWith(code == 143 ? "Info" : "Warn", StringComparison.Ordinal) && l.Contains("DLC.start callback", StringComparison.Ordinal));
    }

    [Fact]
    public void Going_to_the_background_tells_the_adapter()
    {
        var adapter = new RecordingAdapter();
        using var rig = new DlcRig(adapter, new ScriptedPollConfiguration());
        rig.System.Services.OnStartup();

        rig.System.Host.Runtime.SetPaused(true);

        Assert.Equal(["Init", "Background"], adapter.Calls);
    }

    [Fact]
    public void Without_a_native_downloader_the_adapter_logs_an_error_once_and_finds_nothing()
    {
        // No `beforeFront` hook is given, so the adapter finds no native class to use.
        using var rig = new DlcRig(new EngineDLCAdapter(), new ScriptedPollConfiguration());

        rig.Front.Start("crm", [], 0, false);

        // Covers both the construction and the start, which together must log the missing class a
        // single time.
        Assert.Single(rig.Log, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("com.quarn.dlc.DLCFactory", StringComparison.Ordinal));
        Assert.Null(rig.Front.ResolvePath("crm/a.png", false));
        // The listing is empty here, whereas the null objects in the next test return null.
        Assert.Empty(rig.Front.GetDirectoryListing("crm")!);
    }

    [Fact]
    public void The_null_objects_find_nothing()
    {
        DLC dlc = new NullDLC();
        DLCAdapter adapter = new NullDLCAdapter();
        // A null id and an empty manifest must be accepted without an exception.
        dlc.Start(null, [], 0, true);
        adapter.Start("crm", "{}", 0, true);

        Assert.Null(dlc.ResolvePath("crm/a.png", false));
        Assert.Null(dlc.GetDirectoryListing("crm"));
        Assert.Null(adapter.ResolvePath("crm/a.png", false));
        Assert.Null(adapter.GetDirectoryListing("crm"));
    }

    /// <summary>
    /// Gives null for a missing text and also for JSON whose root is not an object, because of the
    /// `as` cast.
    /// </summary>
    private static Dictionary<string, object?>? Parse(string? json) =>
        json is null ? null : CommonSdk.Data.JSON.Parse(json) as Dictionary<string, object?>;
}
