using Engine.Core;
using Game.Frame.StandIns;

namespace Game.Frame.Screen;

/// <summary>Lowers the frame rate while its scene object lives, when the configuration lets it.</summary>
public class ThrottleFPS : Behaviour
{
    public int targetFPS;

    /// <summary>The frame rate to restore.</summary>
    public int oldTarget;

    protected override void Start()
    {
        if (ScreenConfigStandIn.Of(Runtime).DynamicFPS)
        {
            oldTarget = Runtime.Clock.TargetFrameRate;
            Runtime.Clock.TargetFrameRate = targetFPS;
        }
    }

    protected override void OnDestroy()
    {
        if (ScreenConfigStandIn.Of(Runtime).DynamicFPS)
        {
            Runtime.Clock.TargetFrameRate = oldTarget;
        }
    }
}
