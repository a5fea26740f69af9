namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>The first-try win's help and confirmation popups: the level, and whether it is a hard one when known.</summary>
public sealed class FirstTryWinPopupConfig : PopupConfig
{
    public const PopupGroupType HelpGroup = PopupGroupType.FirstTryWin;

    // Both popups of the feature share its group, so one queued behind the other's showing comes next.
    public FirstTryWinPopupConfig() => (Type, Group) = (PopupType.FirstTryWinHelp, HelpGroup);

    public int LevelNumber { get; set; }

    public bool? IsHard { get; set; }
}
