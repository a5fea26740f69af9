namespace Game.Tests.Architecture;

public sealed partial class ColourLiteralTests
{
    /// <summary>
    /// A migration list, not a list of exceptions: the files that still write colours of their own while their screens
    /// wait to be redrawn on the visual language. It only shrinks: a file here that holds no colour literal fails the
    /// test until it leaves, and every file not here is held. It is empty once the redraw is done, and then goes.
    /// Written by the run with BARKLEPOP_LINT_RELIST=1; not edited by hand.
    /// </summary>
    private static readonly string[] StillToMove =
    [
    ];
}
