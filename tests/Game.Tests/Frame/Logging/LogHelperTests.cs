/*
 * Runs the game's log helper against the desktop crash reporter and reads back the text file that
 * the reporter writes. Most tests first create a root with a working reporter, then send
 * breadcrumbs, keys or reports through the static helper and compare the file's content. Before
 * that root exists the helper counts as not initialised and drops what it is given. The blockade
 * and scene details come from the service repository and the active scene at the time of sending.
 */
using Engine.Platform;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Logging;
using Game.Core.Frame.Services;
using Game.TestSupport;
using Platform.CrashReports;
using TestSupport;

namespace Game.Tests.Frame.Logging;

public sealed class LogHelperTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The reporter writes below the host's own persistent data path, so the file is found through
    /// the host's options.
    /// </summary>
    private string ReportFile => Path.Combine(host.Runtime.Options.PersistentDataPath, DesktopCrashReporter.LogFile);

    private string Report => File.ReadAllText(ReportFile);

    [Fact]
    public void The_game_and_the_desktop_agree_on_the_reporters_name() =>
        Assert.Equal(CrashReporter.ClassName, DesktopCrashReporter.ClassName);

    [Fact]
    public void Nothing_is_sent_or_queued_before_the_reporter_is_ready()
    {
        Assert.False(LogHelper.IsInit());
        // These calls come before the root exists. The report later holds only "later", so early
        // entries are lost rather than kept for sending, while ConsoleLog reaches the host's log
        // without a reporter.
        LogHelper.LogInfo("early");
        LogHelper.SendReport("Early", "dropped", "");
        LogHelper.ConsoleLog("still logged", LogType.Warning);

        GameTestHost.CreateRootWithCrashReporter(host);
        LogHelper.LogInfo("later");

        Assert.True(LogHelper.IsInit());
        Assert.Equal("breadcrumb: later\n", Report);
        Assert.Contains("[Warning] still logged", host.LogLines);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_reporter_counts_as_ready_only_when_the_roots_first_scene_initializer_found_it(bool withInitializer, bool found)
    {
        // The native class is registered in all three cases, yet only the last one counts as
        // ready, so registration alone is not enough.
        DesktopCrashReporter.Register(host.Runtime.Native);
        if (withInitializer)
        {
            var initializer = new Engine.Core.SceneObject(host.Runtime, nameof(Game.Core.Frame.Root.FirstSceneInitializer))
                .AddComponent<Game.Core.Frame.Root.FirstSceneInitializer>();
            // The component is switched off and its outcome set by hand, before the root is
            // created.
            initializer.Enabled = false;
            initializer.crashReporterInitialized = found;
        }

        GameTestHost.CreateRoot(host);

        Assert.Equal(found, LogHelper.IsInit());
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData(new string[0], "BlockadeList:")]
    [InlineData(new[] { "Launcher", "Popup" }, "BlockadeList:Launcher, Popup, ")]
    public void AReportCarriesTheSceneAndTheBlockades(string[]? owners, string blockades)
    {
        GameTestHost.CreateRootWithCrashReporter(host);
        // Null leaves the blockade service unregistered, which gives an empty text. An empty array
        // registers a service with nothing in it, which still gives the "BlockadeList:" heading.
        if (owners is not null)
        {
            var registry = new BlockadeRegistry();
            ServiceRepository.Instance.SetInstance<BlockadeService>(registry);
            foreach (var owner in owners)
            {
                registry.Add(new NamedOwner(owner));
            }
        }

        LogHelper.SendReport("Set Locale", "missing table", "at Translation.Load()");

        Assert.Equal(blockades, LogHelper.GetBlockadeOutput());
        var scene = host.Runtime.Scenes.ActiveScene.Name;
        Assert.Equal(
            $"non-fatal: Set Locale : missing table\n  key Blockades = {blockades}\n  key Scene Name = {scene}\n  stack:\nat Translation.Load()\n",
            Report);
    }

    [Fact]
    public void A_report_without_a_stack_attaches_the_callers_stack()
    {
        GameTestHost.CreateRootWithCrashReporter(host);

        // A null stack asks the helper to take the current one. Its first frame must be this test,
        // so the helper's own frames may not show.
        LogHelper.SendReport("Name", "reason", null);

        // 7 is the length of "stack:\n", so the slice starts right behind the heading.
        var stack = Report[(Report.IndexOf("stack:\n", StringComparison.Ordinal) + 7)..];
        Assert.StartsWith("at Game.Tests.Frame.Logging.LogHelperTests.A_report_without_a_stack_attaches_the_callers_stack", stack.TrimStart(), StringComparison.Ordinal);
        Assert.DoesNotContain("    ", stack, StringComparison.Ordinal);
    }

    [Fact]
    public void Keys_and_levels_go_to_later_reports()
    {
        GameTestHost.CreateRootWithCrashReporter(host);
        // Keys stay with the reporter once set, so both must appear in a report sent afterwards.
        // Level and id are joined as "12-abc".
        LogHelper.LogKeyValue("clientId", 77);
        LogHelper.LogCurrentLevel(12, "abc");

        LogHelper.SendReport("N", "r", "s");

        Assert.Contains("  key Level = 12-abc\n", Report, StringComparison.Ordinal);
        Assert.Contains("  key clientId = 77\n", Report, StringComparison.Ordinal);
    }

    [Fact]
    public void A_custom_exception_carries_its_name_reason_and_stack()
    {
        var exception = new CustomException("Name", "reason", "at X()");

        // The exception is never thrown, so its StackTrace can only be the text passed in, and
        // Source repeats the name.
        Assert.Equal(("Name : reason", "Name", "at X()", "Name"), (exception.Message, exception.Name, exception.StackTrace, exception.Source));
    }

    private sealed class NamedOwner(string name) : Blockade
    {
        public BlockadeType BlockadeType => BlockadeType.Input;

        /// <summary>
        /// The blockade list prints each owner through ToString, so this name is what shows up in
        /// the report.
        /// </summary>
        public override string ToString() => name;
    }
}
