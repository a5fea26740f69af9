/*
 * Runs CrashReportInfoSetter in a headless host, announces that the services are up, sends one
 * report and reads the crash log back from disk to find both ids.
 */
using Engine.Core;
using Game.Core.Frame.Events;
using Game.Core.Frame.Logging;
using Game.Core.Frame.Root;
using Game.TestSupport;
using Platform.CrashReports;
using Sdk.Identity;
using TestSupport;

namespace Game.Tests.Frame.Root;

public sealed class CrashReportInfoSetterTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Once_the_services_are_up_the_reports_carry_the_client_and_device_ids()
    {
        GameTestHost.CreateRootWithCrashReporter(host);
        var root = GameTestHost.CreateRoot(host);
        new SceneObject(host.Runtime, nameof(CrashReportInfoSetter)).AddComponent<CrashReportInfoSetter>();
        // The frame gives the new component its start-up calls before the events go out.
        host.Step();

        EventBus.Current.Dispatch(new RundleInitializedEvent(root.Descriptor!));
        // The second notice checks for repeats: the last assertion accepts one client id line in
        // the host's log.
        EventBus.Current.Dispatch(new RundleInitializedEvent(root.Descriptor!));
        LogHelper.SendReport("Check", "ids", "trace");

        // The report has to be sent first, since the ids are looked for in the file's text.
        var report = File.ReadAllText(Path.Combine(host.Runtime.Options.PersistentDataPath, DesktopCrashReporter.LogFile));
        Assert.Contains("key clientId = c0000", report, StringComparison.Ordinal);
        Assert.Contains($"key pelham = {PelhamService.Service.GetIdentifier()}", report, StringComparison.Ordinal);
        Assert.Single(host.LogLines, l => l.Contains("clientId c0000", StringComparison.Ordinal));
    }
}
