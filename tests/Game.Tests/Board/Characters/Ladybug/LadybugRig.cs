using Game.Core.Board;
using Game.Gameplay.Board.Characters.Ladybug;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Modifiers;
using Game.TestSupport;
using Game.Tests.Board.Modifiers;

namespace Game.Tests.Board.Characters.Ladybug;

/// <summary>The modifier rig with ladybug cells, plain bubbles and a log of the posted reactions as "frame Kind a,b".</summary>
internal sealed class LadybugRig : IDisposable
{
    private readonly ReactionLog reactions;

    public LadybugRig() => reactions = new ReactionLog(Modifiers.Host.Runtime);

    public ModifierRig Modifiers { get; } = new();

    public List<string> Posted => reactions.Posted;

    /// <summary>A ladybug of the colour, started (its start runs in the next frame).</summary>
    public (LadyBugEventHandler Handler, Bubble Model) Ladybug(string name, BubbleType color = BubbleType.Red)
    {
        var bubble = Modifiers.Build(ModifierRig.Cell(color, ModifierRig.Record(BubbleModifierType.Ladybug, ModifierTemplates.LADYBUG)));
        var model = BubbleFactory.GetModel(bubble)!;
        reactions.Name(model, name);
        return (bubble.GetComponentInChildren<LadyBugEventHandler>()!, model);
    }

    public Bubble Plain(string name, BubbleType type = BubbleType.Red)
    {
        var model = BubbleFactory.GetModel(Modifiers.Factory.CreateByType(type)!)!;
        reactions.Name(model, name);
        return model;
    }

    public void Step(int frames = 1) => Modifiers.Host.Step(frames);

    public void Dispose() => Modifiers.Dispose();
}
