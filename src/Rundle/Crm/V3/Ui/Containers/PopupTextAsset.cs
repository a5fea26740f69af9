using DataTree = CommonSdk.Data.Data;

namespace RundleSdk.Crm.V3.Ui.Containers;

/// <summary>An element drawn as text: its alignment, colour and font.</summary>
public abstract class PopupTextAsset : PopupAsset
{
    public const string ALIGN_CENTER = "center";
    public const string ALIGN_LEFT = "left";

    public readonly string align;
    public readonly string color;
    public readonly PopupFont font;

    protected PopupTextAsset(Dictionary<string, object?> input, bool isPortrait)
        : base(input, isPortrait)
    {
        color = DataTree.Get<string>(input, "color");
        font = new PopupFont(DataTree.Get<Dictionary<string, object?>>(input, "font"));
        align = DataTree.Opt(input, "align", ALIGN_CENTER);
    }

    /// <summary>"center" and "left" as named; any other text aligns right.</summary>
    public TextAlignment Alignment => align switch
    {
        ALIGN_CENTER => TextAlignment.Center,
        ALIGN_LEFT => TextAlignment.Left,
        _ => TextAlignment.Right,
    };
}
