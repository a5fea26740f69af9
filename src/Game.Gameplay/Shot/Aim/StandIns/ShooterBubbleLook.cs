using Engine.Maths;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Definitions;

namespace Game.Gameplay.Shot.Aim.StandIns;

/// <summary>
/// A component that knows the definition of the bubble it sits on (stand-in for the bubble objects' model
/// binding, which replaces it).
/// </summary>
public interface IBubbleDefinitionSource
{
    BubbleDefinition? Definition { get; }
}

/// <summary>
/// The base colour of a launcher bubble, read through <see cref="IBubbleDefinitionSource"/>, else from the node
/// the factory bound to it (stand-in).
/// </summary>
public static class ShooterBubbleLook
{
    public static Color? BaseColorOf(SceneObject bubble) =>
        bubble.GetComponent<IBubbleDefinitionSource>()?.Definition?.BaseColor ?? BubbleFactory.GetModel(bubble)?.Definition.BaseColor;
}
