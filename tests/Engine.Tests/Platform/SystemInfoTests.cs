/*
 * Checks the device facts that SystemInfo reports and the device id, which is created on first use
 * and stored in the persistent data folder. Later reads and later engines with the same folder get
 * the stored id, and a file that does not hold a valid one is replaced.
 */
using Engine.Backends;
using Engine.Core;
using Engine.Platform;
using TestSupport;

namespace Engine.Tests.Platform;

public class SystemInfoTests
{
    [Fact]
    public void Device_facts_come_from_the_options_and_the_machine()
    {
        using var host = new HeadlessHost(configure: o => o with { DeviceModel = "Test Rig", OperatingSystem = "TestOS 1" });

        Assert.Equal("Test Rig", SystemInfo.DeviceModel);
        Assert.Equal("TestOS 1", SystemInfo.OperatingSystem);
        Assert.Equal(Environment.ProcessorCount, SystemInfo.ProcessorCount);
        // Memory differs between machines, so only a positive value is required.
        Assert.InRange(SystemInfo.SystemMemorySize, 1, int.MaxValue);
    }

    [Fact]
    public void The_device_id_is_made_once_and_kept_across_runs_in_the_persistent_folder()
    {
        using var host = new HeadlessHost();
        var first = SystemInfo.DeviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, SystemInfo.DeviceUniqueIdentifier);

        // A second engine with the same options shares the folder but no memory, so it has to take
        // the id from the file.
        using var nextRun = new EngineRuntime(host.Runtime.Options, new HeadlessBackend());
        Assert.Equal(first, nextRun.App.DeviceUniqueIdentifier);
        Assert.Equal(first, File.ReadAllText(Path.Combine(host.Runtime.Options.PersistentDataPath, ApplicationFacts.DeviceIdFileName)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an id")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF")]
    public void A_damaged_id_file_is_replaced_by_a_new_id_with_a_logged_error(string content)
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(Application.PersistentDataPath, ApplicationFacts.DeviceIdFileName);
        // Must be written before the id is first read, or a new one would already have been made.
        File.WriteAllText(path, content);

        var id = SystemInfo.DeviceUniqueIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, File.ReadAllText(path));
        Assert.Contains(host.Errors, e => e.Contains("does not hold an id", StringComparison.Ordinal));
    }
}
