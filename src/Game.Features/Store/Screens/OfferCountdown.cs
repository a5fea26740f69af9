namespace Game.Features.Store.Screens;

/// <summary>
/// Counts an offer's time left into a text, asking again every <see cref="refreshInterval"/> seconds of engine
/// time; at 0 it raises <see cref="FinishedEvent"/> once and removes itself.
/// </summary>
public abstract class OfferCountdown : Behaviour
{
    public LocalizedText? timer;
    public float timeForNextRefresh;
    public long remaining;
    public float refreshInterval = 0.5f;

    private bool over;

    public event Action? FinishedEvent;

    protected override void Start()
    {
        if (!Begin())
        {
            over = true;
            SceneObject.Destroy(this);
            return;
        }

        Refresh();
    }

    protected override void Update()
    {
        if (over)
        {
            return;
        }

        timeForNextRefresh -= Time.DeltaTime;
        if (timeForNextRefresh <= 0f)
        {
            Refresh();
        }
    }

    /// <summary>Reads what is counted down; false when there is nothing to count (logged), so the component goes.</summary>
    protected abstract bool Begin();

    protected abstract long Remaining();

    protected virtual void OnFinished()
    {
    }

    private void Refresh()
    {
        timeForNextRefresh = refreshInterval;
        remaining = Remaining();
        if (remaining > 0)
        {
            timer?.Value = DateTimeUtil.ReadableStringForUnixTimestamp(remaining);
            return;
        }

        over = true;
        FinishedEvent?.Invoke();
        OnFinished();
        SceneObject.Destroy(this);
    }
}
