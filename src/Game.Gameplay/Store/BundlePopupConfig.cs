namespace Game.Gameplay.Store;

/// <summary>A bundle popup's request: the bundle it presents. Callers set the type of any pack but the starter pack.</summary>
[DefaultPopupType(PopupType.BundlePopupStarterPack)]
public sealed class BundlePopupConfig : GenericPopupConfig
{
    public string bundleIDV2 = "";
}
