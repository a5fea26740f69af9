/*
 * Checks what the wardrobe shows for a costume: the figure built from templates and the parts
 * label on its slot. Both tests go through a WardrobeScreens, which is fresh for each test because
 * xUnit makes a new instance every time. Texts, tutorial and catalogue are set up before the
 * sectioned popup opens.
 */
using Engine.Core;
using Game.Core.Collections.Costumes;
using Game.Features.Collections.Costumes.View;
using Game.Features.Collections.Costumes.View.Wardrobe;
using Game.Tests.Frame.Config;

namespace Game.Tests.Collections.Costumes.View.Wardrobe;

public sealed class WardrobeLooksTests : IDisposable
{
    private readonly WardrobeScreens screens = new();

    public void Dispose() => screens.Dispose();

    [Fact]
    public void Every_shipped_costume_wears_a_look_of_its_own()
    {
        var config = ShippedGameConfig.Load().costumesConfig;
        var names = config.localCostumes.allCostumes.Keys.ToList();

        // The outfit is held at Common for all names, so only the style and the costume itself can
        // make two figures differ.
        var looks = names.Select(n => Parts(WardrobeCharacterTemplates.Figure(screens.Runtime, n, WardrobeCharacterTemplates.OutfitOf(CostumeRarity.Common), WardrobeCharacterTemplates.StyleOf(config, n)))).ToList();

        // With one name or none, the distinct count below would match without proving anything.
        Assert.True(names.Count > 1);
        Assert.Equal(names.Count, looks.Distinct().Count());
    }

    [Fact]
    public void A_slot_reads_the_parts_held_over_those_needed_and_a_costume_that_takes_none_reads_free()
    {
        screens.Rig.Shop.Rig.Game.Services.SetInstance<Game.Core.Frame.Translation.TranslationService>(Game.Tests.Content.ShippedTexts.Translations());
        screens.CompleteTutorial(CostumeWardrobeV2Popup.FTUE_NAME);
        screens.Add("ranger", CostumeRarity.Epic, parts: 10);
        // Zero parts needed gives "Free", while "ranger" needs ten and holds none, so it reads
        // "0/10".
        screens.Add("given", CostumeRarity.Epic, parts: 0);

        var section = screens.Sectioned().SectionEntries[CostumeRarity.Epic]!;
        var slots = section.grid!.SceneObject.Children.Select(c => c.GetComponent<CostumeWardrobeV2Entry>()!).ToList();

        Assert.Equal("0/10", Slot(slots, "ranger").costumePartsText!.Value);
        Assert.Equal("Free", Slot(slots, "given").costumePartsText!.Value);
    }

    // A figure's look as the names of what it wears, in drawing order.
    private static string Parts(SceneObject figure) => string.Join(",", figure.Children.Select(c => c.Name));

    /// <summary>
    /// Single also fails the test when a costume has no slot or has two.
    /// </summary>
    private static CostumeWardrobeV2Entry Slot(IEnumerable<CostumeWardrobeV2Entry> slots, string costume) => slots.Single(s => s.CostumeName == costume);
}
