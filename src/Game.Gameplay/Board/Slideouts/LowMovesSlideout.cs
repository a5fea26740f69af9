using Engine.Maths;
using Game.Core.Board.State;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Slideouts;

/// <summary>
/// The low-moves notice built in code, which the level's counters load by <see cref="LevelState.SLIDEOUT_PATH"/>
/// when few shots are left. A template registered earlier at that path is kept.
/// </summary>
public static class LowMovesSlideout
{
    public static readonly Color Tint = BoardColours.LowMovesSlideoutTint;

    public static void RegisterMissing(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(
            LevelState.SLIDEOUT_PATH,
            () => SlideoutBanner.Build(runtime, LevelState.SLIDEOUT_PATH, Text(LevelState.Current.remainingBubbles), Tint));
    }

    /// <summary>The words for <paramref name="shotsLeft"/> shots left, read when the notice is made.</summary>
    public static string Text(int shotsLeft) => shotsLeft == 1 ? "Only 1 shot left!" : $"Only {shotsLeft} shots left!";
}
