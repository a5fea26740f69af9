namespace Game.Tools.Automation.Driver.Records;

/// <summary>A component type name, a method name and its argument texts joined by "?".</summary>
public sealed class AltEngineObjectAction
{
    public string? component;
    public string? method;
    public string? parameters;
}
