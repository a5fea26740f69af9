namespace Platform.Native;

/// <summary>
/// Stands in for native code answering a request of the common SDK: after a number of frames it sends
/// "key:0:payload" (success) or "key:1:payload" (failure) to the SDK's scene object, as a plug-in's reply would
/// arrive on a phone. Frames are counted through the engine's main-thread queue, never by the wall clock.
/// </summary>
public sealed class NativeReplier
{
    /// <summary>The scene object native replies go to.</summary>
    public const string CommonSdkObject = "Orbwell.CommonSdk";

    /// <summary>The method native code calls on that object.</summary>
    public const string ReceiveMethod = "ReceiveNativeMessage";

    private readonly EngineRuntime runtime;
    private readonly string objectName;

    /// <param name="runtime">The engine whose scene object receives the replies.</param>
    /// <param name="delayFrames">The reply arrives in the <paramref name="delayFrames"/>-th frame after the call; at least 1.</param>
    /// <param name="objectName">The receiving scene object.</param>
    public NativeReplier(EngineRuntime runtime, int delayFrames = 1, string objectName = CommonSdkObject)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentOutOfRangeException.ThrowIfLessThan(delayFrames, 1);
        ArgumentException.ThrowIfNullOrEmpty(objectName);
        this.runtime = runtime;
        DelayFrames = delayFrames;
        this.objectName = objectName;
    }

    public int DelayFrames { get; }

    /// <summary>Answers the request of <paramref name="key"/> with success and <paramref name="payload"/>.</summary>
    public void Succeed(string key, string payload) => Reply(key, succeeded: true, payload);

    /// <summary>Answers the request of <paramref name="key"/> with a failure whose message is <paramref name="message"/>.</summary>
    public void Fail(string key, string message) => Reply(key, succeeded: false, message);

    public void Reply(string key, bool succeeded, string payload)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(payload);
        if (key.Contains(':', StringComparison.Ordinal))
        {
            throw new ArgumentException("A callback key cannot hold a colon.", nameof(key));
        }

        if (payload.Contains('\n', StringComparison.Ordinal))
        {
            throw new ArgumentException("A reply payload cannot hold a line feed: the reply ends there.", nameof(payload));
        }

        var text = $"{key}:{(succeeded ? '0' : '1')}:{payload}";
        SendAfter(DelayFrames, text);
    }

    // Delivery itself takes one frame; every other frame is one hop through the main-thread queue.
    private void SendAfter(int frames, string text)
    {
        if (frames <= 1)
        {
            runtime.Native.SendMessage(objectName, ReceiveMethod, text);
        }
        else
        {
            runtime.MainThread.Post(() => SendAfter(frames - 1, text));
        }
    }
}
