using Engine.Maths;
using Game.Core.Frame.Pools;
using Game.Core.UI.Fonts;

namespace Game.Gameplay.LevelPlay;

/// <summary>
/// The floating score text over popped or culled bubbles: taken from the overlay pool, reset and filled by the turn
/// scoring, it waits the configured delay, places itself, picks and translates its line, steps aside from callouts
/// it overlaps, shows and animates, and goes back to the pool when its animation ends.
/// </summary>
public sealed class ScoreMultiplierCallout : Behaviour
{
    public const string ANIM_POWERUP_SET = "UsePowerUp";
    public const string ANIM_POWERUP_RESET = "ResetPowerup";
    public const string ANIM_SAVED_BIRDS = "SavedBirds";

    public TextMesh? scoreText;

    /// <summary>The score in the bitmap score font, where the template draws it so.</summary>
    public BitmapFontRenderer? scoreDigits;
    public TextMesh? calloutText;
    public TextMesh? defaultCalloutText;

    /// <summary>Line keys: [0] the normal line, [1] large clusters and the secondary text, [2] after a power-up and the tertiary text.</summary>
    public string[] lines = [];

    public List<SceneObject> calloutObjects = [];
    public float xPositionTotal;
    public float yPositionTotal;
    public int counter;
    public SceneObjectPool? overlayPool;
    public int multiplier;
    public int score;
    public bool usedPowerup;
    public bool usedSavedBid;
    public string overrideTranslateKey = "";
    public Animator? animator;

    /// <summary>Without an animator the callout rises this far over <see cref="fallbackLifetime"/> seconds, then ends.</summary>
    public float fallbackRise = 1.2f;
    public float fallbackLifetime = 1f;

    private WaitForSeconds? calloutAwait;

    /// <summary>Runs instead of the pool when the callout was made outside one.</summary>
    public Action<ScoreMultiplierCallout>? released;

    public List<SceneObject> CalloutObjects => calloutObjects;

    public void Initialize(int clusterSize, int points) => (multiplier, score) = (clusterSize, points);

    public void ResetState()
    {
        SceneObject.Transform.Position = Vector3.Zero;
        (xPositionTotal, yPositionTotal, counter) = (0f, 0f, 0);
        (usedPowerup, usedSavedBid) = (false, false);
        overrideTranslateKey = "";
        SceneObject.SetActive(false);
    }

    public void Show(SceneObjectPool? pool)
    {
        overlayPool = pool;
        var show = DelayedShow();
        if (GlobalState.Instance is { } root)
        {
            root.LaunchRoutine(show);
        }
        else if (Level.Instance is { } level)
        {
            level.LaunchRoutine(show);
        }
        else
        {
            SceneObject.SetActive(true);
            LaunchRoutine(show);
        }
    }

    public void Show(SceneObjectPool? pool, float x, float y)
    {
        (xPositionTotal, yPositionTotal) = (x, y);
        Show(pool);
    }

    public void ProcessTotalCalloutPosition(float x, float y, int clusterSize) =>
        (counter, xPositionTotal, yPositionTotal) = (clusterSize, x, y);

    public void ProcessCalloutPositions(float x, float y)
    {
        xPositionTotal += x;
        yPositionTotal += y;
        counter++;
    }

    public void UsedPowerup() => usedPowerup = true;

    public void UsedSaveBird() => usedSavedBid = true;

    public void UseSecondaryText() => overrideTranslateKey = lines.Length > 1 ? lines[1] : "";

    public void UseTertiaryText() => overrideTranslateKey = lines.Length > 2 ? lines[2] : "";

    public void AddToCalloutList(SceneObject callout) => calloutObjects.Add(callout);

    /// <summary>The line's key: the override, else the power-up line, else the large-cluster line, else the normal one.</summary>
    public string? CalloutKey()
    {
        if (lines.Length == 0)
        {
            return null;
        }

        var minCluster = GlobalState.ConfigService?.Config?.scoring.minClusterSize ?? 0;
        return overrideTranslateKey.Length > 0 ? overrideTranslateKey
            : usedPowerup && lines.Length > 2 ? lines[2]
            : multiplier > 2 * minCluster && lines.Length > 1 ? lines[1]
            : lines[0];
    }

    public void SetCalloutText()
    {
        if (CalloutKey() is { } key)
        {
            var line = GlobalState.TranslationService?.GetTranslationForKey(key) ?? key;
            defaultCalloutText?.Text = line;
            calloutText?.Text = line;
        }

        var digits = score == 0 ? "" : score.ToString(CultureInfo.InvariantCulture);
        scoreText?.Text = digits;
        scoreDigits?.Text = digits;
    }

