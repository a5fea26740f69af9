using Engine.Maths;
using Game.Core.UI.Utils;

namespace Game.Features.LiveEvents.DailyChallenge.View.Popups;

/// <summary>
/// The character with the hammer at the testers: idle, resting through the cooldown, or striking the tester of the
/// level just played, hitting on a new best score and missing otherwise. Every animation runs on track 0.
/// </summary>
public class DailyChallengeChirpkinController : Behaviour
{
    public const string IDLE = "bird_dc_Idle";
    public const string RECOVERY = "bird_dc_recovery";
    public const string HIT = "bird_dc_hit";
    public const string MISS = "bird_dc_miss";
    public const string HAMMER_HIT = "bird_dc_hammerfall_hit";
    public const string HAMMER_MISS = "bird_dc_hammerfall_miss";

    /// <summary>The character is seen on this layer and not on <see cref="HiddenLayer"/>.</summary>
    public const int ShownLayer = 31;
    public const int HiddenLayer = 0;

    /// <summary>Seconds from the hit to the hammer's whoosh.</summary>
    public const float WhooshDelay = 2.5f;

    /// <summary>Where the character steps to before striking each tester, from where it stands; the first tester is at hand.</summary>
    public static readonly Vector3[] StrikeOffsets = [Vector3.Zero, new(0.643f, 0.17f, 0f), new(0.232f, 0f, 0f)];

    public SkeletonAnimation? chirpkinAnimController;
    public SkeletonAnimation? hammerAnimController;
    public SoundDefinition? soundHitDefinition;
    public SoundDefinition? soundMissDefinition;
    public SoundDefinition? soundWhooshDefinition;
    public Tween? tween;

    /// <summary>Shows or hides both skeletons and puts them back where and as large as they stand.</summary>
    public void SetActiveObjects(bool showChirpkin, bool showHammer)
    {
        chirpkinAnimController?.SceneObject.SetActive(showChirpkin);
        hammerAnimController?.SceneObject.SetActive(showHammer);
        if (chirpkinAnimController is { IsValid: false } || hammerAnimController is { IsValid: false })
        {
            Initialize(chirpkinAnimController);
            Initialize(hammerAnimController);
        }

        foreach (var skeleton in Skeletons())
        {
            skeleton.Transform.LocalPosition = Vector3.Zero;
            skeleton.Transform.LocalScale = Vector3.One;
        }
    }

    public void ShowIdle()
    {
        SetActiveObjects(true, false);
        NextFrame(() => Play(chirpkinAnimController, IDLE, true));
    }

    /// <summary>The character rests on the first frame of its recovery for as long as the cooldown lasts.</summary>
    public void ShowCooldown()
    {
        SetActiveObjects(true, false);
        NextFrame(() =>
        {
            Play(chirpkinAnimController, RECOVERY, false);
            chirpkinAnimController?.TimeScale = 0f;
        });
    }

    public void OnCooldownEnded()
    {
        SetActiveObjects(true, false);
        NextFrame(() =>
        {
            chirpkinAnimController?.TimeScale = 1f;
            Play(chirpkinAnimController, RECOVERY, false);
            if (Has(chirpkinAnimController, IDLE))
            {
                chirpkinAnimController!.AnimationState!.AddAnimation(0, IDLE, true, 0f);
            }
        });
    }

    /// <summary>
    /// Strikes tester <paramref name="highstrikerIndex"/> (the third one from the other side): a hit on a new best
    /// score, a miss otherwise; <paramref name="callback"/> runs when the hammer's animation completes.
    /// </summary>
    public void OnHighstrikerMatchResult(bool improvedScore, int highstrikerIndex, Action? callback)
    {
        SetActiveObjects(true, true);
        var scale = highstrikerIndex == 2 ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        foreach (var skeleton in Skeletons())
        {
            skeleton.Transform.LocalScale = scale;
        }

        if (improvedScore && highstrikerIndex is > 0 and < 3 && chirpkinAnimController is { } chirpkin)
        {
            var start = chirpkin.Transform.LocalPosition;
            tween = Tweens.LocalPosition(chirpkin.Transform, start + StrikeOffsets[highstrikerIndex], 0.1f).SetDelay(0.3f);
        }

        NextFrame(() =>
        {
            Play(chirpkinAnimController, improvedScore ? HIT : MISS, false);
            var hammer = Play(hammerAnimController, improvedScore ? HAMMER_HIT : HAMMER_MISS, false);
            PlaySound(improvedScore ? soundHitDefinition : soundMissDefinition);
            if (improvedScore)
            {
                Later(WhooshDelay, () => PlaySound(soundWhooshDefinition));
            }

            if (hammer is null)
            {
                callback?.Invoke();
            }
            else if (callback is not null)
            {
                hammer.Complete += _ => callback();
            }
        });
    }

    /// <summary>Puts the character on the layer where it is seen, or off it while another popup stands in front.</summary>
    public void SetShown(bool shown)
    {
        SceneObject.SetLayer(shown ? ShownLayer : HiddenLayer);
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = shown ? 1f : 0f;
        }
    }

    private IEnumerable<SkeletonAnimation> Skeletons()
    {
        if (chirpkinAnimController is not null)
        {
            yield return chirpkinAnimController;
        }

        if (hammerAnimController is not null)
        {
            yield return hammerAnimController;
        }
    }

    private static void Initialize(SkeletonAnimation? skeleton)
    {
        if (skeleton is { IsValid: false, SkeletonData: not null })
        {
            skeleton.Initialize();
        }
    }

    private static bool Has(SkeletonAnimation? skeleton, string animation) =>
        skeleton is { AnimationState: not null, SkeletonData: { } data } && data.FindAnimation(animation) is not null;

    private TrackEntry? Play(SkeletonAnimation? skeleton, string animation, bool loop)
    {
        if (!Has(skeleton, animation))
        {
            Runtime.Log.Error(nameof(DailyChallengeChirpkinController), $"The skeleton {skeleton?.Name ?? "(none)"} has no animation {animation}.");
            return null;
        }

        return skeleton!.AnimationState!.SetAnimation(0, animation, loop);
    }

    private static void PlaySound(SoundDefinition? sound)
    {
        if (sound is not null)
        {
            GlobalState.SoundService?.PlaySound(sound, true);
        }
    }

    // Set up before the popup is shown, so the frame's routines run on the application root; a destroyed popup skips them.
    private void NextFrame(Action action) => FrameUtil.OnNextFrame(() => Unless(action));

    private void Later(float seconds, Action action) => FrameUtil.AfterDelay(seconds, () => Unless(action));

    private void Unless(Action action)
    {
        if (!IsDestroyed)
        {
            action();
        }
    }
}
