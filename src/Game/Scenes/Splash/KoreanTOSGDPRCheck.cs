using Game.Core.Frame.Timekeeping;
using Game.Core.Frame.Translation;

namespace Game.Scenes.Splash;

/// <summary>
/// The splash's terms state: a first run in a region that asks for it gets the privacy popup (offsets from
/// UTC-0.1 to UTC+3.1 hours) or the Korean terms popup (locale "ko-KR"); the animator advances on its
/// affirmative button, at once for everyone else.
/// </summary>
public sealed class KoreanTOSGDPRCheck : StateBehaviour
{
    public const string AdvanceTrigger = "Advance";
    public const string KoreanLocale = "ko-KR";
    public const string PrivacyTitle = "Privacy";
    public const string PrivacyText = "Your privacy matters. We keep your progress on this device and use it only to run the game. Tap OK to accept.";
    public const string TermsTitle = "Terms of service";
    public const string TermsText = "Please accept the terms of service to play. Tap OK to accept.";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (SplashSceneLoader.IsFirstRun && PopupFor(CurrentUtcOffsetHours(), CurrentLocale()) is { } type)
        {
            var popup = new GenericPopupConfig
            {
                Type = type,
                title = type == PopupType.KoreanTOS ? TermsTitle : PrivacyTitle,
                mainText = type == PopupType.KoreanTOS ? TermsText : PrivacyText,
                IgnoreBackKey = true,
                affirmativeActions = [() => animator.SetTrigger(AdvanceTrigger)],
            };

            // In front of everything, the intro video included: nothing plays before the terms are accepted.
            PopupHelper.EnqueueInFront(popup);
            return;
        }

        animator.SetTrigger(AdvanceTrigger);
    }

    /// <summary>The popup a first run gets at that offset and locale, or null for none.</summary>
    public static PopupType? PopupFor(double utcOffsetHours, string? locale) =>
        utcOffsetHours is >= -0.1 and <= 3.1 ? PopupType.GDPR
        : locale == KoreanLocale ? PopupType.KoreanTOS
        : null;

    private static double CurrentUtcOffsetHours()
    {
        var clock = WallClock.Current;
        return clock.LocalTimeZone.GetUtcOffset(clock.GetUtcNow()).TotalHours;
    }

    private static string? CurrentLocale() => ServiceRepository.GetService<TranslationService>()?.CurrentLocale;
}
