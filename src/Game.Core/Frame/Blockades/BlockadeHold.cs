namespace Game.Core.Frame.Blockades;

/// <summary>
/// An owner's single hold on the blockade registry: taking it while held and releasing it while free change nothing,
/// so an owner that may release from several paths never removes a hold it did not take.
/// </summary>
public sealed class BlockadeHold
{
    public bool Held { get; private set; }

    public void Take(Blockade owner)
    {
        if (!Held)
        {
            Held = true;
            GlobalState.Blockade?.Add(owner);
        }
    }

    public void Release(Blockade owner)
    {
        if (Held)
        {
            Held = false;
            GlobalState.Blockade?.Remove(owner);
        }
    }
}
