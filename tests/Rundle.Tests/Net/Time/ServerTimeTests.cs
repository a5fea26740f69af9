/*
 * Checks DefaultServerTime, which judges the device's wall clock against time stamps from the
 * server. A stamp arrives through the out-of-band manager under "ts"; from then on the server's
 * time is estimated with the steady clock, and the wall clock is valid while it stays within a
 * tolerance of that estimate. Checks run on a stamp, on fixed-update ticks and on coming to the
 * foreground. The tests move the two clocks separately and count the changes of validity.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.Net;
using RundleSdk.Net.Time;

namespace RundleSdk.Tests.Net.Time;

public class ServerTimeTests
{
    /// <summary>
    /// 12 x 3,600,000 ms, the tolerance that applies when the settings name none.
    /// </summary>
    private const long Hours12 = 43_200_000;
    private readonly SteadySystemServices system = new();
    private readonly SimpleOOBManager oob = new();
    /// <summary>
    /// Raised by the handler that Create attaches, so it counts changes of validity, not checks.
    /// </summary>
    private int securityChanges;

    [Fact]
    public void Before_any_stamp_the_clock_is_invalid_and_checks_raise_nothing()
    {
        var time = Create();
        // Both triggers of a check are fired, and neither may report a change while there is no
        // stamp to compare with.
        system.Foreground();
        system.Tick(5f);
        Assert.False(time.Initialized);
        Assert.False(time.IsClockValid());
        Assert.Equal(0, securityChanges);
    }

    /// <summary>
    /// The limit itself is still valid in both directions; one millisecond beyond it is not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(Hours12, true)]
    [InlineData(-Hours12, true)]
    [InlineData(Hours12 + 1, false)]
    [InlineData(-Hours12 - 1, false)]
    public void The_device_clock_is_valid_within_twelve_hours_of_a_stamp(long deviceAhead, bool valid)
    {
        var time = Create();
        long? updated = null;
        time.OnServerTimeUpdate += (_, e) => updated = e.Time;
        Stamp(system.Epoch - deviceAhead);
        Assert.True(time.Initialized);
        Assert.Equal(valid, time.IsClockValid());
        // Validity starts out false, so a good stamp is one change and a bad one is none.
        Assert.Equal(valid ? 1 : 0, securityChanges);
        Assert.Equal(system.Epoch - deviceAhead, updated);
    }

    [Fact]
    public void The_estimate_follows_the_steady_clock_and_a_clock_moved_forward_is_caught_within_a_check_interval()
    {
        var time = Create();
        Stamp(system.Epoch);
        // Wall clock and steady clock advance three hours together, so the estimate keeps up and
        // the difference stays at zero.
        system.Pass(3 * 3_600_000);
        // A full second completes a check interval, so the two half-second ticks below start
        // counting from zero.
        system.Tick(1f);
        Assert.True(time.IsClockValid());

        // Only the wall clock jumps. The first half-second tick is too short for a check, so the
        // clock still reads as valid; the second completes the interval and finds it wrong.
        system.Epoch += Hours12 + 1000;
        system.Tick(0.5f);
        Assert.True(time.IsClockValid());
        system.Tick(0.5f);
        Assert.False(time.IsClockValid());
        // One change to valid at the stamp and one to invalid after the jump; the check in between
        // changed nothing.
        Assert.Equal(2, securityChanges);
    }

    [Fact]
    public void Coming_to_the_foreground_checks_at_once()
    {
        var time = Create();
        Stamp(system.Epoch);
        // Set back beyond the limit, with no tick afterwards, so the foreground event alone has to
        // bring on the check.
        system.Epoch -= Hours12 + 1;
        system.Foreground();
        Assert.False(time.IsClockValid());
    }

    [Theory]
    [InlineData("text")]
    [InlineData(1.5)]
    [InlineData(null)]
    public void A_stamp_that_is_not_an_integer_changes_nothing(object? stamp)
    {
        var time = Create();
        oob.processResponse(new() { ["_"] = new Dictionary<string, object?> { ["ts"] = new Dictionary<string, object?> { ["ts"] = stamp } } });
        Assert.False(time.Initialized);
    }

    [Fact]
    public void A_configured_tolerance_replaces_twelve_hours_and_requests_carry_no_time()
    {
        // The tolerance is in milliseconds, so a stamp 61 seconds behind the device is past the 60
        // seconds allowed.
        var time = Create(new() { ["tolerance"] = 60_000L });
        Stamp(system.Epoch - 61_000);
        Assert.False(time.IsClockValid());
        var request = new Dictionary<string, object?>();
        oob.processRequest(request);
        // The service listens under "ts" but gives no part of its own, so the request stays
        // without "_".
        Assert.Empty(request);
    }

    /// <summary>
    /// The outer "ts" is the key the service is registered under, the inner one the field that
    /// holds the time in milliseconds.
    /// </summary>
    private void Stamp(long ts) =>
        oob.processResponse(new() { ["_"] = new Dictionary<string, object?> { ["ts"] = new Dictionary<string, object?> { ["ts"] = ts } } });

    /// <summary>
    /// Subscribes before a stamp can arrive, so the first change to valid is counted too. Without
    /// settings the service runs on its defaults.
    /// </summary>
    private DefaultServerTime Create(Dictionary<string, object?>? settings = null)
    {
        var env = new DefaultEnvironment();
        env.Init(settings is null ? [] : new() { ["serverTime"] = settings });
        var time = new DefaultServerTime(oob, env, system);
        time.OnServerTimeSecurityChange += (_, _) => securityChanges++;
        return time;
    }

    /// <summary>A wall clock and a steady clock the test moves, with fixed-update ticks and foreground events.</summary>
    private sealed class SteadySystemServices : NullSystemServices, SystemServices
    {
        /// <summary>
        /// Setting this alone imitates a user who changes the device's clock; Pass imitates time
        /// really going by.
        /// </summary>
        public long Epoch { get; set; } = 1_700_000_000_000;

        public long Runtime { get; private set; } = 10_000;

        public override long EpochMilliseconds => Epoch;

        long SystemServices.RuntimeInMilliseconds => Runtime;

        /// <summary>
        /// The interface's events are forwarded to private ones, because an explicitly implemented
        /// event cannot be raised directly; Tick and Foreground raise the private ones.
        /// </summary>
        event EventHandler<FixedUpdateEventArgs>? SystemServices.OnFixedUpdateDelegate
        {
            add => fixedUpdate += value;
            remove => fixedUpdate -= value;
        }

        event Action? SystemServices.OnForeground
        {
            add => foreground += value;
            remove => foreground -= value;
        }

        private event EventHandler<FixedUpdateEventArgs>? fixedUpdate;

        private event Action? foreground;

        public void Pass(long ms)
        {
            Runtime += ms;
            Epoch += ms;
        }

        public void Tick(float seconds) => fixedUpdate?.Invoke(this, new FixedUpdateEventArgs { FixedDeltaTime = seconds });

        public void Foreground() => foreground?.Invoke();
    }
}
