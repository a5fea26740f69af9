namespace Game.Board;

/// <summary>The live node of one bubble, or of a ceiling anchor, in the board graph.</summary>
public partial class Bubble
{
}
