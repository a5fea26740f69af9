using Engine.Maths;
using Game.Gameplay.MiniGames.FossilHunt;

namespace Game.Features.MiniGames.FossilHunt.Sequence;

/// <summary>The level's fossil watcher: when the fossil is collected it spawns the fossil sequence under itself.</summary>
public sealed class FossilHuntPopHandler : Behaviour
{
    public bool levelFinished;

    /// <summary>The template of the sequence object; the code-built one unless a scene sets its own.</summary>
    public TemplateAsset? fossilCollectedTemplate;

    private readonly Subscriptions subscriptions = new();

    protected override void Start()
    {
        base.Start();
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<FossilHuntCollectedEvent>(bus, OnCollected);
        subscriptions.Add<LevelCompleteEvent>(bus, OnLevelComplete);
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        base.OnDestroy();
    }

    private void OnLevelComplete(LevelCompleteEvent complete)
    {
        if (complete.Won)
        {
            levelFinished = true;
        }
    }

    private void OnCollected()
    {
        var made = fossilCollectedTemplate is { } template
            ? template.Instantiate(Transform)
            : Runtime.Templates.Instantiate(FossilHuntTemplates.SequencePath, Transform);
        made.Transform.LocalPosition = Vector3.Zero;
        (made.GetComponent<FossilHuntSequenceHandler>() ?? made.AddComponent<FossilHuntSequenceHandler>()).levelFinished = levelFinished;
    }
}
