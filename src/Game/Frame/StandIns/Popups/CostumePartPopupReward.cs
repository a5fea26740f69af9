/*
 * Extends the live-event reward cell with a rarity that colours its back plate. The rarity is not
 * part of creating the cell: SetupRarity has to follow, and until then the cell reports None and
 * keeps the plate colour it was built with.
 */
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.LiveEvents.View;
using Game.State.Rewards;

namespace Game.Frame.StandIns.Popups;

/// <summary>Stand-in for the costumes' reward cell of a costume part: the live-event cell, framed in the costume's rarity.</summary>
public sealed class CostumePartPopupReward : PopupReward
{
    public const string CostumePartReward = "CostumePartReward";

    public DeckRarityType Rarity { get; private set; } = DeckRarityType.None;

    /// <summary>
    /// Rarities without a case of their own, None included, get the neutral light grey.
    /// </summary>
    public static Color RarityColor(DeckRarityType rarity) => rarity switch
    {
        DeckRarityType.Common => Color.FromBytes(120, 190, 110),
        DeckRarityType.Rare => Color.FromBytes(80, 140, 230),
        DeckRarityType.Epic => Color.FromBytes(160, 90, 220),
        DeckRarityType.Legendary => Color.FromBytes(245, 170, 40),
        _ => Color.FromBytes(200, 200, 210),
    };

    public static void RegisterTemplates(EngineRuntime runtime)
    {
        RegisterTemplate(runtime);
        runtime.Templates.RegisterIfMissing(TemplateFolder + CostumePartReward, () => Build<CostumePartPopupReward>(runtime, CostumePartReward).SceneObject);
    }

    public void SetupRarity(DeckRarityType rarity)
    {
        Rarity = rarity;
        // The Image on the cell's own object is the back plate, so the icon keeps its colour.
        GetComponent<Image>()?.Color = RarityColor(rarity);
    }
}
