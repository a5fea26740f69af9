namespace RundleSdk.Crm.V3.Ui.Containers;

/// <summary>An "img" element; loading sets its sprite.</summary>
public class PopupImage(Dictionary<string, object?> input, bool isPortrait) : PopupRemoteAsset(input, isPortrait)
{
    public Sprite? imageSprite;

    public override AssetType assetType() => AssetType.Image;
}
