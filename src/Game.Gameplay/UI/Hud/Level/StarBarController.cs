using Engine.Maths;
using Engine.Particles;
using Game.Core.Board.State;
using Game.Core.Frame.Screen;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Gameplay.UI.Hud.Level;

/// <summary>
/// The level's score bar: lights a star marker at each threshold the score reaches and slides its fill toward the
/// score's place between the markers. It only moves forward, and one fill runs at a time, following the score as
/// it rises. A first-try-win level hides it.
/// </summary>
public sealed class StarBarController : UpdateableAfterRotation
{
    /// <summary>How long a fill takes without a score-bar effect to time it.</summary>
    public const float DefaultFillSeconds = 0.5f;

    public Image? fillImage;
    public ParticleSystem? scoreBarIncreaseVFX;
    public SceneObject[] stars = [];
    public int[] scores = [];
    public int starCount;
    public int currentScore;
    public int currentStar;
    public float currentFillTime;

    /// <summary>The colour a lit marker's image takes, beside its activation effect; null leaves it to the effect.</summary>
    public Color? litStarColor;

    private readonly Action<Observable> levelStateUpdated;
    private LevelState? listened;
    private bool thresholdsTaken;

    public StarBarController() => levelStateUpdated = LevelStateUpdated;

    /// <summary>
    /// Where the fill heads: 1 once every star shows, else the score's place between the previous marker
    /// (<paramref name="x0"/>) and the next (<paramref name="x1"/>) as a share of <paramref name="width"/>. Equal
    /// thresholds have no span between them, so the goal is the next marker itself.
    /// </summary>
    public static float GoalFraction(int[] scores, int starCount, int currentStar, int currentScore, float x0, float x1, float width)
    {
        ArgumentNullException.ThrowIfNull(scores);
        if (currentStar >= starCount)
        {
            return 1f;
        }

        if (width <= 0f)
        {
            return 0f;
        }

        var low = currentStar == 0 ? 0 : scores[currentStar - 1];
        var high = scores[currentStar];
        var x = high > low ? x0 + ((float)(currentScore - low) / (high - low) * (x1 - x0)) : x1;
        return Math.Clamp(x / width, 0f, 1f);
    }

    public void LevelStateUpdated(Observable changed)
    {
        if (changed is not LevelState state)
        {
            return;
        }

        if (!thresholdsTaken)
        {
            thresholdsTaken = true;
            scores = state.starValues;
            starCount = Math.Min(scores.Length, stars.Length);
        }

        if (state.score <= currentScore)
        {
            return;
        }

        currentScore = state.score;
        UpdateStars();
        if (fillImage is not null && SceneObject.ActiveInHierarchy)
        {
            StartRoutine(Fill());
        }
    }

    protected override void Start()
    {
        if (ServiceRepository.GetService<IFirstTryWinService>() is { IsAvailable: true })
        {
            SceneObject.SetActive(false);
            return;
        }

        listened = LevelState.Current;
        listened.AddListener(levelStateUpdated);
    }

    protected override void OnDestroy() => listened?.RemoveListener(levelStateUpdated);

    private void UpdateStars()
    {
        for (var i = currentStar; i < starCount; i++)
        {
            if (scores[i] <= currentScore && SceneObject.ActiveInHierarchy)
            {
                currentStar = i + 1;
                if (stars[i] is { } marker)
                {
                    if (litStarColor is { } lit && marker.GetComponent<Image>() is { } image)
                    {
                        image.Color = lit;
                    }

                    StartRoutine(AnimationEffect.Play(marker, AnimationType.ActivateStarBarStar));
                }
            }
        }
    }

    private IEnumerator Fill()
    {
        if (currentFillTime > 0.01f)
        {
            yield break;
        }

        var timeToFill = scoreBarIncreaseVFX?.Duration ?? DefaultFillSeconds;
        var effect = scoreBarIncreaseVFX?.Transform;
        var width = fillImage!.RectTransform.Rect.Width;
        while (currentFillTime < timeToFill)
        {
            currentFillTime += Time.DeltaTime;
            var x0 = currentStar == 0 ? 0f : Marker(currentStar - 1);
            var x1 = currentStar < starCount ? MathF.Abs(Marker(currentStar)) : 0f;
            var goal = GoalFraction(scores, starCount, currentStar, currentScore, x0, x1, width);
            var old = fillImage.FillAmount;
            var fill = old + ((goal - old) * Math.Clamp(currentFillTime / timeToFill, 0f, 1f));
            fillImage.FillAmount = fill;
            if (fill > old && effect is not null)
            {
                effect.LocalPosition = new Vector3(fill * width, effect.LocalPosition.Y, 0f);
                if (!scoreBarIncreaseVFX!.IsPlaying && fillImage.Enabled)
                {
                    scoreBarIncreaseVFX.Play();
                }
            }

            yield return null;
        }

        currentFillTime = 0f;
    }

    private float Marker(int index) => stars[index]?.RectTransform?.AnchoredPosition.X ?? 0f;
}
