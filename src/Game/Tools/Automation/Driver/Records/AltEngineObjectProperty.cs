namespace Game.Tools.Automation.Driver.Records;

/// <summary>A component type name and a member name (for reading, a dotted path of member names).</summary>
public sealed class AltEngineObjectProperty
{
    public string? component;
    public string? property;
}
