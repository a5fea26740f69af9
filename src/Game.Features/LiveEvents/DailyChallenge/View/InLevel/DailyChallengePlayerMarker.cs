/*
 * Holds one marker's widgets and its horizontal place, which the progress bar sets at setup and on
 * each step of a glide.
 */
using Engine.Maths;

namespace Game.Features.LiveEvents.DailyChallenge.View.InLevel;

/// <summary>One member's marker on the level's standings bar: place, portrait and birds rescued.</summary>
public class DailyChallengePlayerMarker : Behaviour
{
    public const float MarkerY = 10f;

    public Text? positionLabel;
    public RectTransform? rectTransform;
    public Image? portrait;
    public int birdsRescued;

    public int BirdsRescued
    {
        get => birdsRescued;
        set => birdsRescued = value;
    }

    /// <summary>
    /// A transform assigned beforehand is kept; without one SetPosition does nothing and
    /// GetPosition gives 0.
    /// </summary>
    protected override void Awake() => rectTransform ??= SceneObject.RectTransform;

    public void SetPosition(float x) => rectTransform?.AnchoredPosition = new Vector2(x, MarkerY);

    /// <summary>
    /// Mid-glide this is the point reached so far, not the target.
    /// </summary>
    public float GetPosition() => rectTransform?.AnchoredPosition.X ?? 0f;

    public void SetPositionLabel(string text) => positionLabel?.Value = text;

    public void SetPortrait(Sprite? sprite) => portrait?.Sprite = sprite;
}
