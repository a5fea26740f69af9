/*
 * Runs costume popups through the popup queue and checks what wearing, closing and buying leave
 * behind. The deck test queues three popups at once and follows them to the deck that opens after
 * the last. The scene test loads a scene before it shows the popup, and the bundle test turns a
 * store item into a popup config and reads the reward cells. The tests share one rig field, which
 * Dispose releases.
 */
using Engine.Core;
using Game.Core.Collections.Costumes;
using Game.Core.Collections.Costumes.Popups;
using Game.Features.Collections.Costumes.View.Popups;
using Game.Features.Store.Collections.Costumes.View.Popups;
using Game.Core.Frame.Config;
using Game.Core.Collections.RewardStars;
using Game.Core.State.Rewards;
using Game.Core.UI.ResultPopups;

namespace Game.Tests.Collections.Costumes.View.Popups;

/// <summary>The costume popup: wearing from it, the deck after the last of a deck's costumes, its items, and no wearing inside a level.</summary>
public sealed class CostumeRewardPopupTests : IDisposable
{
    private static readonly DeckPopupData Waiting = new("LootBox_Bronze", "loot_boxes_bronze_icon", DeckRarityType.Rare);

    private readonly CostumePopupRig rig = new();

    /// <summary>
    /// Reads the costume stored with the user, so the checks do not depend on what the popup
    /// displays.
    /// </summary>
    private string Worn => rig.Wardrobe.Shop.Rig.User.costumes!.StoredCurrentCostume;

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_decks_costumes_close_one_by_one_when_worn_and_the_last_worn_or_closed_closes_all_and_opens_the_deck(bool wearLast)
    {
        string[] costumes = ["ranger", "pirate", CostumePopupRig.Epic];
        foreach (var name in costumes)
        {
            rig.Costumes.SetCostumeAsNew(name, true);
            rig.Manager.Enqueue(new CostumeRewardPopupConfig
            {
                costumeName = name,
                backButtonLocalizationKey = "costume_claim_close",
                doNotCloseAllPopupsIfUserEquipCostume = name != CostumePopupRig.Epic,
                deckPopupData = name == CostumePopupRig.Epic ? Waiting : DeckPopupData.None,
            });
        }

        for (var i = 0; i < 2; i++)
        {
            var popup = rig.StepUntilShown<CostumeRewardPopup>();
            Assert.Equal(costumes[i], popup.costumeData!.name);
            popup.EquipAndPlay();
            rig.StepUntil(() => popup.IsDestroyed, "the worn costume's popup to close");
            // Wearing a costume also clears its mark as new.
            Assert.Equal((costumes[i], false), (Worn, rig.Costumes.IsCostumeNew(costumes[i])));
        }

        var last = rig.StepUntilShown<CostumeRewardPopup>();
        if (wearLast)
        {
            last.EquipAndPlay();
        }
        else
        {
            last.Close();
        }

        rig.StepUntil(() => last.IsDestroyed, "the last popup to close");
        // Closing without wearing leaves pirate on, the second costume worn in the loop above.
        Assert.Equal(wearLast ? CostumePopupRig.Epic : "pirate", Worn);
        Assert.True(rig.Wardrobe.Shop.Rig.User.tutorials.IsComplete(CostumeRewardPopup.TutorialName));
        // The deck popup may be queued or already current, so both are searched. Distinct avoids
        // counting a config found in both places, and OfType drops the null when no popup is
        // current.
        var decks = rig.Manager.Queue.Append(rig.Manager.CurrentPopup?.Config).Distinct().OfType<RewardStarsLootBoxPopupConfig>();
        Assert.Equal([Waiting.TableName], decks.Select(d => d.TableName));
    }

    [Theory]
    [InlineData("Scenes/Level", false)]
    [InlineData("Scenes/BossLevel", false)]
    [InlineData("Map", true)]
    public void The_wear_button_shows_only_outside_levels(string scene, bool shown)
    {
        var runtime = EngineRuntime.Current;
        if (!runtime.Scenes.IsRegistered(scene))
        {
            // The test needs the scene's name and no content, so an empty builder will do.
            runtime.Scenes.Register(scene, _ => { });
        }

        var load = runtime.Scenes.LoadSceneAsync(scene);
        rig.StepUntil(() => load.isDone, "the scene " + scene);

        var popup = rig.Show<CostumeRewardPopup>(new CostumeRewardPopupConfig { costumeName = "ranger" });

        Assert.Equal(shown, popup.btnEquipAndPlay!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A content is written as id/quantity, and a bare id means one. In the second row pirate comes
    /// first and is shown, while ranger, the later costume, is left out of the list; coins are
    /// listed even at 0.
    /// </summary>
    public static TheoryData<string[], int, string?, string[]> Bundles => new()
    {
        // Contents, coins, the costume shown and the items listed.
        { ["ranger", "aimline/3"], 500, "ranger", ["aimline/3", "coins/500"] },
        { ["aimline/3", "pirate", "ranger", "umbrella/2"], 0, "pirate", ["aimline/3", "umbrella/2", "coins/0"] },
        { ["aimline/3"], 500, null, [] },
    };

    [Theory]
    [MemberData(nameof(Bundles))]
    public void A_bought_costume_bundle_shows_its_first_costume_with_the_other_contents_and_coins_last(string[] contents, int coins, string? shown, string[] listed)
    {
        var item = new StoreItem { itemType = ItemType.CostumeBundle, coins = coins };
        var bundled = contents.Select(c => c.Split('/')).Select(p => new BundledItem { itemID = p[0], quantity = p.Length > 1 ? int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture) : 1 }).ToArray();

        var config = CostumeBundleRewards.PopupFor(item, bundled, CostumeBundlePopup.BackKey, nameof(CostumeRewardPopupTests));

        if (shown is null)
        {
            // Without a costume there is no config to show, and the logged error is the only trace
            // of it.
            Assert.Null(config);
            Assert.True(rig.Wardrobe.Shop.Rig.Logged(CostumeBundleRewards.NoCostumeError));
            return;
        }

        var popup = rig.Show<CostumeRewardPopup>(config!);
        Assert.Equal(shown, popup.costumeData!.name);
        // Containers that hold no reward cell are skipped, and the order is kept, so coins must
        // come last.
        var cells = popup.rewardListContainer.Select(c => c.GetComponentInChildren<PopupReward>()).Where(c => c is not null).Select(c => c!.ItemId + "/" + c.Quantity);
        Assert.Equal(listed, cells);
        Assert.Equal(CostumeBundlePopup.BackKey, popup.txtBackButton!.localizationKey);
    }
}
