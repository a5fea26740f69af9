/*
 * Follows the map avatar through costume changes made by the costumes service: a new costume
 * replaces the figure, and the default skin leaves none.
 */
using Game.Core.Collections.Costumes;
using Game.Features.Collections.Costumes.View;

namespace Game.Tests.Collections.Costumes.View.Wardrobe;

public sealed class WardrobeMapAvatarTests
{
    [Fact]
    public void The_map_avatar_wears_each_costume_put_on_and_the_plain_look_for_the_default_skin()
    {
        using var screens = new WardrobeScreens();
        // The figures come from the device's bundles, which the rig answers from its shipped assets.
        Game.Features.Collections.Costumes.View.Wardrobe.WardrobeTemplates.RegisterCostumes(screens.Runtime, screens.Config.costumesConfig);
        foreach (var free in CostumesState.FreeCostumes)
        {
            // Replaces the plain name that WardrobeScreens stored for this costume with the loaded
            // template, so the avatar has something to build its figure from.
            screens.Rig.Assets.Shipped[free] = Engine.Assets.Resources.Load<Engine.Assets.TemplateAsset>(free)!;
        }

        var avatar = screens.Rig.Canvas.AddComponent<WardrobeMapAvatar>();
        screens.Rig.Step();
        var costumes = Game.Core.Frame.Services.ServiceRepository.GetService<ICostumesService>()!;

        costumes.ChangeCostume(CostumesState.FreeCostumes[1]);
        // Held across the next change, because afterwards the avatar only exposes the new figure
        // and the old one could not be checked for destruction.
        var first = avatar.Figure!;
        costumes.ChangeCostume(CostumesState.FreeCostumes[2]);

        Assert.True(first.IsDestroyed);
        Assert.Equal(WardrobeMapAvatar.FigureName, avatar.Figure!.Name);
        costumes.ChangeCostume(costumes.DefaultSkin);
        Assert.Null(avatar.Figure);
    }
}
