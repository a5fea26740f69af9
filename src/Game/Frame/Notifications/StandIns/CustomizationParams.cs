namespace Game.Frame.Notifications.StandIns;

/// <summary>
/// Stand-in for the notifications SDK's custom layout of a notification: a background and slots, in order,
/// for the collapsed and the expanded view. The SDK owns the real one.
/// </summary>
public sealed class CustomizationParams
{
    private readonly List<CustomParam> collapsed = [];
    private readonly List<CustomParam> expanded = [];

    public string? CollapsedBackground { get; private set; }

    public string? ExpandedBackground { get; private set; }

    public IReadOnlyList<CustomParam> Collapsed => collapsed;

    public IReadOnlyList<CustomParam> Expanded => expanded;

    public void SetCollapsedBackground(string image) => CollapsedBackground = image;

    public void SetExpandedBackground(string image) => ExpandedBackground = image;

    public void AddCollapsedParam(CustomParam param) => collapsed.Add(param ?? throw new ArgumentNullException(nameof(param)));

    public void AddExpandedParam(CustomParam param) => expanded.Add(param ?? throw new ArgumentNullException(nameof(param)));
}
