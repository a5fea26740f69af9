namespace Game.Core.Frame.Screen;

/// <summary>Lowers the frame rate while its scene object lives, when the configuration lets it.</summary>
public class ThrottleFPS : Behaviour
{
    public int targetFPS;

    /// <summary>The frame rate to restore.</summary>
    public int oldTarget;

    protected override void Start()
    {
        if (DynamicFPS)
        {
            oldTarget = Runtime.Clock.TargetFrameRate;
            Runtime.Clock.TargetFrameRate = targetFPS;
        }
    }

    protected override void OnDestroy()
    {
        if (DynamicFPS)
        {
            Runtime.Clock.TargetFrameRate = oldTarget;
        }
    }

    private static bool DynamicFPS => GlobalState.Instance?.Config?.performance.dynamicFPS == true;
}
