namespace Game.Features.MiniGames.VarazOdezi.View;

/// <summary>A popup of the brave birds, in their own group.</summary>
[DefaultPopupType(PopupType.VarazOdeziProgressBar)]
public class VarazOdeziPopupConfig : PopupConfig
{
    public VarazOdeziPopupConfig() => Group = PopupGroupType.VarazOdezi;
}
