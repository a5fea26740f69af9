namespace Game.Features.Social.Leagues;

/// <summary>
/// Runs one part of the leagues tutorial as the steps of its template: each step plays its animator state and
/// its actions call the operations here (the lightbox, the wheel, the coin wallet, waits for game events). The
/// class-wide members tell whether the parts run or are completed, read by the league screens, the map and the
/// advert rules without a running tutorial.
/// </summary>
public sealed partial class LeaguesTutorialController : Behaviour, Blockade, IMessageReceiver
{
    /// <summary>The parts; their names are the tutorials' identifiers and completion keys.</summary>
#pragma warning disable CA1707 // the names are the tutorials' identifiers
    public enum LeaguesTutorialType
    {
        FTUELeaguesTutorialInstantiator = 0,
        FTUELeaguesFirstAttempt_Part2 = 1,
    }
#pragma warning restore CA1707

    private const string FirstPart = nameof(LeaguesTutorialType.FTUELeaguesTutorialInstantiator);
    private const string SecondPart = nameof(LeaguesTutorialType.FTUELeaguesFirstAttempt_Part2);

    /// <summary>The first part is among the tutorial engine's active tutorials; the second part alone does not count.</summary>
    public static bool IsFTUEActive => ServiceRepository.GetService<TutorialService>()?.ActivesTutorialsID.Contains(FirstPart) == true;

    public static bool IsFirstPartCompleted => IsDone(FirstPart);

    public static bool IsSecondPartCompleted => IsDone(SecondPart);

    public static bool IsCompleted => IsFirstPartCompleted && IsSecondPartCompleted;

    /// <summary>Marks both parts completed; no tutorial event is sent.</summary>
    public static void SetAsCompleted()
    {
        var tutorials = GlobalState.User?.tutorials ?? throw new InvalidOperationException("The leagues tutorial cannot be completed before the player state is loaded.");
        tutorials.MarkCompleted(FirstPart);
        tutorials.MarkCompleted(SecondPart);
    }

    private static bool IsDone(string part) => GlobalState.User?.tutorials.IsComplete(part) == true;
}
