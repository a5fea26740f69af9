/*
 * Exercises the engine-side services: delayed actions, lifecycle and physics events, deep links,
 * the game locale, named events and random values. Each test uses a fresh SystemRig, moves frames
 * by stepping its host and records what it hears in a list. OnStartup is the dividing line: pause,
 * resume, update and locale events raised before it are lost, while delayed actions and physics
 * steps work without it and deep links are kept.
 */
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Bootstrap.System;

public sealed class EngineSystemServicesTests : IDisposable
{
    private readonly SystemRig rig = new();
    private readonly List<string> heard = [];

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_delay_of_zero_never_runs_inside_the_call_and_runs_on_a_later_frame()
    {
        rig.Services.DelayedExecution(0, () => heard.Add("ran"));
        // Even a zero delay must not run inside the call, so the caller can finish its own work
        // first.
        Assert.Empty(heard);

        rig.Host.Step(3);

        Assert.Equal(["ran"], heard);
    }

    [Fact]
    public void An_action_waits_its_delay_in_game_time_and_a_cancelled_one_never_runs()
    {
        rig.Services.DelayedExecution(500, () => heard.Add("late"));
        var cancel = rig.Services.DelayedExecution(100, () => heard.Add("cancelled"));
        cancel();
        // The second call shows that cancelling twice does no harm.
        cancel();

        // After 25 frames the 500 ms action is still waiting although the cancelled one was due
        // long before; ten more frames bring it in.
        rig.Host.Step(25);
        Assert.Empty(heard);
        rig.Host.Step(10);

        Assert.Equal(["late"], heard);
    }

    [Fact]
    public void Actions_due_together_run_in_their_order_and_a_failing_one_holds_back_none()
    {
        // Registered first but due last, so "b" shows that the due time decides and not the order
        // of the calls.
        rig.Services.DelayedExecution(20, () => heard.Add("b"));
        rig.Services.DelayedExecution(0, () => throw new InvalidOperationException("broken"));
        rig.Services.DelayedExecution(0, () => heard.Add("a1"));
        rig.Services.DelayedExecution(1, () => heard.Add("a2"));

        rig.Host.Step(4);

        Assert.Equal(["a1", "a2", "b"], heard);
        // The exception is reported in the host's error log instead of leaving the frame loop,
        // which is why the actions after it still run.
        Assert.Contains(rig.Host.Errors, e => e.Contains("broken", StringComparison.Ordinal));
    }

    [Fact]
    public void Actions_scheduled_from_another_thread_run_on_the_main_thread()
    {
        var mainThread = global::System.Environment.CurrentManagedThreadId;
        var threads = new List<int>();

        var other = new Thread(() => rig.Services.DelayedExecution(0, () => threads.Add(global::System.Environment.CurrentManagedThreadId)));
        other.Start();
        // Joining before the first frame makes sure the action is already scheduled, so the steps
        // below are enough to run it.
        other.Join();
        rig.Host.Step(3);

        Assert.Equal([mainThread], threads);
        Assert.True(rig.Services.IsMainThread);
    }

    [Fact]
    public void Lifecycle_events_before_start_up_are_dropped_and_raised_after_it()
    {
        rig.Services.OnBackground += () => heard.Add("background");
        rig.Services.OnForeground += () => heard.Add("foreground");
        rig.Services.OnUpdate += () => heard.Add("update");
        rig.Host.Runtime.SetPaused(true);
        rig.Host.Runtime.SetPaused(false);
        rig.Host.Step();
        Assert.Empty(heard);

        rig.Services.OnStartup();
        rig.Host.Runtime.SetPaused(true);
        rig.Host.Runtime.SetPaused(false);

        // One pair only: the pause and resume from before start-up were dropped, not saved up.
        Assert.Equal(["background", "foreground"], heard);
        rig.Host.Step();
        Assert.Equal("update", heard[^1]);
    }

    [Fact]
    public void A_repeated_deep_link_arrives_once_and_is_replayed_to_a_late_handler()
    {
        // This link arrives before there is a handler or a start-up and must not be lost.
        rig.Services.OnDeeplinkCalled("app://one");
        rig.Services.OnDeeplink += link => heard.Add("early " + link);
        rig.Services.OnStartup();

        rig.Services.OnDeeplinkCalled("app://two");
        rig.Services.OnDeeplinkCalled("app://two");
        // A late handler gets the links seen so far, in order and once each; the early handler
        // does not hear them again.
        rig.Services.OnDeeplink += link => heard.Add("late " + link);

        Assert.Equal(["early app://one", "early app://two", "late app://one", "late app://two"], heard);
    }

