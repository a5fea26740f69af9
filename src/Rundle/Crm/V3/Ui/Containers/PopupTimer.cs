using DataTree = CommonSdk.Data.Data;

namespace RundleSdk.Crm.V3.Ui.Containers;

/// <summary>A "tmr" element: a countdown to <see cref="timestamp"/> (Unix seconds, UTC) drawn with a date-time pattern.</summary>
public class PopupTimer : PopupTextAsset
{
    public readonly string format;
    public readonly double timestamp;

    public PopupTimer(Dictionary<string, object?> input, bool isPortrait)
        : base(input, isPortrait)
    {
        format = DataTree.Get<string>(input, "format");
        timestamp = DataTree.Get<double>(input, "timestamp");
    }

    public override AssetType assetType() => AssetType.Timer;
}
