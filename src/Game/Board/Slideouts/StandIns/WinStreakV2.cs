using Engine.Core;
using Game.Frame.Services;

namespace Game.Board.Slideouts.StandIns;

/// <summary>
/// Stand-in for the win-streak service of the level map, which owns the real one: whether the
/// streak applies to a level. Reached through the service repository; none registered means it never applies.
/// </summary>
public interface IWinStreakV2Service : SharedService
{
    bool AppliesToThisLevel(int level);
}

/// <summary>
/// Stand-in for the win-streak view loader of the level map, which owns the real one: records where it was asked
/// to show the view.
/// </summary>
public sealed class WinStreakV2Loader : Behaviour
{
    /// <summary>The parent given to the last <see cref="Initialize"/>, or null before it.</summary>
    public Transform? ShownUnder { get; private set; }

    public bool InsidePreLevelPopup { get; private set; }

    public void Initialize(bool insidePreLevelPopup, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        InsidePreLevelPopup = insidePreLevelPopup;
        ShownUnder = parent;
    }
}
