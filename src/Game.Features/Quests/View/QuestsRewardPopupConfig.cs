using Game.Core.Quests;

namespace Game.Features.Quests.View;

/// <summary>The chest popup of one finished quest.</summary>
public sealed class QuestsRewardPopupConfig : PopupConfig
{
    public Quest? quest;

    public QuestsRewardPopupConfig() => Type = PopupType.QuestsReward;
}
