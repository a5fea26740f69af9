/*
 * Holds the string to draw, read either by the base constructor or later by a subclass.
 */
using DataTree = CommonSdk.Data.Data;

namespace RundleSdk.Crm.V3.Ui.Containers;

/// <summary>A "txt" element.</summary>
public class PopupText : PopupTextAsset
{
    public string? text;

    public PopupText(Dictionary<string, object?> input, bool isPortrait)
        : this(input, isPortrait, processText: true)
    {
    }

    /// <summary>For kinds that must keep their own state before <see cref="ProcessText"/> runs.</summary>
    protected PopupText(Dictionary<string, object?> input, bool isPortrait, bool processText)
        : base(input, isPortrait)
    {
        // A virtual call made here runs before a subclass constructor's body, so PopupPrice passes
        // false and calls ProcessText itself once its sale helper is set.
        if (processText)
        {
            ProcessText(input);
        }
    }

    public override AssetType assetType() => AssetType.Text;

    protected virtual void ProcessText(Dictionary<string, object?> input) => text = DataTree.Get<string>(input, "text");
}
