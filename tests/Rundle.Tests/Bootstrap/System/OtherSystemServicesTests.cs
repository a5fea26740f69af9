/*
 * Checks two implementations of the system services: one that discards a delayed action, and one
 * that runs it later and takes its app and device data from an initialised environment.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;

namespace RundleSdk.Tests.Bootstrap.System;

public sealed class OtherSystemServicesTests
{
    [Fact]
    public void The_null_services_never_run_a_delayed_action()
    {
        var ran = false;

        // The returned delegate is invoked too, so neither scheduling nor that call may run the
        // action.
        new NullSystemServices().DelayedExecution(0, () => ran = true)();

        Assert.False(ran);
        Assert.Equal((Guid.Empty, "abc", -1), (new NullSystemServices().CreateNewGuid(), new NullSystemServices().randomString(9), new NullSystemServices().DeviceInfo.ScreenWidth));
    }

    [Fact]
    public async Task The_default_services_run_a_delayed_action_later_on_a_timer()
    {
        var environment = new DefaultEnvironment();
        environment.Init(new Dictionary<string, object?> { ["appVersion"] = "2.0", ["deviceModel"] = "Phone" });
        var services = new DefaultSystemServices(environment, new NullSystemAdapter());
        // Asynchronous continuations keep the rest of the test off the thread that runs the
        // callback.
        var ran = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

        services.DelayedExecution(0, ran.SetResult);

        // Even a delay of 0 must not run the action inline.
        Assert.False(ran.Task.IsCompleted);
        await ran.Task.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(("2.0", "Phone", "Phone", 100), (services.AppVersion, services.DeviceInfo.DeviceModel, services.DeviceInfo.DeviceFamily, services.DeviceInfo.ScreenHeight));
    }
}
