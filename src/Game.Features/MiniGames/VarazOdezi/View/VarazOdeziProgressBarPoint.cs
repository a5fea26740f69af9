namespace Game.Features.MiniGames.VarazOdezi.View;

/// <summary>One point of the progress bar: its fill and the reward marks its status asks for.</summary>
public sealed class VarazOdeziProgressBarPoint : Behaviour
{
    public const string FirstTimeTriggerName = "FirstTime";
    public static readonly int FirstTimeTrigger = Animator.StringToHash(FirstTimeTriggerName);

    public SceneObject? intermediateThresholdMark;
    public SceneObject? finalThresholdMark;
    public SceneObject? baseThresholdMark;
    public SceneObject? fullPoint;

    private VarazOdeziProgressBarPointStatus status;

    public VarazOdeziProgressBarPointStatus Status
    {
        get => status;
        set
        {
            status = value;
            var threshold = value.HasFlag(VarazOdeziProgressBarPointStatus.Threshold);
            intermediateThresholdMark?.SetActive(threshold);
            finalThresholdMark?.SetActive(value.Contains(VarazOdeziProgressBarPointStatus.FinalThreshold));
            baseThresholdMark?.SetActive(threshold);
            fullPoint?.SetActive(value.HasFlag(VarazOdeziProgressBarPointStatus.Full));
        }
    }

    /// <summary>Whether the point shows its fill now.</summary>
    public bool ShowsFill => fullPoint is { ActiveSelf: true };

    /// <summary>Hides the fill until <see cref="StartIntro"/> fills it.</summary>
    public void PrepareForAnimate() => fullPoint?.SetActive(false);

    public void StartIntro()
    {
        fullPoint?.SetActive(true);
        GetComponent<Animator>()?.SetTrigger(FirstTimeTrigger);
    }
}
