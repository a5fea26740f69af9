namespace CommonSdk.Executor;

/// <summary>
/// A behaviour of the common SDK's scene object that takes the texts native code sends to it by the method name
/// "ReceiveNativeMessage". Its creation marks the object to survive scene loads.
/// </summary>
internal abstract class NativeMessageBehaviour : Behaviour, IMessageReceiver
{
    public const string NativeMessageMethod = "ReceiveNativeMessage";

    public bool ReceiveMessage(string method, string? argument)
    {
        if (method != NativeMessageMethod)
        {
            return false;
        }

        ReceiveNativeMessage(argument);
        return true;
    }

    /// <summary>The method native code addresses on the common SDK's scene object.</summary>
    public abstract void ReceiveNativeMessage(string? message);

    protected override void Awake() => SceneObject.DontDestroyOnLoad();
}