    [Fact]
    public void A_deep_link_message_to_the_hidden_object_reaches_the_handlers()
    {
        rig.Services.OnStartup();
        rig.Services.OnDeeplink += link => heard.Add(link);

        rig.Host.Runtime.Native.SendMessage("rundleEngineSystemServices", "DeeplinkCalled", "app://sent");
        // The message goes to a scene object by name, and the frames give it time to be delivered.
        rig.Host.Step(2);

        Assert.Equal(["app://sent"], heard);
    }

    [Fact]
    public void The_game_locale_is_stored_for_the_next_launch_and_announced_only_after_start_up()
    {
        rig.Services.OnChangeGameLocale += () => heard.Add("changed");

        rig.Services.SetGameLocale("de_DE");

        // Only the event waits for start-up; the new locale is visible and stored at once. The
        // missed event is not made up for later, so the list ends with a single "changed", from
        // fr_FR.
        Assert.Empty(heard);
        Assert.Equal("de_DE", rig.Services.DeviceInfo.GameLocale);
        Assert.Equal("de_DE", rig.Host.Runtime.Prefs.GetString(EngineSystemServices.GAME_LOCALE_PREF));
        rig.Services.OnStartup();
        rig.Services.SetGameLocale("fr_FR");
        Assert.Equal(["changed"], heard);
    }

    [Fact]
    public void Physics_steps_reach_their_handlers_before_start_up_with_one_reused_argument()
    {
        // The set ends with one element, so the same argument object is passed again and again. A
        // handler that needs the value later must copy it out.
        var arguments = new HashSet<FixedUpdateEventArgs>();
        rig.Services.OnFixedUpdateDelegate += (sender, args) =>
        {
            Assert.Same(rig.Services, sender);
            arguments.Add(args);
            // The invariant culture keeps the decimal point, so "0.02" matches on machines that
            // write a comma.
            heard.Add(args.FixedDeltaTime.ToString(global::System.Globalization.CultureInfo.InvariantCulture));
        };

        rig.Host.Step(10);

        Assert.NotEmpty(heard);
        Assert.All(heard, h => Assert.Equal("0.02", h));
        Assert.Single(arguments);
    }

    [Fact]
    public void Named_events_reach_registered_handlers_only()
    {
        // The question mark would appear if a sender were passed; the plain "mapReady" expected
        // below proves it is null.
        rig.Services.registerRundleEventHandler(RundleEvent.MAP_READY, (sender, args) => heard.Add(args.Id + (sender is null ? "" : "?")));
        // Registering null is accepted, and notifying that event, like one nobody registered for,
        // does nothing.
        rig.Services.registerRundleEventHandler("custom", null);

        rig.Services.NotifyEvent(RundleEvent.MAP_READY);
        rig.Services.NotifyEvent("custom");
        rig.Services.NotifyEvent("nobody");

        Assert.Equal(["mapReady"], heard);
    }

    [Theory]
    [InlineData("appVersion")]
    [InlineData("locale")]
    [InlineData("store")]
    public void Each_required_identifier_must_be_in_the_start_up_information(string missing)
    {
        using var host = new TestSupport.HeadlessHost();
        var info = new Dictionary<string, object?> { ["appVersion"] = "1", ["locale"] = "en", ["store"] = "android" };
        info.Remove(missing);
        var environment = new RundleSdk.Bootstrap.DefaultEnvironment();
        environment.Init(info);

        // Init accepts the incomplete information; the check happens when the services are
        // constructed.
        var error = Assert.Throws<APIError>(() => new EngineSystemServices(environment, new NullSystemAdapter()));

        Assert.Equal("Missing required identifier " + missing, error.Message);
    }

    [Fact]
    public void An_instance_identifier_gets_its_own_data_directory_and_object_name()
    {
        using var qualified = new SystemRig(new() { ["identifier"] = "b" });

        // The instance identifier is the last directory of the path and also the suffix of the
        // scene object's name, "-b", so instances do not share files or messages.
        Assert.Equal("b", Path.GetFileName(qualified.Services.PersistentDataPath));
        Assert.True(Directory.Exists(qualified.Services.PersistentDataPath));
        qualified.Services.OnStartup();
        qualified.Services.OnDeeplink += link => heard.Add(link);
        qualified.Host.Runtime.Native.SendMessage("rundleEngineSystemServices-b", "DeeplinkCalled", "app://b");
        qualified.Host.Step(2);
        Assert.Equal(["app://b"], heard);
    }

    [Fact]
    public void Random_values_stay_in_their_ranges()
    {
        for (var i = 0; i < 200; i++)
        {
            // The upper bound is exclusive: randomInt(0, 100) gives 99 at most.
            Assert.InRange(rig.Services.randomInt(0, 100), 0, 99);
        }

        var text = rig.Services.randomString(64);
        Assert.Equal(64, text.Length);
        Assert.All(text, c => Assert.Contains(c, EngineSystemServices.RANDOM_CHARS));
    }
}
