/*
 * Checks what a popup configuration holds straight after construction: the type taken from its
 * class attribute, an unset intro override and its group. No queue or engine host is involved, as
 * the configurations are just built and read.
 */
using Game.Core.Frame.Popups;
using Game.Gameplay.UI.LevelPopups;
using Game.Scenes.Splash;
using Game.Core.UI.Popups;

namespace Game.Tests.UI.Popups;

public sealed class PopupConfigTests
{
    public static TheoryData<PopupConfig, PopupType> Defaults => new()
    {
        { new PopupConfig(), PopupType.Generic },
        { new GenericPopupConfig(), PopupType.Generic },
        { new GenericMultiplePopupConfig(), PopupType.GenericMultiple },
        { new VideoIntroPopupConfig(), PopupType.VideoIntro },
        { new WinLevelPopupConfig(), PopupType.WinLevel },
        { new PreLevelPopupConfig(), PopupType.PreLevel },
        { new SettingsLike(), PopupType.Settings },
        { new DerivedWithoutAttribute(), PopupType.Generic }, // the attribute of its base does not count
        { new MessagePopupConfig("t", "m"), PopupType.Message },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_configuration_starts_with_the_type_of_its_own_class_attribute_only(PopupConfig config, PopupType expected)
    {
        Assert.Equal(expected, config.Type);
        // Null is distinct from false here: a new configuration makes no choice about the intro.
        Assert.Null(config.RemoveIntroAnimation);
    }

    [Fact]
    public void Social_and_reward_stars_are_one_group_and_a_message_belongs_to_it()
    {
        // Both names stand for one enum value, so code comparing groups cannot tell them apart.
        Assert.Equal(PopupGroupType.Social, PopupGroupType.RewardStars);
        Assert.Equal(PopupGroupType.Social, new MessagePopupConfig("t", "m").Group);
        Assert.Equal(PopupGroupType.NoGroup, new GenericPopupConfig().Group);
    }

    /// <summary>
    /// Uses Settings because it differs from the Generic fallback: if the derived class below
    /// inherited the attribute, its row would give Settings and fail.
    /// </summary>
    [DefaultPopupType(PopupType.Settings)]
    private class SettingsLike : PopupConfig;

    private sealed class DerivedWithoutAttribute : SettingsLike;
}
