using DataTree = CommonSdk.Data.Data;

namespace RundleSdk.Crm.V3.Ui.Containers;

/// <summary>The document's "bg": a full-screen colour behind the frame, none without a colour.</summary>
public sealed class PopupBackground
{
    public readonly string? color;
    public readonly short alpha;

    /// <summary>An absent "bg" gives no background.</summary>
    public PopupBackground(Dictionary<string, object?>? input)
    {
        color = DataTree.Opt<string?>(input, "color", null);
        alpha = DataTree.Opt<short>(input, "alpha", 255);
    }

    public bool IsAvailable => color is not null;
}
