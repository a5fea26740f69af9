namespace RundleSdk.Crm.V3.Ui.Containers;

/// <summary>An element whose picture or video comes from the orientation's "url".</summary>
public abstract class PopupRemoteAsset : PopupAsset
{
    public readonly string url;

    protected PopupRemoteAsset(Dictionary<string, object?> input, bool isPortrait)
        : base(input, isPortrait) => url = helper.GetValue<string>("url", isPortrait);
}
