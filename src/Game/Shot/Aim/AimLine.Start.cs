/*
 * Fills the event trigger, boss and configuration from the global services only where they are
 * still null, so values assigned before Start are kept; a missing service leaves its value unset
 * instead of throwing.
 */
using Game.Frame.Root;
using Game.Frame.Transforms;

namespace Game.Shot.Aim;

public sealed partial class AimLine
{
    protected override void Start()
    {
        var transforms = GlobalState.TransformService;
        if (EventTrigger is null && transforms?.Get(TransformUsage.AimLineEventTrigger) is { } panel)
        {
            EventTrigger = panel.SceneObject.GetComponent<AimLineEventTrigger>();
        }

        Boss ??= transforms?.Get(TransformUsage.Boss)?.SceneObject;
        isPowerUpActive = false;
        if (aimlineConfig is null && GlobalState.ConfigService?.Config is { } config)
        {
            Initialize(config.aimline, config.bubbles);
        }
    }
}
