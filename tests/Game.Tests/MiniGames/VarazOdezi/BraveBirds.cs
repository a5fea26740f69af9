/*
 * Builds the bird feature's configuration for tests and switches the feature on in a running game.
 * Configured puts together four difficulties through Difficulty, and BirdOn installs the result
 * and places a bird on a chosen level.
 */
using Game.Core.Frame.Config;
using Game.Core.Frame.Services;
using Game.Core.MiniGames.VarazOdezi;
using Game.Features.MiniGames.VarazOdezi.Service;
using Game.Tests.Frame.Scenes;

namespace Game.Tests.MiniGames.VarazOdezi;

/// <summary>The brave birds as tests configure them: four difficulties, three birds a node, three tries.</summary>
internal static class BraveBirds
{
    /// <summary>
    /// Each call returns a new object with new difficulties, so a test can change one without
    /// touching another's. A times of 1 lets one finished loop move the player on, while -1 on the
    /// hard difficulty repeats it.
    /// </summary>
    public static VarazOdeziConfig Configured() => new()
    {
        minLevel = 0,
        rewardExpiredTime = 3600,
        boosterClockStages = [3600, 21600],
        movesPerRewards = 5,
        freeBirdsOffers = 1,
        birdsPerPayment = 3,
        birdsPerFreeOffer = 1,
        offerPrice = 100,
        maxTries = 4,
        taskId = "birds_task",
        tutorialDifficulty = Difficulty(VarazOdeziDifficultyType.Tutorial, nodes: 2, marks: 1, points: 3, times: 1),
        easyDifficulty = Difficulty(VarazOdeziDifficultyType.Easy, nodes: 4, marks: 3, points: 12, times: 2),
        mediumDifficulty = Difficulty(VarazOdeziDifficultyType.Medium, nodes: 5, marks: 3, points: 12, times: 1),
        hardDifficulty = Difficulty(VarazOdeziDifficultyType.Hard, nodes: 6, marks: 3, points: 15, times: -1),
    };

    /// <summary>
    /// The two spawn thresholds bound the gap between nodes: with 1 and 3, a player on level 1 gets
    /// a first node at 2 or 3.
    /// </summary>
    public static VarazOdeziDifficultyConfig Difficulty(VarazOdeziDifficultyType type, int nodes, int marks, int points, int times) => new()
    {
        difficultyType = (int)type,
        levelNodes = nodes,
        threshold = marks,
        totalPoints = points,
        minSpawnNodeThreshold = 1,
        maxSpawnNodeThreshold = 3,
        birdsPerNode = 3,
        times = times,
    };

    /// <summary>Turns the feature on over the game's configuration and puts a tutorial loop's bird on <paramref name="level"/>.</summary>
    public static IVarazOdeziService BirdOn(GameConfig config, BusyAssetService assets, int level)
    {
        config.varazOdeziConfig = Configured();
        assets.ReadyBundles.Add(VarazOdeziController.Bundle);
        // The service must already be registered, or the next line throws.
        var birds = ServiceRepository.GetService<IVarazOdeziService>()!;
        birds.State.CurrentDifficultyConfig = config.varazOdeziConfig.TutorialDifficulty;
        // Only the difficulty and the bird's level are written here; the node list, score and game
        // state are left as they were.
        birds.State.CurrentBirdLevel = level;
        return birds;
    }
}
