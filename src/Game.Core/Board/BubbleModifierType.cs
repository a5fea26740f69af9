namespace Game.Core.Board;

/// <summary>The cell modifiers a level file can give a cell; values are stored in level files.</summary>
public enum BubbleModifierType
{
    RescueTarget = 0,
    [BoundModifier]
    Random = 1,
    BossStartPosition = 2,
    Anchor = 3,
    Rope = 4,
    RopeStopper = 5,
    RopeAnchor = 6,
    ColorCycle = 7,
    TurnCounter = 8,
    RandomColorCycle = 9,
    Shell = 10,
    Bees = 11,
    Ladybug = 12,
    PaperAirplane = 13,
    BoxingGlove = 14,
    Fossil = 15,
}
