using Game.Core.Frame.Randomization;
using Game.Scenes.Levels;
using Game.TestSupport;
using Game.Gameplay.Board.Queues;

namespace Game.Tests.Scenes.Levels.Turns;

/// <summary>A turn on the level scene with <paramref name="levelText"/>, or the shipped level of the number; every random draw of the game starts at <paramref name="seed"/>, and <paramref name="beforeLoad"/> runs after the seeding, before the scene loads.</summary>
internal sealed class TurnRig(string levelText = "", int levelNumber = 1, int seed = 1, string scenePath = LevelScene.Path, int readyFrames = 400, Action<Engine.Core.EngineRuntime>? beforeLoad = null)
    : GameTestTurn(GameTestHost.Create().WithLevelScene(levelText, levelNumber, runtime => { Seed(seed); beforeLoad?.Invoke(runtime); }, scenePath: scenePath), readyFrames)
{
    internal static void Seed(int seed)
    {
        Engine.Maths.Random.InitState(seed);
        RandomizationHelper.InitState(seed + 1);
        Shuffle.InitState(seed + 2);
        RandomSource<RandomBag>.Seed(seed + 3);
    }
}
