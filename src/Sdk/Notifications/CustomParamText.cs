namespace Sdk.Notifications;

/// <summary>A text of the layout; an empty colour leaves the layout's own.</summary>
public sealed class CustomParamText(string id, string value, string? color) : CustomizationParam(TYPE_TEXT, id, value)
{
    public string? color { get; } = string.IsNullOrEmpty(color) ? null : color;
}
