using CommonSdk.Executor;
using CommonSdk.Utils;
using Engine.Core;

namespace CommonSdk.Injection;

/// <summary>
/// Minimal stand-in for the common injector, holding only the executor's slots: each is built once, on first use,
/// and shared; the full injection (scopes, delegation, the other services) replaces it.
/// </summary>
public sealed class CommonInjector
{
    /// <summary>The name of the common SDK's scene object, to which native code sends its replies.</summary>
    public const string CommonSdkName = "Orbwell.CommonSdk";

    private readonly Utils.Lazy<ITimeFunctions> timeFunctions;
    private readonly Utils.Lazy<SceneObject> sceneObject;
    private readonly Utils.Lazy<ICommonAppBehavior> commonAppBehavior;
    private readonly Utils.Lazy<EngineThread> engineThread;
    private readonly Utils.Lazy<IExecutor> executor;
    private readonly Utils.Lazy<ITimerTaskFactory> timerTaskFactory;
    private readonly Utils.Lazy<INativeExecutor> nativeExecutor;

    public CommonInjector(EngineRuntime runtime, CommonSettings? settings = null, string name = CommonSdkName)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentException.ThrowIfNullOrEmpty(name);
        CommonSettings = settings ?? new CommonSettings();
        timeFunctions = new(() => new EngineTimeFunctions(runtime));
        sceneObject = new(() => new SceneObject(runtime, name) { Flags = ObjectFlags.HideAndDontSave });
        commonAppBehavior = new(() => new EngineCommonAppBehavior(SceneObject));
        engineThread = new(() => new EngineThread(CommonAppBehavior, TimeFunctions, CommonSettings.FramesPerThreadCheck));
        executor = new(() => new EngineExecutor(TimeFunctions, EngineThread));
        timerTaskFactory = new(() => new SystemTimerTaskFactory(Executor));
        nativeExecutor = new(() => new EngineNativeExecutor(Executor, SceneObject));
    }

    public CommonSettings CommonSettings { get; }

    public ITimeFunctions TimeFunctions => timeFunctions.Value;

    public ICommonAppBehavior CommonAppBehavior => commonAppBehavior.Value;

    public IExecutor Executor => executor.Value;

    public ITimerTaskFactory TimerTaskFactory => timerTaskFactory.Value;

    public INativeExecutor NativeExecutor => nativeExecutor.Value;

    /// <summary>The hidden, never-saved object that carries the SDK's behaviours and survives scene loads.</summary>
    internal SceneObject SceneObject => sceneObject.Value;

    internal EngineThread EngineThread => engineThread.Value;
}
