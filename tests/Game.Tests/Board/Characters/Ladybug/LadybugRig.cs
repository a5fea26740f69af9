using Game.Board;
using Game.Board.Characters.Ladybug;
using Game.Board.Definitions;
using Game.Board.Modifiers;
using Game.Board.Reactions;
using Game.Frame.Events;
using Game.Tests.Board.Modifiers;

namespace Game.Tests.Board.Characters.Ladybug;

/// <summary>The modifier rig with ladybug cells, plain bubbles and a log of the posted reactions as "frame Kind a,b".</summary>
internal sealed class LadybugRig : IDisposable
{
    private readonly Dictionary<Bubble, string> names = new(ReferenceEqualityComparer.Instance);
    private readonly int startFrame;

    public LadybugRig()
    {
        EventBus.Current.AddEventHandler<ReactionEvent>(e => Posted.Add(Describe(e.reaction!)));
        startFrame = Modifiers.Host.Runtime.Clock.FrameCount;
    }

    public ModifierRig Modifiers { get; } = new();

    public List<string> Posted { get; } = [];

    /// <summary>A ladybug of the colour, started (its start runs in the next frame).</summary>
    public (LadyBugEventHandler Handler, Bubble Model) Ladybug(string name, BubbleType color = BubbleType.Red)
    {
        var bubble = Modifiers.Build(ModifierRig.Cell(color, ModifierRig.Record(BubbleModifierType.Ladybug, ModifierTemplates.LADYBUG)));
        var model = BubbleFactory.GetModel(bubble)!;
        names[model] = name;
        return (bubble.GetComponentInChildren<LadyBugEventHandler>()!, model);
    }

    public Bubble Plain(string name, BubbleType type = BubbleType.Red)
    {
        var model = BubbleFactory.GetModel(Modifiers.Factory.CreateByType(type)!)!;
        names[model] = name;
        return model;
    }

    public void Step(int frames = 1) => Modifiers.Host.Step(frames);

    public void Dispose() => Modifiers.Dispose();

    private string Describe(GameReaction reaction)
    {
        var kind = reaction.GetType().Name.Replace("Reaction", "", StringComparison.Ordinal);
        var bubbles = reaction is BubbleReaction listed ? string.Join(",", listed.Bubbles.ConvertAll(b => names.GetValueOrDefault(b, "?"))) : "";
        return $"{Modifiers.Host.Runtime.Clock.FrameCount - startFrame} {kind} {bubbles}".TrimEnd();
    }
}
