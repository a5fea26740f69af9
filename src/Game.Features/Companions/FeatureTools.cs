namespace Game.Features.Companions;

/// <summary>The A/B-test tool's chosen properties by name; the game itself neither fills nor reads them.</summary>
public static class ABTestToolHelper
{
    public static Dictionary<string, PropertyData> SelectedProperties { get; } = [];
}

/// <summary>One property of the A/B-test tool: whether it is chosen, and its value.</summary>
public sealed class PropertyData
{
    public bool isSelected;
    public object? value;
}

/// <summary>Marks a field read-only for the authoring tools; it changes nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute;
