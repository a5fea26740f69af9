using Game.Core.Board;

namespace Game.Tools.LevelEditor;

/// <summary>The editor's tool: the bubble type and modifier chosen, and the action that clicks run.</summary>
public sealed class ManipulatorState
{
    public BubbleType BubbleType { get; set; }

    /// <summary>The modifier chosen; none until the palette picks one.</summary>
    public BubbleModifierInfo? Modifier { get; set; }

    public ManipulatorActionType ActionType { get; set; }

    /// <summary>The action made for <see cref="ActionType"/>; none for a type without one.</summary>
    public ManipulatorAction? Action { get; set; }

    /// <summary>A state with the same four values (the same action object).</summary>
    public ManipulatorState Clone() => new() { BubbleType = BubbleType, Modifier = Modifier, ActionType = ActionType, Action = Action };
}
