using Game.Core.Frame.Blockades;

namespace Game.Core.Frame.Behaviours;

/// <summary>A button that ignores taps while a blockade of its kinds is held, and optionally throttles taps.</summary>
public class BlockableButton : Button
{
    public BlockadeType blockades = BlockadeType.Input;
    public bool throttleInput;

    /// <summary>Seconds (scaled) after a tap before the next one counts.</summary>
    public float throttleDelay;

    /// <summary>Set while a throttled tap waits out its delay.</summary>
    public bool blocked;

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (blocked || (GlobalState.Blockade?.IsBlocked(blockades) ?? false))
        {
            return;
        }

        base.OnPointerClick(eventData);
        if (throttleInput)
        {
            blocked = true;
            // On the application root, so a button disabled by its own tap is still released.
            FrameUtil.RunOnRootOr(this, Release());
        }
    }

    private IEnumerator Release()
    {
        yield return new WaitForSeconds(throttleDelay);
        blocked = false;
    }
}
