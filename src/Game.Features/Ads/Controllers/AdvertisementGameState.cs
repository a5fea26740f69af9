namespace Game.Features.Ads.Controllers;

/// <summary>The moment of a level's end at which an interstitial is considered.</summary>
public enum AdvertisementGameState
{
    WinPopupOpen = 0,
    WinPopupClose = 1,
    LosePopupOpen = 2,
    LosePopupClose = 3,
}
