namespace Game.Features.Collections.Costumes.Popups;

/// <summary>A costume's parts bar: fills from the parts held before to those held now over <see cref="fillTime"/>, counting up.</summary>
public sealed class CostumePartProgressBar : Behaviour
{
    public const string PROGRESS_TEXT = "{0}/{1}";

    public Image? progressBar;
    public Text? progressText;
    public float fillTime = 1f;

    private Routine? fillRoutine;
    private (int Previous, int Current, int Max)? pending;

    /// <summary>Shows the bar and fills it from the next frame; a bar still hidden with its popup starts once shown.</summary>
    public void UpdateProgress(int previous, int current, int max)
    {
        pending = (previous, current, max);
        SceneObject.SetActive(true);
        StartPending();
    }

    protected override void OnEnable() => StartPending();

    private void StartPending()
    {
        if (pending is not { } fill || IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        pending = null;
        StopRoutine(fillRoutine);
        fillRoutine = StartRoutine(FromNextFrame(fill.Previous, fill.Current, fill.Max));
    }

    private IEnumerator FromNextFrame(int previous, int current, int max)
    {
        yield return null;
        UpdateText(previous, max);
        var fill = UpdateProgressBar(previous, current, max);
        while (fill.MoveNext())
        {
            yield return fill.Current;
        }
    }

    /// <summary>The fill routine; with nothing to add it sets the end at once.</summary>
    public IEnumerator UpdateProgressBar(int previous, int current, int max)
    {
        var target = Fraction(current, max);
        var start = Fraction(previous, max);
        if (current == previous)
        {
            SetFill(target, current, max);
            yield break;
        }

        var elapsed = 0f;
        while (true)
        {
            if (elapsed > fillTime)
            {
                SetFill(target, current, max);
                yield break;
            }

            elapsed += Time.DeltaTime;
            var k = fillTime > 0f ? Math.Clamp(elapsed / fillTime, 0f, 1f) : 1f;
            progressBar?.FillAmount = start + (k * (target - start));
            UpdateText((int)(previous + (k * (current - previous))), max);
            yield return null;
        }
    }

    public void UpdateText(int value, int max) =>
        progressText?.Value = string.Format(CultureInfo.InvariantCulture, PROGRESS_TEXT, value, max);

    public void SetCompleted()
    {
        SceneObject.SetActive(true);
        progressBar?.FillAmount = 1f;
    }

    // A costume needing no parts counts as full rather than dividing by zero.
    private static float Fraction(int value, int max) => max > 0 ? (float)value / max : 1f;

    private void SetFill(float fill, int value, int max)
    {
        progressBar?.FillAmount = fill;
        UpdateText(value, max);
    }
}
