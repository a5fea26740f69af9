using CommonSdk.Injection;
using CommonSdk.Platform;
using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the common SDK's start-up call, which the common SDK does not offer yet: it keeps the settings
/// and builds the common injector once per engine; a later call does nothing. The common-SDK issue replaces it.
/// </summary>
public static class EngineCommonService
{
    public static void Init(CommonSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var runtime = EngineRuntime.Current;
        var slot = runtime.GetFeature(static _ => new Slot());
        slot.Injector ??= new CommonInjector(runtime, settings);
    }

    /// <summary>The settings the current engine's common SDK started with; null before <see cref="Init"/>.</summary>
    public static CommonSettings? Settings(EngineRuntime runtime) => runtime.FindFeature<Slot>()?.Injector?.CommonSettings;

    /// <summary>The shared context of the running common SDK; this stand-in builds none.</summary>
    public static ICommonContext? Context(EngineRuntime runtime) => null;

    private sealed class Slot
    {
        public CommonInjector? Injector;
    }
}
