using Engine.Json;
using Game.Core.Board;
using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.Board.Ropes;

namespace Game.Gameplay.Board.Loading;

/// <summary>
/// Loads a level with none of the live-play steps, so a simulation can let the ropes settle and write the level
/// back with the ropes' resting offsets and nothing else changed.
/// </summary>
public sealed class SimulationLevelLoader : LevelLoader
{
    /// <summary>The board's bubble objects, in file order.</summary>
    public readonly List<SceneObject> bubbles = [];

    private LevelData? untouched;

    public SimulationLevelLoader() => generateCeiling = true;

    /// <summary>Reads the level as written (no overlay, no tuning) and builds its board.</summary>
    public override void LoadLevel(string levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        EventBus.Current.AddEventHandler<ActivateSimulationRopesEvent>(ActivateRopes);
        LevelData = JsonUtility.FromJson<LevelData>(levelData);
        untouched = JsonUtility.FromJson<LevelData>(levelData);
        currentLevelLoaded = 0;
        GeneratePuzzleConfigurations();
        Factory().Configuration = CurrentConfiguration;
        CreateLevel();
    }

    public override void CreateLevel()
    {
        base.CreateLevel();
        bubbles.Clear();
        foreach (var cell in MapCells)
        {
            if (cell.model?.SceneObject is { } instance)
            {
                bubbles.Add(instance);
            }
        }
    }

    /// <summary>Runs the ropes' physics even where their bubbles would be switched off; once per load.</summary>
    public void ActivateRopes()
    {
        EventBus.Current.RemoveEventHandler<ActivateSimulationRopesEvent>(ActivateRopes);
        foreach (var instance in bubbles)
        {
            if (Game.Gameplay.Board.Definitions.BubbleFactory.GetModel(instance) is { IsRope: true } && instance.GetComponent<Game.Gameplay.Board.Objects.BubblePerformanceManager>() is { } manager)
            {
                manager.ForceActive();
            }
        }
    }

    /// <summary>Writes each rope cell's offset from its grid place into the untouched copy's first rope modifier.</summary>
    public void RecordRopePositions()
    {
        var copy = untouched ?? throw new InvalidOperationException("No level is loaded.");
        copy.CurrentPuzzle = LevelData?.CurrentPuzzle ?? 0;
        foreach (var cell in copy.Bubbles)
        {
            if (GetCell(cell.Key)?.model?.SceneObject is not { } live || cell.modifiers is not { } modifiers)
            {
                continue;
            }

            foreach (var modifier in modifiers)
            {
                if (modifier.type == BubbleModifierType.Rope)
                {
                    var offset = live.Transform.LocalPosition - cell.WorldPosition;
                    modifier.data = Plain(offset.X) + "," + Plain(offset.Y);
                    break;
                }
            }
        }
    }

    /// <summary>The level as read, with the recorded rope offsets, in the level file's form.</summary>
    public string GetJSON() => (untouched ?? throw new InvalidOperationException("No level is loaded.")).ToJSON();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (EngineRuntime.CurrentOrNull is not null)
        {
            EventBus.Current.RemoveEventHandler<ActivateSimulationRopesEvent>(ActivateRopes);
        }
    }

    // Never an exponent: the rope modifier's reader takes plain decimals only.
    private static string Plain(float value) => float.IsFinite(value) ? ((decimal)value).ToString(CultureInfo.InvariantCulture) : "0";
}
