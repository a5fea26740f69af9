namespace Game.Gameplay.Shot.Aim;

public sealed partial class AimLine
{
    /// <summary>The aim section the line reads when the graph initialises it; the game's configuration when unset.</summary>
    public AimlineConfig? aimline;

    /// <summary>The bubble section the line reads when the graph initialises it; the game's configuration when unset.</summary>
    public BubbleConfig? bubbles;

    protected override void Start()
    {
        var transforms = GlobalState.TransformService;
        if (EventTrigger is null && transforms?.Get(TransformUsage.AimLineEventTrigger) is { } panel)
        {
            EventTrigger = panel.SceneObject.GetComponent<AimLineEventTrigger>();
        }

        Boss ??= transforms?.Get(TransformUsage.Boss)?.SceneObject;
        isPowerUpActive = false;
        if (GlobalState.ConfigService?.Config is { } config)
        {
            aimline ??= config.aimline;
            bubbles ??= config.bubbles;
        }

        base.Start();
    }

    /// <summary>Reads the sections set before the graph ran; a line already initialised by hand keeps its own.</summary>
    public override void Initialize()
    {
        if (aimlineConfig is null && aimline is { } aim && bubbles is { } bubble)
        {
            Initialize(aim, bubble);
        }
    }
}
