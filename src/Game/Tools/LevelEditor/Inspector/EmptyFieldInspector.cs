namespace Game.Tools.LevelEditor.Inspector;

/// <summary>The spacer a <see cref="NullMenuItem"/> property shows as: nothing to read or write.</summary>
public sealed class EmptyFieldInspector : FieldInspector
{
    public override void ReadPropertyValue()
    {
    }
}
