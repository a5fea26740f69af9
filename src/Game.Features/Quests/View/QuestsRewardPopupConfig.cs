using Game.Core.Quests;
using Game.Core.UI.Popups;

namespace Game.Features.Quests.View;

/// <summary>The chest popup of one finished quest.</summary>
public sealed class QuestsRewardPopupConfig : PopupConfig
{
    public Quest? quest;

    public QuestsRewardPopupConfig() => Type = PopupType.QuestsReward;
}
