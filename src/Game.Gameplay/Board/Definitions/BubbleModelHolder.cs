using Game.Core.Board;

namespace Game.Gameplay.Board.Definitions;

/// <summary>Keeps a bubble object's node on the object, so the object's owner can find it.</summary>
public sealed class BubbleModelHolder : Component, IBubbleModelReceiver
{
    public Bubble? Model { get; private set; }

    public void SetModel(Bubble model) => Model = model;
}
