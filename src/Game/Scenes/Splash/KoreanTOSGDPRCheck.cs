using Engine.Animation;
using Game.Frame.Services;
using Game.Frame.StandIns;
using Game.Frame.StandIns.Popups;
using Game.Frame.Timekeeping;
using Game.Frame.Translation;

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

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (SplashSceneLoader.IsFirstRun && PopupFor(CurrentUtcOffsetHours(), CurrentLocale()) is { } type)
        {
            var popup = new GenericPopupConfig { Type = type };
            popup.affirmativeActions.Add(() => animator.SetTrigger(AdvanceTrigger));
            PopupService.Enqueue(popup);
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
