namespace Game.Features.MiniGames.VarazOdezi;

public sealed partial class VarazOdeziState
{
    private int holds;
    private bool held;
    private bool commitHeld;
    private SaveHold? hold;

    /// <summary>
    /// Holds the saves of the writes that follow until the returned scope ends, then saves them at once: a run
    /// killed in between finds all of a change on disk or none of it.
    /// </summary>
    public IDisposable SaveOnce()
    {
        holds++;
        return hold ??= new SaveHold(this);
    }

    private void Release()
    {
        if (holds == 0 || --holds > 0)
        {
            return;
        }

        if (held)
        {
            held = false;
            NotifyListenersCallback(null);
        }

        if (commitHeld)
        {
            commitHeld = false;
            Commit();
        }
    }

    private sealed class SaveHold(VarazOdeziState state) : IDisposable
    {
        public void Dispose() => state.Release();
    }
}
