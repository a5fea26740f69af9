namespace Game.Features.Social.Leagues.View.Popups;

/// <summary>The leagues information popup's set-up: whether its "new" tab shows.</summary>
[DefaultPopupType(PopupType.LeaguesIntro)]
public class LeaguesInfoPopUpConfig : PopupConfig
{
    public bool showNewTab = true;
}
