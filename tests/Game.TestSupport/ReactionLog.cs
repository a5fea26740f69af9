using Engine.Core;
using Game.Core.Board;
using Game.Core.Frame.Events;
using Game.Core.Board.Reactions;

namespace Game.TestSupport;

/// <summary>
/// Every reaction posted on the engine's bus as "frame Kind a,b,c": the frame counted from the log's start, the
/// reaction's kind without its suffix and the names given to its bubbles ("?" for a bubble never named).
/// </summary>
public sealed class ReactionLog
{
    private readonly Dictionary<Bubble, string> names = new(ReferenceEqualityComparer.Instance);
    private readonly EngineRuntime runtime;

    public ReactionLog(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
        EventBus.Of(runtime).AddEventHandler<ReactionEvent>(e => Posted.Add(Describe(e.reaction!)));
        StartFrame = runtime.Clock.FrameCount;
    }

    public List<string> Posted { get; } = [];

    public int StartFrame { get; }

    public void Name(Bubble bubble, string name) => names[bubble] = name;

    private string Describe(GameReaction reaction)
    {
        var kind = reaction.GetType().Name.Replace("Reaction", "", StringComparison.Ordinal);
        var bubbles = reaction is BubbleReaction listed ? string.Join(",", listed.Bubbles.ConvertAll(b => names.GetValueOrDefault(b, "?"))) : "";
        return $"{runtime.Clock.FrameCount - StartFrame} {kind} {bubbles}".TrimEnd();
    }
}
