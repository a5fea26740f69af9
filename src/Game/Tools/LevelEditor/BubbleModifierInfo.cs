using Game.Core.Board;

namespace Game.Tools.LevelEditor;

/// <summary>The modifier chosen in the palette: its kind and the data text a cell gets with it.</summary>
public readonly record struct BubbleModifierInfo(BubbleModifierType Type, string Data);
