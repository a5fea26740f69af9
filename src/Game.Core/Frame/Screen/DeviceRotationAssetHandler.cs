namespace Game.Core.Frame.Screen;

/// <summary>Enables the behaviours that make up the portrait layout.</summary>
public class DeviceRotationAssetHandler : Behaviour
{
    public Behaviour?[] portraitModeAssets = [];

    /// <summary>Behaviours added at run time; emptied once they are enabled.</summary>
    public List<Behaviour?> auxPortraitModeAssets = [];

    public static bool OnLandscapeMode => ScreenShape.Height < ScreenShape.Width;

    public void SetLayout()
    {
        foreach (var asset in portraitModeAssets)
        {
            if (asset is not null)
            {
                asset.Enabled = true;
            }
        }

        foreach (var asset in auxPortraitModeAssets)
        {
            if (asset is not null)
            {
                asset.Enabled = true;
            }
        }

        auxPortraitModeAssets = [];
    }

    protected override void Start()
    {
        if (GlobalState.Instance is not null)
        {
            SetLayout();
        }
    }
}
