using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.UI.Events;
using Game.Core.UI.Tutorials;
using Game.Tests.State;
using TutorialService = Game.Core.UI.Tutorials.TutorialService;

namespace Game.Tests.UI.Tutorials;

/// <summary>
/// The tutorial engine of a run with a player state, fed a document of the test's own, and a log of what it
/// announces: "show:id", "bonus:item:amount", "complete-trigger:id", "preload", "checked".
/// </summary>
public class TutorialRig : UserRig
{
    public TutorialRig() => Game.Engine.Step();

    public TutorialManager Manager => (TutorialManager)Game.Services.Get<TutorialService>()!;

    public List<string> Log { get; } = [];

    /// <summary>Loads a document built from tutorial records (JSON objects) and one reward list "R" of 10 coins.</summary>
    public TutorialManager Load(params string[] records) =>
        LoadDocument($$"""{ "tutorials": [ {{string.Join(", ", records)}} ], "rewardLists": [ { "id": "R", "rewards": [ { "item": "coins", "count": 10 } ] } ] }""");

    public TutorialManager LoadDocument(string json)
    {
        var manager = Manager;
        manager.Load(json);
        Listen();
        return manager;
    }

    public void Listen()
    {
        var bus = Game.Bus.Persistent;
        bus.AddEventHandler<ShowTutorialEvent>(e => Log.Add("show:" + e.id));
        bus.AddEventHandler<BonusReceivedEvent>(e => Log.Add($"bonus:{e.item}:{e.amount}"));
        bus.AddEventHandler<TutorialPreloadEvent>(() => Log.Add("preload"));
        bus.AddEventHandler<PreloadTutorialsCheckedEvent>(() => Log.Add("checked"));
        bus.AddEventHandler<TutorialProgressEvent>(e =>
        {
            if (e.trigger == TutorialTrigger.TutorialComplete)
            {
                Log.Add("complete-trigger:" + e.identifier);
            }
        });
    }

    public void Dispatch<T>(T gameEvent) where T : class, GameEvent => Game.Bus.Dispatch(gameEvent);

    /// <summary>A record as JSON, with the fields given as JSON members after its id and trigger.</summary>
    public static string Record(string id, int trigger, string more = "") =>
        $$"""{ "id": "{{id}}", "trigger": {{trigger}}{{(more.Length > 0 ? ", " + more : "")}} }""";
}
