using Game.Core.Quests;
using Game.Core.Quests.DailyQuest;

namespace Game.Features.Quests.DailyQuest.View;

/// <summary>
/// One asset set of a calendar cell: its frame, the plain mark, the empty and full seals and the day number. The
/// empty seal follows the day's log-in, the full seal its completion; each seal's intro and spawn sound play once,
/// then its idle.
/// </summary>
[Serializable]
public sealed class DayTypeAssets
{
    public static readonly int AnimationEmptySealIntro = Animator.StringToHash(EmptyIntroState);
    public static readonly int AnimationEmptySealIdle = Animator.StringToHash(EmptyIdleState);
    public static readonly int AnimationFullSealIntro = Animator.StringToHash(FullIntroState);
    public static readonly int AnimationFullSealIdle = Animator.StringToHash(FullIdleState);
    public static readonly int AnimationFullOutro = Animator.StringToHash(FullOutroState);
    public static readonly int AnimationEmptyOutro = Animator.StringToHash(EmptyOutroState);
    public static readonly int AnimationTriggerNastyPulsing = Animator.StringToHash("NastyNormal");
    public static readonly int ShouldPulse = Animator.StringToHash(ShouldPulseName);

    public const string EmptyIntroState = "EmptyIntro";
    public const string EmptyIdleState = "EmptyIdle";
    public const string FullIntroState = "FullIntro";
    public const string FullIdleState = "FullIdle";
    public const string FullOutroState = "FullOutro";
    public const string EmptyOutroState = "EmptyCalendar";
    public const string ShouldPulseName = "ShouldPulse";

    public SceneObject? title;
    public SceneObject? nonSeal;
    public SceneObject? emptySeal;
    public SceneObject? fullSeal;
    public LocalizedText? dayNumber;
    public SceneObject? mask;
    public DailyQuestDayData? data;
    public DailyQuestDayState? state;
    public SoundDefinition? sndEmptySealSpawn;
    public SoundDefinition? sndFullSealSpawn;

    private EventService? listeningOn;
    private Action? resetHandler;

    private static DailyQuestService? Service => GlobalState.DailyQuestService;

    /// <summary>Keeps the day and hides every part of the set.</summary>
    public void Initialize(DailyQuestDayData data, DailyQuestDayState state)
    {
        (this.data, this.state) = (data ?? throw new ArgumentNullException(nameof(data)), state ?? throw new ArgumentNullException(nameof(state)));
        foreach (var part in new[] { title, emptySeal, fullSeal, nonSeal, dayNumber?.SceneObject, mask })
        {
            part?.SetActive(false);
        }
    }

    /// <summary>Shows the set with the marks its day has earned and hears the calendar's wipe.</summary>
    public void Activate()
    {
        if (data is null || state is null)
        {
            throw new InvalidOperationException("A calendar cell's assets are activated before they were given their day.");
        }

        title?.SetActive(true);
        VerifyEmptySealActivation();
        VerifyFullSealActivation();
        VerifyNonSealActivation();
        dayNumber?.SceneObject.SetActive(true);
        mask?.SetActive(true);
        if (listeningOn is null)
        {
            listeningOn = EventBus.Current;
            listeningOn.AddEventHandler<DailyQuestWipeAnimationEvent>(resetHandler ??= OnCalendarReset);
        }
    }

    public void VerifyEmptySealActivation()
    {
        if (emptySeal is null || state is null || data is null)
        {
            return;
        }

        var shown = state.DidTheUserLogIn;
        emptySeal.SetActive(shown);
        if (!shown || emptySeal.GetComponent<Animator>() is not { } seal)
        {
            return;
        }

        var service = Service;
        if (service?.State is { } daily && data.DayIndexInCalendar == daily.CurrentCalendarDay
            && service.CurrentQuest is { Complete: false } && !service.IsOutOfFlow)
        {
            ActivatePulsing(emptySeal);
        }

        if (state.SeenEmptySealAnimation)
        {
            seal.Play(AnimationEmptySealIdle);
            return;
        }

        state.SeenEmptySealAnimation = true;
        seal.Play(AnimationEmptySealIntro);
        PlaySoundEvent.Dispatch(sndEmptySealSpawn);
    }

    public void VerifyFullSealActivation()
    {
        if (fullSeal is null || state is not { DidTheUserCompleteTheQuest: true })
        {
            return;
        }

        if (state.SeenFullSealAnimation)
        {
            fullSeal.SetActive(true);
            fullSeal.GetComponent<Animator>()?.Play(AnimationFullSealIdle);
            return;
        }

        // The today panel's progress run holds the stamp; the rebuild after the claim shows it with its intro.
        if (Service?.State?.MainAnimationInProgress == true)
        {
            return;
        }

        fullSeal.SetActive(true);
        fullSeal.GetComponent<Animator>()?.Play(AnimationFullSealIntro);
        state.SeenFullSealAnimation = true;
        PlaySoundEvent.Dispatch(sndFullSealSpawn);
    }

    public void VerifyNonSealActivation() =>
        nonSeal?.SetActive(emptySeal is not { ActiveSelf: true } && fullSeal is not { ActiveSelf: true });

    /// <summary>Sets the seal animator's "ShouldPulse"; a seal without an animator stays still.</summary>
    public static void ActivatePulsing(SceneObject seal)
    {
        ArgumentNullException.ThrowIfNull(seal);
        seal.GetComponent<Animator>()?.SetBool(ShouldPulse, true);
    }

    /// <summary>The wipe: both seals play their outros, once.</summary>
    public void OnCalendarReset()
    {
        emptySeal?.GetComponent<Animator>()?.Play(AnimationEmptyOutro);
        fullSeal?.GetComponent<Animator>()?.Play(AnimationFullOutro);
        StopListening();
    }

    /// <summary>The cell goes: the set stops hearing the wipe.</summary>
    public void Discard() => StopListening();

    private void StopListening()
    {
        if (listeningOn is not null && resetHandler is not null)
        {
            listeningOn.RemoveEventHandler<DailyQuestWipeAnimationEvent>(resetHandler);
        }

        listeningOn = null;
    }
}
