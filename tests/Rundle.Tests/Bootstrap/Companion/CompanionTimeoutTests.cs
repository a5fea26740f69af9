using RundleSdk.Bootstrap.Companion;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Bootstrap.Companion;

/// <summary>The time-out on engine system services: time moves by the headless engine's frames of 0.1 s.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class CompanionTimeoutTests : IDisposable
{
    private const double Frame = 0.1;
    private readonly RecordingLogManager log = new();

    public CompanionTimeoutTests() => Current.LogManager = log;

    public void Dispose() => Current.LogManager = null;

    [Theory]
    [InlineData(null, 60.0, false)]
    [InlineData(0.0, 60.0, false)]
    [InlineData(2.5, 2.5, false)]
    [InlineData("2.5", 2.5, false)]
    [InlineData(-1.0, 60.0, true)]
    [InlineData(double.NaN, 60.0, true)]
    [InlineData(1e10, 60.0, true)]
    [InlineData("soon", 60.0, true)]
    public void The_time_out_fires_once_after_its_setting_in_seconds(object? setting, double seconds, bool refused)
    {
        using var rig = Rig(setting);
        var start = rig.Host.Runtime.Clock.TimeAsDouble;
        var timeout = new DefaultCompanionTimeoutService(rig.Environment, rig.Services);
        var fired = new List<double>();
        timeout.OnTimeout += () => fired.Add(rig.Host.Runtime.Clock.TimeAsDouble - start);

        rig.Host.StepUntil(() => fired.Count > 0, maxFrames: (int)(seconds / Frame) + 5);
        rig.Host.Step(5);

        var at = Assert.Single(fired);
        Assert.InRange(at, seconds, seconds + (2 * Frame) + 1e-6);
        Assert.Null(timeout.StopTimeout);
        Assert.Equal(refused, log.Records.Any(r => r.StartsWith("Error", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_cancel_before_the_time_out_keeps_it_from_firing()
    {
        using var rig = Rig(2.5);
        var timeout = new DefaultCompanionTimeoutService(rig.Environment, rig.Services);
        var fired = 0;
        timeout.OnTimeout += () => fired++;
        rig.Host.Step(10);

        timeout.CancelTimeout();
        timeout.CancelTimeout();
        rig.Host.Step(40);

        Assert.Equal(0, fired);
        Assert.Null(timeout.StopTimeout);
    }

    private static SystemRig Rig(object? setting) =>
        new(setting is null ? null : new() { ["companion"] = new Dictionary<string, object?> { ["timeout1"] = setting } }, frameDelta: Frame);
}
