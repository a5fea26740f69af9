using Game.Core.Board;
using Game.Core.Board.Graph;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.Board.Loading.StandIns;
using Game.Gameplay.Board.Obstacles.Specials;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.Board.Puzzles;
using Game.Gameplay.Board.Queues;

namespace Game.Gameplay.Board.Loading;

/// <summary>
/// Turns a level's text into a live board: reads the file, takes the difficulty tuning, makes the puzzle
/// configurations, places a bubble for every cell and links them, with the optional ceiling row, into the board
/// graph with their root distances; then makes the goal and sets up power-ups and boosters.
/// </summary>
public partial class LevelLoader : Behaviour
{
    public BubbleFactory? bubbleFactory;
    public IPowerUpController? powerUpController;
    public IBoosterController? boosterController;
    public BubbleQueueType bubbleQueueType;

    /// <summary>Turns cells into objects; when the scene sets none, factory objects are placed under the loader.</summary>
    public IBubblePlacer? placer;

    /// <summary>Make the row of ceiling anchors above row 0.</summary>
    public bool generateCeiling = true;

    /// <summary>The cells of the board being built by grid key; <see cref="MapCells"/> keeps their file order.</summary>
    protected readonly Dictionary<int, BubbleData> bubbleMap = [];

    protected readonly List<BubbleData> mapOrder = [];

    protected readonly HashSet<BubbleType> obstacles = [];
    protected readonly HashSet<PowerUpType> powerUps = [];
    protected readonly HashSet<BoosterType> boosters = [];

    /// <summary>The ceiling anchors of the board being built, by column (-1 first).</summary>
    protected readonly List<SceneObject> ceiling = [];

    public BubbleQueueType BubbleQueueType => bubbleQueueType;

    public LevelData? LevelData { get; set; }

    public List<PuzzleConfiguration> Configurations { get; set; } = [];

    public PuzzleConfiguration CurrentConfiguration =>
        Configurations[(LevelData ?? throw new InvalidOperationException("No level is loaded.")).CurrentPuzzle];

    public IReadOnlySet<BubbleType> Obstacles => obstacles;

    public IReadOnlySet<PowerUpType> PowerUps => powerUps;

    public IReadOnlySet<BoosterType> Boosters => boosters;

    /// <summary>The level's roll, which seeds its random bubbles.</summary>
    public int Seed { get; set; }

    /// <summary>The number of the level being loaded; the level root sets it from the scene service.</summary>
    public int LevelNumber { get; set; }

    /// <summary>The number the file is read as, which picks its overlay and star tuning; the level number when unset.</summary>
    public int? ReadAsLevelNumber { get; set; }

    /// <summary>The cells on the board, in file order; each has its node in <see cref="BubbleData.model"/>.</summary>
    public IReadOnlyList<BubbleData> MapCells => mapOrder;

    /// <summary>The cell under a grid key, or null.</summary>
    public BubbleData? GetCell(int key) => bubbleMap.GetValueOrDefault(key);

    /// <summary>
    /// Why the loaded level cannot be played (its goal could never be reached), or null. The level root must not
    /// start a refused level.
    /// </summary>
    public string? Refusal { get; private set; }

    /// <summary>The index of the puzzle being played, per engine.</summary>
    public static int currentLevelLoaded
    {
        get => EngineRuntime.Current.GetFeature(static _ => new PuzzleCounter()).Value;
        set => EngineRuntime.Current.GetFeature(static _ => new PuzzleCounter()).Value = value;
    }

    protected override void Awake()
    {
        bubbleFactory ??= BubbleFactory.GetFactory();
    }

    protected override void OnDestroy()
    {
        PIDBubbleRegister.UnregisterAll();
    }

    /// <summary>Loads the level from its text; a text the reader refuses fails with the reader's error.</summary>
    public virtual void LoadLevel(string levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        Refusal = null;
        LevelData = LevelData.FromJSON(ReadAsLevelNumber ?? LevelNumber, levelData, false);
        currentLevelLoaded = 0;
        ReadDifficultyTuning();
        CheckFossilActivity();
        GeneratePuzzleConfigurations();
        Factory().Configuration = CurrentConfiguration;
        CreateLevel();

        // A level that can never be won is built but gets no goal or controllers, and must not be started.
        if (!CreateGoals())
        {
            return;
        }

        powerUpController?.Setup(LevelData.PowerUpFills);
        boosterController?.Setup();
    }

    /// <summary>Builds the next puzzle of the level; the previous board's objects are left to their owners.</summary>
    public void LoadNextPuzzle()
    {
        var level = LevelData ?? throw new InvalidOperationException("No level is loaded.");
        if (level.CurrentPuzzle + 1 >= Configurations.Count)
        {
            throw new InvalidOperationException($"The level has {Configurations.Count} puzzles; there is no puzzle after {level.CurrentPuzzle}.");
        }

        level.CurrentPuzzle++;
        currentLevelLoaded++;
        Factory().Configuration = CurrentConfiguration;
        CreateLevel();
    }

    /// <summary>One configuration per puzzle, all from the level's roll.</summary>
    public void GeneratePuzzleConfigurations()
    {
        var level = LevelData ?? throw new InvalidOperationException("No level is loaded.");
        Seed = ServiceRepository.GetService<ILevelRollService>()?.GetRollForLevel(LevelNumber) ?? RequestSeededRandomEvent.Dispatch();
        var factory = Factory();
        Configurations = PuzzleConfigurations.Generate(level, Seed, (configuration, cell) =>
        {
            if (!ReferenceEquals(factory.Configuration, configuration))
            {
                factory.Configuration = configuration;
            }

            factory.ApplyBubbleModifiers(cell);
        });
    }

    protected BubbleFactory Factory() =>
        bubbleFactory ??= BubbleFactory.GetFactory() ?? throw new InvalidOperationException("The bubble factory cannot be loaded.");

    protected IBubblePlacer Placer()
    {
        if (placer is null)
        {
            Factory();
            var fallback = GetComponent<DefaultBubblePlacer>() ?? SceneObject.AddComponent<DefaultBubblePlacer>();
            fallback.bubbleContainer ??= Transform;
            placer = fallback;
        }

        return placer;
    }

    private sealed class PuzzleCounter
    {
        public int Value;
    }
}
