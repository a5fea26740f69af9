namespace Game.Features.MiniGames.FossilHunt;

/// <summary>What the fossil popup shows: its state and the keys of its three texts with their arguments.</summary>
[DefaultPopupType(PopupType.FossilHunt)]
public sealed class FossilHuntPopupConfig : PopupConfig
{
    public enum StateType
    {
        Consume = 0,
        Cleanse = 1,
        AdFail = 2,
        AdSuccess = 3,
        CleanseCancel = 4,
        CleanseComplete = 5,
        CleanseWithCoin = 6,
    }

    public FossilHuntPopupConfig() => IgnoreBackKey = true;

    public StateType stateType;
    public string titleKey = "";
    public string primaryTextKey = "";
    public string secondaryTextKey = "";
    public object[]? primaryTextKeyParameters;
    public object[]? secondaryTextKeyParameters;
}
