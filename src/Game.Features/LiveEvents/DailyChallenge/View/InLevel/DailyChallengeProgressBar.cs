/*
 * Turns the service's counts into marker positions and a fill amount. Start measures the bar,
 * places the markers and then listens for ReactionsFinishedEvent; its handler, UpdatePositions,
 * compares what is on screen with the service's current numbers and starts routines for what
 * differs. Markers follow each member's total on the level and move only when the service flags
 * ProgressUpdated, while the fill follows this play alone and is checked after every such event.
 */
using Engine.Particles;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Gameplay.Board.Reactions;

namespace Game.Features.LiveEvents.DailyChallenge.View.InLevel;

/// <summary>
/// The level's standings bar: one marker per member of the group at its birds rescued on the current level, as a
/// share of the best, and a fill for this play. After each shot's reactions the markers glide to the new
/// standings and the fill to this play's count, each over <see cref="ANIMATION_TIME"/>.
/// </summary>
public class DailyChallengeProgressBar : Behaviour
{
    public const float ANIMATION_TIME = 0.5f;

    public Image? progressBar;
    public ParticleSystem? passPlayerEffect;
    public TemplateAsset? userMakerTemplate;
    public TemplateAsset? otherPlayerMarkerTemplate;
    public RectTransform? otherPlayersMarkersContainer;
    public RectTransform? userMarkerContainer;
    public Dictionary<DailyChallengeUser, DailyChallengePlayerMarker>? markers;
    public float width;

    private readonly Subscriptions subscriptions = new();

    // One glide per marker and one fill at a time: a newer one takes over from where the older one stands.
    private readonly Dictionary<DailyChallengePlayerMarker, Routine> glides = [];
    private Routine? fill;

    protected override void Start()
    {
        markers = [];
        // Measured once, before the markers are placed, because X scales by it; without a bar it
        // is 0 and every marker stands at the left end.
        width = progressBar?.Transform is RectTransform rect ? rect.Rect.Width : 0f;
        SetupPlayersMarkers();
        subscriptions.Add<ReactionsFinishedEvent>(EventBus.Of(Runtime), UpdatePositions);
    }

    public void SetupPlayersMarkers()
    {
        if (GlobalState.DailyChallengeService is not { } service || service.CurrentLevelPositions() is not { } standings)
        {
            return;
        }

        markers ??= [];
        var top = service.CurrentLevelTopBirdsRescued();
        for (var i = 0; i < standings.Count; i++)
        {
            var member = standings[i];
            var birds = service.CurrentLevelTotalBirdsRescued(member);
            var isUser = member == service.User;
            var template = isUser ? userMakerTemplate : otherPlayerMarkerTemplate;
            if (template is null)
            {
                continue;
            }

            var marker = template.Instantiate<DailyChallengePlayerMarker>(isUser ? userMarkerContainer : otherPlayersMarkersContainer);
            if (isUser)
            {
                marker.SetPortrait(service.GetPortrait(member));
            }

            // Set directly, without a glide, so the bar opens on the current standings.
            marker.SetPosition(X(birds, top));
            marker.SetPositionLabel(Place(i));
            marker.BirdsRescued = birds;
            markers[member] = marker;
        }
    }

    /// <summary>After a shot's reactions: the markers to the new standings when they changed, and the fill to this play.</summary>
    public void UpdatePositions()
    {
        if (GlobalState.DailyChallengeService is not { } service)
        {
            return;
        }

        var top = service.CurrentLevelTopBirdsRescued();
        if (service.ProgressUpdated)
        {
            if (service.CurrentLevelPositions() is { } standings && markers is { } placed)
            {
                for (var i = 0; i < standings.Count; i++)
                {
                    // Markers are made only in SetupPlayersMarkers, so a member without one is
                    // passed over here, though still counted in the places of those below.
                    if (!placed.TryGetValue(standings[i], out var marker))
                    {
                        continue;
                    }

                    var target = X(service.CurrentLevelTotalBirdsRescued(standings[i]), top);
                    // A marker still gliding differs from its target too, so it starts a fresh
                    // glide from where it stands.
                    if (marker.GetPosition() != target)
                    {
                        Glide(marker, target);
                    }

                    marker.SetPositionLabel(Place(i));
                }
            }

            // Clearing the flag marks this change as handled; the next event leaves the markers
            // alone until the service sets it again.
            service.ProgressUpdated = false;
        }

        // The check on top prevents a division by zero, and the cast keeps the fraction: 3 birds
        // against a best of 8 fill 0.375, where whole numbers would give 0.
        if (top != 0 && progressBar is { } bar && bar.FillAmount != (float)service.BirdsRescuedThisPlay / top)
        {
            StopRoutine(fill);
            fill = StartRoutine(FillRoutine(bar, bar.FillAmount, (float)service.BirdsRescuedThisPlay / top));
        }
    }

    protected override void OnDestroy() => subscriptions.Release();

    /// <summary>
    /// With a width of 300 and a best of 8, 4 birds stand at 150 and the best at 300. When nobody
    /// has rescued any, all stand at 0.
    /// </summary>
    private float X(int birds, int top) => top == 0 ? 0f : width * birds / top;

    private static string Place(int index) => (index + 1).ToString(CultureInfo.InvariantCulture);

    private void Glide(DailyChallengePlayerMarker marker, float target)
    {
        // The old routine is stopped before the new one is stored; left running, it would pull the
        // marker to its old target and, on ending, remove the newer entry.
        if (glides.Remove(marker, out var running))
        {
            StopRoutine(running);
        }

        glides[marker] = StartRoutine(MarkerRoutine(marker, marker.GetPosition(), target));
    }

    private IEnumerator MarkerRoutine(DailyChallengePlayerMarker marker, float from, float to)
    {
        var t = 0f;
        while (t <= ANIMATION_TIME)
        {
            t += Time.DeltaTime;
            // A marker can be destroyed during its glide; the routine then only runs out its time
            // and drops its entry.
            if (!marker.IsDestroyed)
            {
                marker.SetPosition(Step(from, to, t));
            }

            yield return null;
        }

        glides.Remove(marker);
    }

    private static IEnumerator FillRoutine(Image bar, float from, float to)
    {
        var t = 0f;
        // Time is added before the step, so the last pass is beyond the duration and reaches the
        // end value: frames of 0.2 s give 0.2, 0.4 and 0.6.
        while (t <= ANIMATION_TIME)
        {
            t += Time.DeltaTime;
            bar.FillAmount = Step(from, to, t);
            yield return null;
        }
    }

    /// <summary>
    /// Linear, and clamped so that a late frame cannot overshoot: 0.25 s is halfway, 0.6 s counts
    /// as the end.
    /// </summary>
    private static float Step(float from, float to, float t) => from + ((to - from) * Math.Clamp(t / ANIMATION_TIME, 0f, 1f));
}
