namespace Game.Core.Frame.Screen;

/// <summary>
/// Deferred layout work, run on the application root so it survives scene loads. The work is skipped when its
/// owner is gone by then.
/// </summary>
internal static class ScreenRoutines
{
    public static void NextFrame(Behaviour owner, Action work) => Run(owner, AfterFrame(owner, work));

    public static void AfterSeconds(Behaviour owner, float seconds, Action work) => Run(owner, AfterDelay(owner, seconds, work));

    private static void Run(Behaviour owner, IEnumerator routine) => FrameUtil.RunOnRootOr(owner, routine);

    private static IEnumerator AfterFrame(Behaviour owner, Action work)
    {
        yield return null;
        RunIfAlive(owner, work);
    }

    private static IEnumerator AfterDelay(Behaviour owner, float seconds, Action work)
    {
        yield return new WaitForSeconds(seconds);
        RunIfAlive(owner, work);
    }

    private static void RunIfAlive(Behaviour owner, Action work)
    {
        if (EngineObject.IsAlive(owner) && !owner.IsPendingDestroy)
        {
            work();
        }
    }
}