    public void SetupModifications()
    {
        animator?.SetTrigger(usedPowerup ? ANIM_POWERUP_SET : ANIM_POWERUP_RESET);
        if (usedSavedBid)
        {
            animator?.SetTrigger(ANIM_SAVED_BIRDS);
        }
    }

    /// <summary>Places the callout at the mean of its summed positions, at its one position, or at its parent's origin.</summary>
    public void Place()
    {
        var transform = SceneObject.Transform;
        var z = transform.Position.Z;
        if (counter != 0)
        {
            transform.Position = new Vector3(xPositionTotal / counter, yPositionTotal / counter, z);
        }
        else if (xPositionTotal != 0f || yPositionTotal != 0f)
        {
            transform.Position = new Vector3(xPositionTotal, yPositionTotal, z);
        }
        else
        {
            transform.LocalPosition = new Vector3(0f, 0f, z);
        }

        transform.LocalScale = Vector3.One;
    }

    /// <summary>Keeps the callout's rectangle inside its parent's.</summary>
    public void ClampToParent()
    {
        if (SceneObject.RectTransform is not { } own || SceneObject.Parent?.RectTransform is not { } parent)
        {
            return;
        }

        var (p, r, l) = (parent.Rect, own.Rect, own.LocalPosition);
        var dx = ComputeRectOffset(r.XMin + l.X, r.XMax + l.X, p.XMin, p.XMax);
        var dy = ComputeRectOffset(r.YMin + l.Y, r.YMax + l.Y, p.YMin, p.YMax);
        own.LocalPosition = l + new Vector3(dx, dy, 0f);
    }

    /// <summary>
    /// Moves the callout across just enough that its texts stand inside the main camera's view: a pop at the
    /// board's edge would otherwise show half its score.
    /// </summary>
    public void KeepInView()
    {
        if (Camera.Main is not { } camera || CalloutExtent.Across(this) is not { } reach)
        {
            return;
        }

        var (centre, half) = (camera.Transform.Position.X, camera.OrthographicSize * camera.Aspect);
        var dx = ComputeRectOffset(reach.Left, reach.Right, centre - half, centre + half);
        if (dx != 0f)
        {
            SceneObject.Transform.Position += new Vector3(dx, 0f, 0f);
        }
    }

    public static float ComputeRectOffset(float min, float max, float minBounds, float maxBounds) =>
        min < minBounds ? minBounds - min : max > maxBounds ? maxBounds - max : 0f;

    /// <summary>Steps aside from each listed callout it overlaps, right and up for even places, left for odd ones; then forgets them.</summary>
    public void CheckForOverlappingCallouts()
    {
        if (calloutObjects.Count == 0)
        {
            return;
        }

        if (SceneObject.RectTransform is { } own)
        {
            var r = own.Rect;
            for (var i = 0; i < calloutObjects.Count; i++)
            {
                if (calloutObjects[i].RectTransform?.Rect is not { } other || !r.Overlaps(other))
                {
                    continue;
                }

                var (mx, my) = (MathF.Max(r.XMax, other.XMax), MathF.Max(r.YMax, other.YMax));
                own.LocalPosition += i % 2 == 0 ? new Vector3(mx * 10.75f, my * 500f, 0f) : new Vector3(-mx * 10.75f, my, 0f);
            }
        }

        calloutObjects.Clear();
    }

    /// <summary>The end of the callout's animation: back to the pool.</summary>
    public void FinishAnimation()
    {
        animator?.Enabled = false;
        SceneObject.SetActive(false);
        if (overlayPool is not null)
        {
            overlayPool.Release(SceneObject);
        }
        else
        {
            released?.Invoke(this);
        }
    }

    protected override void Awake()
    {
        calloutAwait = new WaitForSeconds(GlobalState.ConfigService?.Config?.scoring.multiplierCalloutDelay ?? 0f);
        animator ??= GetComponent<Animator>();
        animator?.Enabled = false;
        var english = GlobalState.TranslationService?.IsEnglishSystemLanguage ?? true;
        calloutText?.SceneObject.SetActive(english);
        defaultCalloutText?.SceneObject.SetActive(!english);
    }

    private IEnumerator DelayedShow()
    {
        yield return calloutAwait;
        Place();
        ClampToParent();
        SetCalloutText();
        KeepInView();
        CheckForOverlappingCallouts();
        SceneObject.SetActive(true);
        yield return null;
        animator?.Enabled = true;
        yield return null;
        SetupModifications();
        if (animator is null)
        {
            var start = SceneObject.Transform.Position;
            for (var age = 0f; age < fallbackLifetime; age += Runtime.Clock.DeltaTime)
            {
                SceneObject.Transform.Position = start + new Vector3(0f, fallbackRise * age / fallbackLifetime, 0f);
                yield return null;
            }

            FinishAnimation();
        }
    }
}
