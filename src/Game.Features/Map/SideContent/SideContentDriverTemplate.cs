using Game.Core.LiveEvents;

namespace Game.Features.Map.SideContent;

/// <summary>The side-content event's code-built driver: the map object of the side-content world under its popup theme.</summary>
public static class SideContentDriverTemplate
{
    public const string DriverName = "SideContentDriver";
    public const string Path = LiveEvent.DRIVERS_FOLDER + DriverName;
    public const string Theme = "SideContent";

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(Path, () =>
        {
            var open = new SceneObject(runtime, DriverName).AddComponent<OpenSideContentMap>();
            (open.world, open.themeFactory) = (OpenSideContentMap.DefaultWorld, Theme);
            return open.SceneObject;
        });
    }
}
