using Game.Frame.StandIns.Popups;

namespace Game.LevelPlay.Bonuses;

/// <summary>The first-try win's help and confirmation popups: the level, and whether it is a hard one when known.</summary>
public sealed class FirstTryWinPopupConfig : PopupConfig
{
    public const int HelpGroup = -400;

    public FirstTryWinPopupConfig() => Type = PopupType.FirstTryWinHelp;

    public int LevelNumber { get; set; }

    public bool? IsHard { get; set; }
}
