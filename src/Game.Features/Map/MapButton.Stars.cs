using Engine.Maths;
using Game.Core.MiniGames.SpellingBee;

namespace Game.Features.Map;

/// <summary>New stars light one by one, each with its own sound and a pop as it fills.</summary>
public partial class MapButton
{
    public const float StarPopSeconds = 0.25f;
    public const float StarPopScale = 1.6f;

    /// <summary>
    /// Whether the stars' sounds play; the daily quest's popup hushes them while it sets up. A running spelling bee
    /// plays them regardless.
    /// </summary>
    public static bool shouldStartPlaySound = true;

    /// <summary>The sound of each newly earned star, by its order in the animation.</summary>
    public GeneratedSound[] winStars = MapSounds.WinStars();

    private static bool StarSoundsOn => shouldStartPlaySound || GlobalState.SpellingBee is { IsAvailable: false };

    private void SetFull(int slot, bool full) => stars[slot].FindChild("Fill")?.SetActive(full);

    private void AnimateStars(AnimateStarsOnMapNodeEvent e)
    {
        subscriptions.Release();
        StartRoutine(LightStars((int)Math.Clamp(e.OldStars, 0, filledStars)));
    }

    private IEnumerator LightStars(int oldStars)
    {
        for (var i = oldStars; i < filledStars; i++)
        {
            SetFull(i, false);
        }

        for (var i = oldStars; i < filledStars; i++)
        {
            yield return new WaitForSeconds(StarDelay);
            var k = i - oldStars;
            if (StarSoundsOn && winStars.Length > 0)
            {
                winStars[Math.Min(k, winStars.Length - 1)].Play();
            }

            SetFull(i, true);
            StartRoutine(Pop(stars[i].FindChild("Fill")));
        }
    }

    // The filled star lands from large to its own size, and rests there.
    private IEnumerator Pop(SceneObject? fill)
    {
        if (fill is null)
        {
            yield break;
        }

        var t = fill.Transform;
        for (var elapsed = 0f; elapsed < StarPopSeconds && !fill.IsDestroyed; elapsed += Runtime.Clock.DeltaTime)
        {
            var s = StarPopScale + ((1f - StarPopScale) * (elapsed / StarPopSeconds));
            t.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }

        if (!fill.IsDestroyed)
        {
            t.LocalScale = Vector3.One;
        }
    }
}
