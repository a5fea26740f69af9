using Game.Core.Board;

namespace Game.Gameplay.Board.Objects;

/// <summary>A bubble that breaks where it hangs when it loses its hold, without falling.</summary>
public class BreakOnCull : BubbleCuller
{
    public override void CullBubble(Bubble bubble) => BaseBubbleDeath.KillBubble(SceneObject, BubbleDeathType.Cull);
}
