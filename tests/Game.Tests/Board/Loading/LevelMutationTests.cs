/*
 * Feeds mutated text of each numbered level to a fresh LevelLoader and accepts a normal load, an
 * ArgumentException or an InvalidDataException, while anything else fails with the seed needed to
 * replay it.
 */
using Engine.Core;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Loading;
using TestSupport;

namespace Game.Tests.Board.Loading;

/// <summary>Every shipped level, damaged at seeded random places, is built or refused with the reader's error.</summary>
public sealed class LevelMutationTests
{
    private const int CasesPerLevel = 20;

    [Theory]
    [MemberData(nameof(ShippedLevelsTests.LevelNumbers), MemberType = typeof(ShippedLevelsTests))]
    public void A_damaged_shipped_level_is_built_or_refused_with_the_reader_s_error(int number)
    {
        using var host = new HeadlessHost();
        var text = LevelFiles.LoadText(number)!;
        for (var i = 0; i < CasesPerLevel; i++)
        {
            // Level 7 uses seeds 7000 to 7019; levels share no seed while CasesPerLevel stays at
            // 1000 or below.
            var seed = (number * 1000) + i;
            var holder = new SceneObject(host.Runtime, "Loader");
            var loader = holder.AddComponent<LevelLoader>();
            loader.LevelNumber = number;
            var error = Record.Exception(() => loader.LoadLevel(TextMutations.Mutate(text, seed)));
            // Runs after a refused load too, since Record.Exception has caught the error, so no
            // loader piles up in the shared host.
            SceneObject.DestroyImmediate(holder);
            if (error is not (null or ArgumentException or InvalidDataException))
            {
                Assert.Fail($"Level {number}, seed {seed}: {error.GetType().Name}: {error.Message}\n{error.StackTrace}");
            }
        }
    }
}
