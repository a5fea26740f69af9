/*
 * Checks how device and advertising ids are created and printed, and how the identifier factories
 * cache them. CountingNative numbers its reads, so a test can tell from an id or a counter whether
 * the factory asked the platform again. The device id is read once and kept for good, while the
 * advertising id is read anew after Refresh.
 */
using CommonSdk.Platform;
using CommonSdk.Tests.Executor;

namespace CommonSdk.Tests.Platform;

public sealed class IdentifierTests : IDisposable
{
    private readonly PumpRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// An id needs both a known type and a non-empty text. If either is missing, the whole result
    /// is unknown: Unknown with "abc" drops the "abc" as well.
    /// </summary>
    [Theory]
    [InlineData(DeviceIdType.AndroidId, "abc", "{\"Type\":\"AndroidId\",\"Id\":\"abc\"}")]
    [InlineData(DeviceIdType.AndroidId, "", "{\"Type\":\"Unknown\",\"Id\":null}")]
    [InlineData(DeviceIdType.AndroidId, null, "{\"Type\":\"Unknown\",\"Id\":null}")]
    [InlineData(DeviceIdType.Unknown, "abc", "{\"Type\":\"Unknown\",\"Id\":null}")]
    public void DeviceIdCreateAndText(DeviceIdType type, string? id, string text) =>
        Assert.Equal(text, DeviceId.Create(type, id).ToString());

    [Theory]
    [InlineData(AdvertisingIdType.GoogleAdvertisingId, "g", "{\"Type\":\"GoogleAdvertisingId\",\"Id\":\"g\"}")]
    [InlineData(AdvertisingIdType.GoogleAdvertisingId, "", "{\"Type\":\"Unknown\",\"Id\":null}")]
    [InlineData(AdvertisingIdType.Unknown, "g", "{\"Type\":\"Unknown\",\"Id\":null}")]
    public void AdvertisingIdCreateAndText(AdvertisingIdType type, string? id, string text) =>
        Assert.Equal(text, AdvertisingId.Create(type, id).ToString());

    [Fact]
    public void FactoryCachesUntilRefreshAndKeepsDeviceId()
    {
        var native = new CountingNative();
        var factory = new PlatformIdentifiersFactory(native, rig.Executor);
        var changed = 0;
        factory.IdentifiersChanged += () => changed++;

        var first = factory.GetPlatformIdentifiers().Value;
        Assert.Same(first, factory.GetPlatformIdentifiers().Value);
        Assert.Equal(1, native.AdvertisingReads);

        factory.Refresh();
        var second = factory.GetPlatformIdentifiers().Value;
        Assert.NotSame(first, second);
        // "ad2" marks the second platform read, which Refresh made necessary; the two requests
        // before it shared "ad1".
        Assert.Equal("ad2", second.AdvertisingId.Id);
        Assert.Same(first.DeviceId, second.DeviceId);
        Assert.Equal(1, native.DeviceReads);
        // Only Refresh raises the event; the first read and the cached one do not.
        Assert.Equal(1, changed);
    }

    [Fact]
    public void NullFactoryGivesUnknownAndRaisesOnRefresh()
    {
        var factory = new NullPlatformIdentifiersFactory(rig.Executor);
        var changed = 0;
        factory.IdentifiersChanged += () => changed++;
        // There is nothing to reload here, but listeners are still told.
        factory.Refresh();
        var ids = factory.GetPlatformIdentifiers().Value;
        Assert.Same(DeviceId.UnknownDeviceId, ids.DeviceId);
        Assert.Same(AdvertisingId.UnknownAdvertisingId, ids.AdvertisingId);
        Assert.Equal(1, changed);
    }

    private sealed class CountingNative : IPlatformIdentifiersNative
    {
        public int DeviceReads { get; private set; }

        public int AdvertisingReads { get; private set; }

        /// <summary>
        /// The counter goes up before it is used, so the first read gives "dev1". Create is found
        /// on the type although this property has the same name.
        /// </summary>
        public DeviceId DeviceId => DeviceId.Create(DeviceIdType.AndroidId, "dev" + ++DeviceReads);

        public AdvertisingId AdvertisingId => AdvertisingId.Create(AdvertisingIdType.GoogleAdvertisingId, "ad" + ++AdvertisingReads);
    }
}
