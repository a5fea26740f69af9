namespace Game.Features.Device.Privacy;

/// <summary>Finds the attribution SDK of an engine; a platform without its plug-in has none, said once in the log.</summary>
public static class AttributionSdk
{
    public static IAttributionSdk? Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Native.IsRegistered(NativeAttributionSdk.AgentClassName))
        {
            return NativeAttributionSdk.Of(runtime);
        }

        runtime.GetFeature(static r =>
        {
            r.Log.Warning("Attribution", "This platform has no attribution SDK; nothing is reported.");
            return new object();
        });
        return null;
    }
}
