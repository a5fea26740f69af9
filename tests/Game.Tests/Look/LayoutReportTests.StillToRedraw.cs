namespace Game.Tests.Look;

public sealed partial class LayoutReportTests
{
    /// <summary>
    /// A migration list, not a list of exceptions: the screens not yet redrawn on the visual language, which may still
    /// have findings while they wait. It only shrinks: a screen here that passes fails the test until it leaves, and
    /// the lint holds every screen not here. It is empty once every screen is redrawn, and then goes. Written by the
    /// run with BARKLEPOP_LINT_RELIST=1; not edited by hand.
    /// </summary>
    private static readonly string[] StillToRedraw =
    [
    ];
}
