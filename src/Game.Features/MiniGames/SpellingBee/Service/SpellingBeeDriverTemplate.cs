using Game.Core.LiveEvents;

namespace Game.Features.MiniGames.SpellingBee.Service;

/// <summary>The spelling bee's code-built driver: an object holding only the service.</summary>
public static class SpellingBeeDriverTemplate
{
    public const string Path = LiveEvent.DRIVERS_FOLDER + SpellingBeeManager.DriverName;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(Path, () => new SceneObject(runtime, SpellingBeeManager.DriverName).AddComponent<SpellingBeeManager>().SceneObject);
    }
}
