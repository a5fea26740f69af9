using Engine.Core;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Config;
using Game.Core.Frame.Scenes;
using Game.Core.MiniGames.VarazOdezi;
using Game.Tests.Frame.Scenes;
using Game.Tests.MiniGames.VarazOdezi;
using Game.Gameplay.UI.LevelPopups;

namespace Game.Tests.UI.LevelPopups;

/// <summary>The brave birds' booster slot on a boss level's pre-level popup and their badge on the bird level's.</summary>
public sealed class PreLevelPopupVarazOdeziTests : IDisposable
{
    private readonly LevelFlowRig rig = new();
    private readonly BusyAssetService assets = new();
    private readonly IVarazOdeziService birds;

    public PreLevelPopupVarazOdeziTests()
    {
        // The same asset service goes to the game here and to the birds below, so both see the
        // same ready bundles.
        rig.Game.Services.SetInstance<AssetService>(assets);
        var runtime = rig.Game.Runtime;
        runtime.Templates.RegisterIfMissing(PreLevelPopup.VarazOdeziBoosterToggleTemplate, () => LevelPopupTemplates.PreLevelBooster(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(PreLevelPopup.VarazOdeziPregameInfoTemplate, () => new SceneObject(runtime, "BirdsBadge"));
        birds = BraveBirds.BirdOn(rig.Game.Config, assets, 7);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Nodes decide whether the toggle can be used and ownership decides its name. The booster is
    /// set only when both are there: owned without nodes keeps the name but gives None and a locked
    /// toggle.
    /// </summary>
    [Theory]
    [InlineData(true, true, BoosterType.VarazOdeziExtraMoves, "varaz_odezi_extra_moves", true)]
    [InlineData(true, false, BoosterType.None, "", true)]
    [InlineData(false, true, BoosterType.None, "varaz_odezi_extra_moves", false)]
    public void A_boss_level_gets_the_booster_slot_set_when_one_is_owned_and_locked_without_nodes(bool nodes, bool owned, BoosterType type, string name, bool open)
    {
        if (nodes)
        {
            birds.AddRandomNodes(1);
        }

        if (owned)
        {
            birds.State.AddBooster(long.MaxValue / 2);
        }

        var popup = Show(20);

        // The birds' slot is the last child, after the two that the level 7 and 8 popups also
        // have, hence the count of three.
        var slot = popup.boosterContainer!.Children[^1].GetComponent<PreLevelBoosterButton>()!;
        Assert.Equal(3, popup.boosterContainer.Children.Count);
        Assert.Equal((type, name, open), (slot.boosterType, slot.BoosterName, slot.toggle!.Interactable));
    }

    [Theory]
    [InlineData(7, 0, true)]
    [InlineData(7, 3, false)]
    [InlineData(8, 0, false)]
    public void The_bird_level_shows_the_birds_badge_while_birds_are_left(int level, long timesLost, bool badge)
    {
        // The losses go to level 7 whichever level is shown. Three losses remove the badge there,
        // while the level 8 row has none, so it fails to show the badge because of its number
        // alone.
        rig.User.levels[7].timesLost = timesLost;

        var popup = Show(level);

        Assert.Equal(badge, popup.SceneObject.Children.Any(c => c.Name.StartsWith("BirdsBadge", StringComparison.Ordinal)));
        Assert.Equal(2, popup.boosterContainer!.Children.Count);
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void On_the_bird_level_the_birds_badge_takes_the_place_of_the_first_try_wins(int level, bool firstTryBadge)
    {
        // With the bundle ready and a higher level reached, level 8 shows the first-try badge.
        // Without this setup its absence on level 7 would prove nothing.
        assets.ReadyBundles.Add(Game.Gameplay.LevelPlay.Bonuses.FirstTryWinController.BundleName);
        rig.User.maxLevel = 9;

        var popup = Show(level);

        var badges = popup.SceneObject.GetComponentsInChildren<Game.Gameplay.LevelPlay.Bonuses.FirstTryWinPreLevelBadge>(includeInactive: true);
        Assert.Equal(firstTryBadge, badges.Count > 0);
        Assert.Equal(!firstTryBadge, popup.SceneObject.Children.Any(c => c.Name.StartsWith("BirdsBadge", StringComparison.Ordinal)));
        // The star positions follow the same split: active beside the birds' badge, inactive
        // beside the first-try one.
        Assert.All(popup.starPositions, star => Assert.Equal(!firstTryBadge, star.ActiveSelf));
    }

    private PreLevelPopup Show(int level)
    {
        var popup = rig.Show<PreLevelPopup>(new PreLevelPopupConfig { level = level, nextScene = SceneHandler.LevelScene, levelType = LevelType.Rescue });
        rig.Game.Step();
        return popup;
    }
}
