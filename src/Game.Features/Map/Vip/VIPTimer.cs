namespace Game.Features.Map.Vip;

/// <summary>The countdown to the end of the competition; at zero, shown for one frame, its final actions run once.</summary>
public sealed class VIPTimer : Behaviour
{
    public Text? timerText;
    public List<Action> finalEvents = [];

    private long previousRemaining = -1;

    protected override void Update()
    {
        var remaining = GlobalState.VIPService?.TimeRemaining ?? 0;
        if (remaining != previousRemaining)
        {
            previousRemaining = remaining;
            timerText?.Value = DateTimeUtil.ReadableStringForUnixTimestamp(remaining, false);
            return;
        }

        if (remaining == 0)
        {
            foreach (var action in finalEvents)
            {
                action();
            }

            SceneObject.Destroy(this);
        }
    }
}
