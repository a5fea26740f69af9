namespace Game.Core.UI.Widgets;

/// <summary>
/// A countdown text: while ticking it shows <see cref="GetCurrentSeconds"/> once a second, formatted by
/// <see cref="GetFormattedTimeString"/>; at 0 or below the text keeps what it shows. It ticks while enabled.
/// </summary>
public abstract class TimeTextUpdater : Behaviour
{
    private static readonly WaitForSeconds OneSecond = new(1f);

    public Text? timerText;
    public bool showHours;

    private bool isTickActive;
    private Routine? ticking;

    // The seconds the text shows now, so a redraw within the same second formats nothing.
    private long shownSeconds = -1;
    private string? shownText;

    public bool IsTickActive
    {
        get => isTickActive;
        set
        {
            if (value == isTickActive)
            {
                return;
            }

            isTickActive = value;
            if (value)
            {
                StartTicking();
            }
            else
            {
                StopTicking();
            }
        }
    }

    public abstract long GetCurrentSeconds();

    public void RestartTicking()
    {
        StopTicking();
        isTickActive = true;
        StartTicking();
    }

    public void UpdateText()
    {
        var seconds = GetCurrentSeconds();
        if (seconds <= 0 || timerText is null || (seconds == shownSeconds && ReferenceEquals(timerText.Value, shownText)))
        {
            return;
        }

        shownSeconds = seconds;
        shownText = GetFormattedTimeString(seconds);
        timerText.Value = shownText;
    }

    /// <summary>"m:ss" with the whole minutes, or "h:mm:ss" with <see cref="showHours"/> and an hour or more left.</summary>
    public virtual string GetFormattedTimeString(long currentSeconds)
    {
        // Whole hours, not the hours of the day: a day and two hours reads 26:00:00, not 2:00:00.
        var time = TimeSpan.FromSeconds(currentSeconds);
        return showHours && time.TotalHours >= 1
            ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}:{2:D2}", (long)time.TotalHours, time.Minutes, time.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}", (long)time.TotalMinutes, time.Seconds);
    }

    /// <summary>Writes a label in place of the time; the next time shown is formatted afresh.</summary>
    protected void ShowLabel(string label)
    {
        shownSeconds = -1;
        timerText?.Value = label;
    }

    protected override void OnEnable() => IsTickActive = true;

    protected override void OnDisable() => IsTickActive = false;

    protected override void Start()
    {
        // A template may hand the text over after this wakes; the first time is drawn once it has one.
        timerText ??= GetComponent<Text>();
        if (Enabled)
        {
            OnEnable();
            UpdateText();
        }
    }

    private void StartTicking()
    {
        ticking = StartRoutine(Tick());
        UpdateText();
    }

    private void StopTicking()
    {
        StopRoutine(ticking);
        ticking = null;
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return OneSecond;
            UpdateText();
        }
    }
}
