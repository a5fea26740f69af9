/*
 * Checks the desktop answers to the native calls that the Android-flavoured platform classes make:
 * device id, advertising id, country and storage. The constructor registers DesktopFacts with the
 * rig's native runtime, and the classes under test then query that runtime. Tests that need a
 * second machine state build another rig.
 */
using CommonSdk.Platform;
using CommonSdk.Tests.Executor;
using Platform.Facts;

namespace CommonSdk.Tests.Platform;

public sealed class DesktopFactsTests : IDisposable
{
    private readonly PumpRig rig = new();

    public DesktopFactsTests() => DesktopFacts.Register(rig.Host.Runtime.Native);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void DeviceIdIsRandomAndSurvivesRestart()
    {
        var first = new GooglePlatformIdentifiersNative(rig.Host.Runtime.Native).DeviceId;
        Assert.Equal(DeviceIdType.AndroidId, first.Type);
        Assert.Equal(16, first.Id!.Length);

        using var again = new PumpRig();
        // The folder must exist before the copy, and the id file must be in place before the
        // second host reads its device id. Otherwise that host would have no stored id to find.
        Directory.CreateDirectory(again.Host.Runtime.Options.PersistentDataPath);
        File.Copy(
            Path.Combine(rig.Host.Runtime.Options.PersistentDataPath, DesktopFacts.DeviceIdFile),
            Path.Combine(again.Host.Runtime.Options.PersistentDataPath, DesktopFacts.DeviceIdFile));
        DesktopFacts.Register(again.Host.Runtime.Native);
        Assert.Equal(first.Id, new GooglePlatformIdentifiersNative(again.Host.Runtime.Native).DeviceId.Id);
    }

    [Fact]
    public void LimitAdTrackingGivesUnknownAdvertisingId() =>
        Assert.Same(AdvertisingId.UnknownAdvertisingId, new GooglePlatformIdentifiersNative(rig.Host.Runtime.Native).AdvertisingId);

    [Fact]
    public void CountryComesFromTheActivityLocale() =>
        Assert.Equal(RegionCountryCode.Instance.CountryCode(), new AndroidCountryCode(rig.Host.Runtime.Native).CountryCode());

    [Fact]
    public void EngineStorageReadsTheDrive()
    {
        var data = rig.Host.Runtime.Options.PersistentDataPath;
        var storage = new EngineStorage(data, rig.Executor, rig.Host.Runtime.Native, data);
        // The sizes depend on the machine, so only their relation is checked: some total space,
        // and free space between zero and that total.
        Assert.True(storage.Total > 0);
        Assert.InRange(storage.Free, 0, storage.Total);
        var plain = new Storage(data, rig.Executor);
        Assert.Equal(storage.Total, plain.Total);
    }

    [Fact]
    public void PlatformFailuresFallBackToUnknownAndLogErrors()
    {
        // DesktopFacts is not registered on this rig, so the native lookups fail. The advertising
        // id becomes the unknown one, the country becomes null, and the country failure is logged.
        using var bare = new PumpRig();
        Assert.Same(AdvertisingId.UnknownAdvertisingId, new GooglePlatformIdentifiersNative(bare.Host.Runtime.Native).AdvertisingId);
        Assert.Null(new AndroidCountryCode(bare.Host.Runtime.Native).CountryCode());
        Assert.Contains(bare.Errors, e => e.Contains("Failed getting Android device country code: ", StringComparison.Ordinal));
    }

    [Fact]
    public void AccessTimeProbeAnswersAfterDelayAndIsCached()
    {
        var data = Path.Combine(rig.Host.Runtime.Options.PersistentDataPath, "probe");
        var storage = new Storage(data, rig.Executor);
        var future = storage.AccessTimeSupport;
        // Getting the same future again means that repeated reads share one probe.
        Assert.Same(future, storage.AccessTimeSupport);
        Assert.False(future.IsDone);

        // The result is only expected after both pumps, the long wait and one more short one.
        rig.PumpAfter(1_500);
        rig.PumpAfter(1);
        Assert.True(future.IsDone);
        // The probe leaves no files behind in the folder.
        Assert.Empty(Directory.EnumerateFiles(data));
        // The value itself is not fixed, because whether access times are recorded depends on the
        // file system.
        Assert.Equal(future.Value, storage.AccessTimeSupport.Value);
    }
}
