using Engine.Core;
using Game.Core.Collections.Costumes;
using Game.Core.Frame.Assets;
using Game.Core.UI.Popups;
using Game.Features.Collections.Costumes.Service;
using Game.Features.Collections.Costumes.View;
using Game.Tests.Collections.Costumes.Shopping;
using Game.Tests.Frame.Scenes;
using Game.Tests.UI;
using static Game.Core.UI.Layout.ViewKit;

namespace Game.Tests.Collections.Costumes.View;

/// <summary>
/// The costume shop's rig (two rare costumes of ten parts, offered from half the parts held) with a player past
/// the costumes' level, every costume and shop bundle ready, and a canvas standing in for the map's HUD.
/// </summary>
internal sealed class WardrobeRig : IDisposable
{
    public WardrobeRig()
    {
        Assets.ReadyBundles.UnionWith([.. CostumesController.Bundles, .. CostumeShoppingController.Bundles, .. LaunchCostumeWardrobe.Bundles]);
        Assets.LoadsResources = true;
        Shop.Rig.Game.Services.SetInstance<AssetService>(Assets);
        Shop.Rig.Config.costumesConfig.minLevel = 10;
        Shop.Rig.User.maxLevel = 20;
        Canvas = Layer("TestCanvas", 10);
    }

    public CostumeShop Shop { get; } = new();

    public BusyAssetService Assets { get; } = new();

    public SceneObject Canvas { get; }

    public ICostumesState Costumes => Shop.Costumes;

    public List<PopupConfig> Queued => PopupQueueDriver.Queued(Shop.Rig.Runtime);

    /// <summary>The button placed on the canvas and started.</summary>
    public LaunchCostumeWardrobe Button()
    {
        var button = CostumeWardrobeTemplates.AddTo(Canvas);
        Step();
        return button;
    }

    public void Step(int frames = 1) => Shop.Rig.Game.Step(frames);

    public void Dispose() => Shop.Dispose();
}
