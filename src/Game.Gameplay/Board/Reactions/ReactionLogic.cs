using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Board.Reactions;

/// <summary>
/// The reaction scheduler of the level scene: collects posted reactions, starts them in priority order, runs the
/// ready ones side by side, and frames the phase with <see cref="StartReactionsEvent"/> and
/// <see cref="ReactionsFinishedEvent"/> while holding every blockade flag but reactions and boss actions.
/// </summary>
public sealed partial class ReactionLogic : Behaviour, Blockade
{
    private static readonly Comparison<GameReaction> ByPriority = static (a, b) => a.Priority.CompareTo(b.Priority);

    private readonly Subscriptions subscriptions = new();
    private readonly List<GameReaction> pending = [];
    private readonly List<GameReaction> preparing = [];
    private readonly List<GameReaction> running = [];
    private readonly Action<GameReaction> onReady;
    private readonly Action<GameReaction> onComplete;
    private readonly Action<ReactionEvent> onReactionEvent;
    private readonly Action<CullBubbleEvent> onCullBubble;
    private readonly Action beginProcessing;
    private bool processing;
    private CullReaction? genericCullReaction;
    private bool listening;

    public ReactionLogic()
    {
        onReady = OnReactionReady;
        onComplete = OnReactionComplete;
        onReactionEvent = e => AddReaction(e.reaction ?? throw new InvalidOperationException("A ReactionEvent arrived without a reaction."));
        onCullBubble = OnCullBubble;
        beginProcessing = BeginProcessing;
    }

    /// <summary>Every flag but <see cref="BlockadeType.Reactions"/> and <see cref="BlockadeType.BossActions"/>.</summary>
    public BlockadeType BlockadeType => (BlockadeType)(-25);

    /// <summary>Reactions posted, preparing and running.</summary>
    public int ReactionCount => pending.Count + preparing.Count + running.Count;

    /// <summary>Whether a reaction phase is open.</summary>
    public bool IsProcessing => processing;

    /// <summary>Queues the reaction; the first one of an idle scheduler opens a phase.</summary>
    public void AddReaction(GameReaction reaction)
    {
        ArgumentNullException.ThrowIfNull(reaction);
        pending.Add(reaction);
        if (ReactionCount == 1)
        {
            BeginProcessing();
        }
    }

    public void BeginProcessing()
    {
        if (!processing)
        {
            LaunchRoutine(ProcessReactions());
            processing = true;
        }
    }

    /// <summary>Culled bubbles arriving one at a time share one collecting cull until it is started.</summary>
    public void OnCullBubble(CullBubbleEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        if (gameEvent.Model is not { } bubble)
        {
            return;
        }

        if (genericCullReaction is not null)
        {
            genericCullReaction.Add(bubble);
            return;
        }

        genericCullReaction = new CullReaction(bubble);
        AddReaction(genericCullReaction);
    }

    protected override void Start()
    {
        var bus = EventBus.Current;
        subscriptions.Add(bus, onReactionEvent);
        subscriptions.Add<BubbleSettledEvent>(bus, beginProcessing);
        subscriptions.Add(bus, onCullBubble);
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            subscriptions.Release();
        }

        if (processing)
        {
            processing = false;
            Blockades?.Remove(this);
        }
    }

    private static BlockadeService? Blockades => ServiceRepository.GetService<BlockadeService>();
}
