/*
 * Follows messages that platform code sends to scene objects by name through
 * NativeBridge.SendMessage. Sending only queues a message; a later host.Step finds the active
 * object with that name and offers the message to its components on the main thread.
 * NativeReceiver records text, frame and thread, so tests can check when and where delivery
 * happened. Undeliverable messages end as warnings in the host's log.
 */
using Engine.Core;
using Engine.Platform;
using TestSupport;

namespace Engine.Tests.Platform;

public class NativeMessageTests
{
    private const string SdkObject = "Orbwell.CommonSdk";
    private const string Method = "ReceiveNativeMessage";

    private sealed class NativeReceiver : Component, IMessageReceiver
    {
        public List<(string? Text, int Frame, int Thread)> Received { get; } = [];

        /// <summary>
        /// Returning false declines the message. When no component of the object takes it, the
        /// bridge logs a warning that names the method.
        /// </summary>
        public bool ReceiveMessage(string method, string? argument)
        {
            if (method != Method)
            {
                return false;
            }

            Received.Add((argument, Time.FrameCount, Environment.CurrentManagedThreadId));
            return true;
        }
    }

    /// <summary>
    /// Needs a running host. The object is hidden, unsaved and kept across scene loads, so these
    /// tests also show that lookup by name finds such objects.
    /// </summary>
    private static NativeReceiver MakeSdkObject()
    {
        var obj = new SceneObject(SdkObject) { Flags = ObjectFlags.HideAndDontSave };
        obj.DontDestroyOnLoad();
        return obj.AddComponent<NativeReceiver>();
    }

    [Theory]
    [InlineData("3f2a:0:{\"ok\":true}")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("line\nbreak ünïcödé")]
    public void A_message_reaches_the_named_object_unchanged_in_a_later_frame_on_the_main_thread(string? text)
    {
        using var host = new HeadlessHost();
        var receiver = MakeSdkObject();
        // One frame runs first, so sentIn is the number of a frame that has really taken place.
        host.Step();
        var sentIn = Time.FrameCount;

        host.Runtime.Native.SendMessage(SdkObject, Method, text);
        // Nothing may arrive during the send itself, even though it comes from the main thread.
        // Delivery waits for the next Step.
        Assert.Empty(receiver.Received);
        host.Step();

        var (received, frame, thread) = Assert.Single(receiver.Received);
        Assert.Equal(text, received);
        Assert.True(frame > sentIn);
        Assert.Equal(host.Runtime.MainThreadId, thread);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Every_component_of_the_object_that_takes_the_message_receives_it()
    {
        using var host = new HeadlessHost();
        var first = MakeSdkObject();
        var second = first.SceneObject.AddComponent<NativeReceiver>();

        host.Runtime.Native.SendMessage(SdkObject, Method, "both");
        host.Step();

        Assert.Equal("both", Assert.Single(first.Received).Text);
        Assert.Equal("both", Assert.Single(second.Received).Text);
    }

    [Fact]
    public void A_missing_or_inactive_object_or_one_that_takes_no_such_message_is_a_warning()
    {
        using var host = new HeadlessHost();
        var receiver = MakeSdkObject();
        var inactive = new SceneObject("Sleeping");
        inactive.AddComponent<NativeReceiver>();
        // Its component would accept the message, so being inactive is the sole reason for the
        // warning about this object.
        inactive.SetActive(false);
        host.LogLines.Clear();

        host.Runtime.Native.SendMessage("Nobody", Method, "x");
        host.Runtime.Native.SendMessage("Sleeping", Method, "x");
        host.Runtime.Native.SendMessage(SdkObject, "OnUnknown", "x");
        host.Step();

        // Exact list, in sending order. An inactive object is reported just like a missing one,
        // while an object that exists but declines gets a different text. Clearing the log
        // beforehand keeps earlier lines out.
        Assert.Equal(
        [
            $"[Warning] NativeBridge: No active object named 'Nobody' to receive '{Method}'.",
            $"[Warning] NativeBridge: No active object named 'Sleeping' to receive '{Method}'.",
            $"[Warning] NativeBridge: No component of '{SdkObject}' takes the message 'OnUnknown'.",
        ], host.LogLines);
        Assert.Empty(receiver.Received);
    }

    [Fact]
    public void A_platform_class_replies_from_its_own_thread_and_the_reply_arrives_on_the_main_thread()
    {
        // Synchronous on purpose: the test's thread is the engine's main thread throughout.
        using var host = new HeadlessHost();
        var receiver = MakeSdkObject();
        Thread? replier = null;
        host.Runtime.Native.Register("com.orbwell.rundle.plugin.core.engine.EnginePluginContext", bridge =>
            new NativeClass("com.orbwell.rundle.plugin.core.engine.EnginePluginContext").On("request", args =>
            {
                // Both values are read on the calling thread; the reply thread works with the
                // captured strings only.
                var target = args.GetString(0)!;
                var key = args.GetString(1);
                // Like a platform plug-in: answer later, from a thread of its own.
                replier = new Thread(() => bridge.SendMessage(target, Method, key + ":0:done"));
                replier.Start();
                return true;
            }));

        var accepted = host.Runtime.Native.FindClass("com.orbwell.rundle.plugin.core.engine.EnginePluginContext")
            .CallStatic<bool>("request", SdkObject, "k1");
        Assert.True(accepted);
        // Joining first makes sure the reply has been sent before the next check, which then
        // proves that a send from another thread merely queues. The time limit turns a stuck
        // thread into a failure.
        Assert.True(replier!.Join(TimeSpan.FromSeconds(30)), "the reply thread did not finish");
        Assert.Empty(receiver.Received);
        host.Step();

        var (text, _, thread) = Assert.Single(receiver.Received);
        Assert.Equal("k1:0:done", text);
        // Delivery happens on the thread that steps the host, although the check below shows that
        // the sender was a different one.
        Assert.Equal(host.Runtime.MainThreadId, thread);
        Assert.NotEqual(host.Runtime.MainThreadId, replier.ManagedThreadId);
    }

    [Fact]
    public void Object_and_method_names_are_required()
    {
        using var host = new HeadlessHost();

        // Missing names are refused at the call itself, with no Step needed, so the error surfaces
        // where the mistake was made.
        Assert.Throws<ArgumentNullException>(() => host.Runtime.Native.SendMessage(null!, Method, "x"));
        Assert.Throws<ArgumentNullException>(() => host.Runtime.Native.SendMessage(SdkObject, null!, "x"));
    }
}
