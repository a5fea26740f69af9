using Game.Gameplay.Board.Boosters;

namespace Game.Gameplay.UI.Boosters;

/// <summary>One booster a hint may point at: its definition and its button in the level's bar.</summary>
public sealed class BoosterHintConfig(BoosterDefinition definition, SceneObject button)
{
    public BoosterDefinition Definition { get; } = definition ?? throw new ArgumentNullException(nameof(definition));

    public SceneObject Button { get; } = button ?? throw new ArgumentNullException(nameof(button));

    public long Quantity => Game.Core.State.Boosters.IsValidBooster(Definition.boosterName)
        ? GlobalState.User?.purchasables.boosters[Definition.boosterName] ?? 0
        : 0;

    /// <summary>The coin price; null when the configuration has no purchase record for the booster.</summary>
    public int? Cost => PurchaseBoosters.FindInfo(Definition.boosterName)?.purchasePrice;
}
