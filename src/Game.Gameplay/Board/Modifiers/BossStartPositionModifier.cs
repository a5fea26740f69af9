using Game.Core.Board;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>Where the boss starts; boss mode reads the record itself, so only the editor shows it.</summary>
[BubbleModifier(BubbleModifierType.BossStartPosition)]
public sealed class BossStartPositionModifier : EditorBubbleModifier
{
    public override BubbleModifierType ModifierType => BubbleModifierType.BossStartPosition;

    protected override string SpriteName => "Boss Start Position Modifier";
}
