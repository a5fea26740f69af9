using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Boss;

/// <summary>Lets effects that hit bubbles through their hit behaviour hit the boss too.</summary>
public sealed class BossBubbleHit : BubbleHit
{
    public BossController? controller;

    public override void OnHit(int deathAnimationType) => controller?.OnBossHit();
}
