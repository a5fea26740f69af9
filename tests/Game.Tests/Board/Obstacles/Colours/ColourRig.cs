using Engine.Core;
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Definitions;
using Game.Core.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Core.Board.Reactions;
using Game.Core.Frame.Events;
using Game.Tests.Board.Objects;

namespace Game.Tests.Board.Obstacles.Colours;

/// <summary>The object rig with the shipped bubble factory, plain bubbles of any colour and a log of posted reactions.</summary>
internal sealed class ColourRig : IDisposable
{
    public ColourRig()
    {
        EventBus.Current.AddEventHandler<ReactionEvent>(e => Reactions.Add(e.reaction!));
        EventBus.Current.AddEventHandler<AddBubbleColorEvent>(e => ColorLog.Add("+" + e.color));
        EventBus.Current.AddEventHandler<RemoveBubbleColorEvent>(e => ColorLog.Add("-" + e.color));
    }

    public ObjectRig Objects { get; } = new();

    public List<GameReaction> Reactions { get; } = [];

    public List<string> ColorLog { get; } = [];

    /// <summary>A bubble of the kind from the shipped factory, started, its node active unless asked otherwise.</summary>
    public (Bubble Model, T Behaviour) Make<T>(BubbleType type, bool active = true)
        where T : Component
    {
        var instance = BubbleFactory.GetFactory()!.CreateByType(type)!;
        var model = BubbleFactory.GetModel(instance)!;
        Objects.Host.Step();
        model.Active = active;
        return (model, instance.GetComponent<T>()!);
    }

    /// <summary>A plain bubble of the colour.</summary>
    public Bubble Plain(string name, BubbleColor color) =>
        Objects.Make<BubbleDeath>(name, new BubbleDefinition { type = BubbleType.Blue, color = color });

    public void Dispose() => Objects.Dispose();
}
