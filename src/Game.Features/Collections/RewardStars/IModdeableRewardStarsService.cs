using Game.Core.Collections.RewardStars;
using Game.Features.Collections.RewardStars.Mods;

namespace Game.Features.Collections.RewardStars;

/// <summary>
/// The reward stars' replaceable behaviours, one delegate slot each. A filled slot answers for the behaviour; when
/// several mods combined their delegates, all run in order and the last result counts.
/// </summary>
public interface IModdeableRewardStarsService : IModdeableService
{
    Func<bool>? ConsumeStarsDelegate { get; set; }

    Action<string>? SelectBundleDelegate { get; set; }

    Func<RewardStarsLootBoxPopupConfig>? DeckPopupConfigDelegate { get; set; }

    Func<PopupConfig>? HelpPopupConfigDelegate { get; set; }

    Func<string>? HookNamePrefixDelegate { get; set; }

    Func<int>? CurrentThresholdDelegate { get; set; }

    Func<string>? IconSpriteDelegate { get; set; }

    Func<string?>? FTUENameDelegate { get; set; }
}
