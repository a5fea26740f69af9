/*
 * Registers a class under the Android service's Java class name, so that code constructing it
 * through the bridge gets an object whose methods all lead to one handler. The handler first adds
 * the call to Calls and then looks in Answers for the value to return. Create it before the code
 * under test constructs the native class, and read Calls or Lines afterwards.
 */
using System.Globalization;
using Engine.Platform;
using Sdk.Notifications;

namespace Sdk.Tests.Notifications;

/// <summary>The native notifications manager as a recording: every call with its arguments, answers set per method.</summary>
internal sealed class RecordingNotificationManager
{
    /// <summary>
    /// Only names listed here get a handler, so a native method newly used by the service must be
    /// added for its calls to be recorded.
    /// </summary>
    private static readonly string[] Methods =
    [
        "setNotification", "setRepeatingNotification", "cancelPendingNotification", "clearShowingNotifications",
        "cancelAllNotifications", "shouldShowRequestNotificationsPermissionRationale", "getNotification",
        "registerForRemoteNotifications", "requestNotificationsPermission", "unregisterForRemoteNotifications",
        "getDeviceToken", "clearBadgeCount", "notificationsAllowed", "setChannelGroup", "deleteChannelGroup",
        "setDefaultChannelGroup", "getNotificationChannels",
    ];

    public RecordingNotificationManager(NativeBridge bridge) =>
        bridge.Register(AndroidNotificationService.JAVA_CLASS, _ => new NativeClass(AndroidNotificationService.JAVA_CLASS).Constructor(args =>
        {
            // Each construction overwrites these arguments, whereas Calls keeps growing across
            // instances.
            ConstructorArgs = Values(args);
            var manager = new NativeObject(AndroidNotificationService.JAVA_CLASS);
            foreach (var method in Methods)
            {
                manager.On(method, a =>
                {
                    Calls.Add((method, Values(a)));
                    // Looked up at call time, so a test can set or change an answer after
                    // construction. A method with no entry returns null.
                    return Answers.TryGetValue(method, out var answer) ? answer : null;
                });
            }

            return manager;
        }));

    public object?[] ConstructorArgs { get; private set; } = [];

    public List<(string Method, object?[] Args)> Calls { get; } = [];

    public Dictionary<string, object?> Answers { get; } = [];

    /// <summary>Each call as "method(arg,arg)", numbers invariant.</summary>
    public IEnumerable<string> Lines => Calls.Select(c =>
        c.Method + "(" + string.Join(",", c.Args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture))) + ")");

    /// <summary>
    /// Copies the arguments into an array of their own, in order, so they can be compared after the
    /// call has returned.
    /// </summary>
    private static object?[] Values(NativeArgs args) => Enumerable.Range(0, args.Count).Select(i => args[i]).ToArray();
}
