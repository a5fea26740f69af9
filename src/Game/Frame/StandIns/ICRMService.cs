using Game.Frame.Services;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for in-app messaging's campaign contract: asking whether a campaign is due at a named placement, and
/// closing the campaign popup that shows. No service implements it in this build, so callers that find none show
/// no campaign.
/// </summary>
public interface ICRMService : SharedService
{
    /// <summary>Shows the campaign due at <paramref name="placement"/>, if any.</summary>
    void CheckForEvent(string placement);

    /// <summary>Closes the campaign popup that shows, if any.</summary>
    void CloseCurrentPopup(bool flag);
}
