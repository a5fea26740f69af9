namespace Game.Tools.LevelEditor.Inspector;

/// <summary>A property of this type shows in the inspector as an empty spacer field.</summary>
public sealed class NullMenuItem
{
}
