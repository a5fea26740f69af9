using Game.Core.UI.FrameworkPopups;

namespace Game.Features.Device.Consent;

/// <summary>
/// A notice the splash flow waits on. Its affirmative button always works: the player must be able to accept even
/// while something else holds popup input, so it neither waits for the blockade nor skips running animations.
/// </summary>
public abstract class TermsPopup : GenericPopup
{
    public override void Affirmative()
    {
        // A second tap during the outro would start the close again.
        if (closing)
        {
            return;
        }

        SendClickAnalytics(AFFIRMATIVE_CLICK);
        affirmativeClick = true;
        Hide(OnCloseTweenComplete, false);
    }
}

/// <summary>The privacy notice of a first run.</summary>
public sealed class GDPRPopup : TermsPopup;

/// <summary>The Korean terms of service of a first run.</summary>
public sealed class KoreanTOSPopup : TermsPopup;
