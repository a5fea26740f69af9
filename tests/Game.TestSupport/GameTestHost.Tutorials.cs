using Engine.Core;
using Game.Core.Frame.Services;
using Game.Core.UI.Tutorials;

namespace Game.TestSupport;

public sealed partial class GameTestHost
{
    /// <summary>The tutorial engine, serving a document of exactly these records.</summary>
    public GameTestHost WithTutorials(params TutorialConfig.TutorialData[] records)
    {
        ServeTutorials(Runtime, records);
        return this;
    }

    /// <summary>The engine's tutorial service, made when there is none, serving a document of exactly these records.</summary>
    public static TutorialManager ServeTutorials(EngineRuntime runtime, params TutorialConfig.TutorialData[] records)
    {
        var services = ServiceRepository.Of(runtime);
        if (services.Find<TutorialService>() is not TutorialManager manager)
        {
            manager = new TutorialManager();
            services.SetInstance<TutorialService>(manager);
        }

        // Absent members stay absent: the engine's writer would turn a missing content condition into an empty one.
        manager.Load(Newtonsoft.Json.JsonConvert.SerializeObject(
            new TutorialConfig { tutorials = [.. records] },
            new Newtonsoft.Json.JsonSerializerSettings { NullValueHandling = Newtonsoft.Json.NullValueHandling.Ignore }));
        return manager;
    }
}
