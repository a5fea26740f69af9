using Game.Core.Board;
using Game.Core.Frame.Definitions;
using Game.Gameplay.Board.Modifiers;

namespace Game.Gameplay.Board.Definitions;

public sealed partial class BubbleFactory
{
    /// <summary>Finds the cell modifier classes by their attribute and makes one instance of each.</summary>
    public sealed class ModifierFactory : AttributeDrivenFactory<BubbleModifier, BubbleModifierAttribute, BubbleModifierType>
    {
        protected override BubbleModifierType GetKeyFromAttribute(BubbleModifierAttribute attribute)
        {
            ArgumentNullException.ThrowIfNull(attribute);
            return attribute.ModifierType;
        }
    }
}
