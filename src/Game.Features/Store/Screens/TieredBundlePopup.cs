namespace Game.Features.Store.Screens;

/// <summary>The popup of one tier of the bundle ladder; it behaves as every bundle popup.</summary>
public sealed class TieredBundlePopup : BundlePopup;
