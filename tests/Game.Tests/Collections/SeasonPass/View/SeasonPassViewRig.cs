/*
 * Extends the season-pass service rig with what view tests need: registered templates, resource
 * loading, reward lists, a tooltip and a way to pass game time. The base constructor runs first
 * and supplies Game, after which this one prepares the views. Wait counts 60 frames to a second,
 * rounds up and adds one, so Wait(1f) steps 61 frames and lands past the deadline.
 */
using Engine.Core;
using Game.Features.Collections.SeasonPass.View;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Config;
using Game.Core.State.Rewards.Model;
using Game.Tests.Frame.Scenes;

namespace Game.Tests.Collections.SeasonPass.View;

/// <summary>The season-pass rig with the code-built season-pass views registered and loaded through the asset service.</summary>
public class SeasonPassViewRig : SeasonPassServiceRig
{
    public SeasonPassViewRig(Action<Game.Core.Collections.SeasonPass.SeasonPassState>? stored = null, Action<Game.Core.Collections.SeasonPass.SeasonPassConfig>? configure = null)
        : base(stored, configure)
    {
        ((BusyAssetService)Game.Services.Find<AssetService>()!).LoadsResources = true;
        SeasonPassViewTemplates.Register(Game.Runtime);
    }

    public static RewardInfoList Rewards(params (string Key, int Amount)[] rewards) =>
        new() { rewards = [.. rewards.Select(r => new RewardInfo(r.Key, r.Amount))] };

    public SeasonPassToolTip NewToolTip() => Game.Runtime.Templates.Instantiate<SeasonPassToolTip>(SeasonPassViewTemplates.Tooltip);

    /// <summary>Moves game time on by whole frames of the rig.</summary>
    public void Wait(float seconds) => Game.Step((int)Math.Ceiling(seconds * 60f) + 1);

    /// <summary>
    /// A child without the slot view, or with a slot that has no reward bound, reads as "+".
    /// Separators and chests therefore look alike here.
    /// </summary>
    public static List<string> Keys(SceneObject row) =>
        [.. row.Children.Select(c => c.GetComponent<SeasonPassSingleRewardSlot>()?.rewardInfo?.reward ?? "+")];
}
