using Game.Core.Board;

namespace Game.Gameplay.Board.Loading;

// How cells are sorted for the level's help popup.
public partial class LevelLoader
{
    /// <summary>One kind for each family the help popup shows once: every popper, eraser and jar.</summary>
    public static BubbleType CompactBubbleType(BubbleType type) => type switch
    {
        >= BubbleType.PopperWest and <= BubbleType.PopperSouthWest => BubbleType.PopperWest,
        >= BubbleType.EraserBlue and <= BubbleType.EraserPurple => BubbleType.EraserBlue,
        >= BubbleType.JarBlue and <= BubbleType.JarPurple => BubbleType.JarBlue,
        _ => type,
    };

    /// <summary>Every kind but the colours, rainbow, fireworks and the structural kinds.</summary>
    public static bool IsObstacle(BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        return cell.Type switch
        {
            BubbleType.Blue or BubbleType.Yellow or BubbleType.Red or BubbleType.Green or BubbleType.Pink or BubbleType.Purple => false,
            BubbleType.Rainbow or BubbleType.Fireworks or BubbleType.Colorless or BubbleType.Ceiling => false,
            BubbleType.BossTrack or BubbleType.Scout => false,
            _ => true,
        };
    }

    /// <summary>The modifiers that put a board character on the cell.</summary>
    public static bool IsModifierObstacle(BubbleModifierType modifierType) => modifierType is
        BubbleModifierType.Shell or BubbleModifierType.Bees or BubbleModifierType.Ladybug
        or BubbleModifierType.PaperAirplane or BubbleModifierType.BoxingGlove;

    public static BubbleType ConvertToBubbleType(BubbleModifierType modifierType) => modifierType switch
    {
        BubbleModifierType.Shell => BubbleType.Shell,
        BubbleModifierType.Bees => BubbleType.Bees,
        BubbleModifierType.Ladybug => BubbleType.Ladybug,
        BubbleModifierType.PaperAirplane => BubbleType.PaperAirplane,
        BubbleModifierType.BoxingGlove => BubbleType.BoxingGlove,
        BubbleModifierType.Fossil => BubbleType.Fossil,
        _ => BubbleType.Blue,
    };
}
