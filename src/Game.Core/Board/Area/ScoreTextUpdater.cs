using Game.Core.Board.State;
using Game.Core.UI.Widgets;

namespace Game.Core.Board.Area;

/// <summary>
/// The level's score, rolled up along the scoring curve over <c>rollupDuration</c> seconds from the number shown
/// to the new score; a new score during a roll-up starts again from wherever it stands. The text's shadow and
/// outline are off while it rolls.
/// </summary>
public sealed class ScoreTextUpdater : LevelStateTextUpdater
{
    public TextEffectController? effectController;
    public Routine? rollup;
    public int lastScore;

    // The last number formatted and its text: a roll-up shows the same number over many frames.
    private long shownValue;
    private string? shownText;

    protected override void UpdateText(Observable changed)
    {
        if (changed is not LevelState state || text is null || state.score == lastScore)
        {
            return;
        }

        StopRoutine(rollup);
        lastScore = state.score;
        rollup = SceneObject.ActiveInHierarchy ? StartRoutine(Rollup()) : null;
        if (rollup is null)
        {
            Show(lastScore);
        }
    }

    /// <summary>The number shown <paramref name="timer"/> seconds into a roll-up from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static long ValueAt(long start, long end, float timer, float duration, Engine.Animation.AnimationCurve? curve)
    {
        var t = duration > 0f ? Math.Clamp(timer / duration, 0f, 1f) : 1f;
        var eased = curve?.Evaluate(t) ?? t;
        return (long)Math.Round(start + (eased * (double)(end - start)), MidpointRounding.ToEven);
    }

    private IEnumerator Rollup()
    {
        var scoring = GlobalState.ConfigService?.Config?.scoring;
        var duration = scoring?.rollupDuration ?? 0f;
        var start = Parse(text!.Value, 0);
        var end = Parse(BuildString(), lastScore);
        var timer = 0f;
        effectController?.Hide();
        while (timer < duration)
        {
            timer += Time.DeltaTime;
            Show(ValueAt(start, end, timer, duration, scoring?.rollup));
            yield return null;
        }

        // A zero duration still lands on the end.
        Show(ValueAt(start, end, duration, duration, scoring?.rollup));
        effectController?.Show();
        rollup = null;
    }

    private void Show(long value)
    {
        if (shownText is null || shownValue != value)
        {
            shownValue = value;
            shownText = value.ToString(CultureInfo.InvariantCulture);
        }

        var shown = shownText;
        if (text is not null && text.Value != shown)
        {
            text.Value = shown;
        }
    }

    private static long Parse(string value, long fallback) =>
        long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : fallback;
}
