using Game.Core.Board;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.Board.Ropes;

namespace Game.Gameplay.LevelPlay;

/// <summary>
/// The level editor's rope settling: builds the level, runs its ropes' physics for <see cref="runTime"/> seconds
/// of game time at <see cref="scale"/> times the speed, and hands back the level text with the ropes where they came
/// to rest. The simulated level's events go to a bus of their own, away from the editor's listeners. Whatever
/// happens (no ropes, a text that cannot be read, the simulation cut short), the time scale, the physics step and
/// the bus are put back and the callback gets a text, unchanged when nothing was simulated.
/// </summary>
public sealed class LevelSimulation : Behaviour
{
    public SimulationLevelLoader? loader;
    public SceneObject? bubbles;
    public int runTime;
    public int scale;
    public Image? progressBar;
    public float elapsedTime;

    private Pending? pending;

    /// <summary>True from <see cref="Run"/> until the callback.</summary>
    public bool IsRunning => pending is not null;

    public void Run(string levelData, Action<string> callback)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        ArgumentNullException.ThrowIfNull(callback);
        if (pending is not null)
        {
            throw new InvalidOperationException("A simulation is already running.");
        }

        StartRoutine(Simulate(levelData, callback));
    }

    public IEnumerator Simulate(string levelData, Action<string> callback)
    {
        var clock = Runtime.Clock;
        var run = new Pending(levelData, callback, clock.FixedDeltaTime, EventBus.Of(Runtime));
        pending = run;
        var speed = Math.Max(scale, 1);
        clock.TimeScale = speed;
        clock.FixedDeltaTime = run.PhysicsStep / speed;
        elapsedTime = 0f;
        ShowProgress(0f, true);
        EventBus.SetCurrent(new EventDispatcher(Runtime.Scenes));
        if (!TryLoad(levelData) || !HasRopes())
        {
            Finish(levelData);
            yield break;
        }

        yield return null;
        var simulated = EventBus.Of(Runtime);
        simulated.Dispatch(new LevelLoadedEvent(0));
        simulated.Dispatch(new ActivateSimulationRopesEvent());
        EventBus.SetCurrent(run.Bus);
        while (elapsedTime < runTime)
        {
            elapsedTime += clock.DeltaTime;
            ShowProgress(MathF.Min(elapsedTime / runTime, 1f), true);
            yield return null;
        }

        Finish(RecordedText(levelData));
    }

    // Cut short (the editor closed, the object switched off): the text goes back as it came.
    protected override void OnDisable() => Finish(pending?.LevelData);

    protected override void OnDestroy() => Finish(pending?.LevelData);

    private bool TryLoad(string levelData)
    {
        if (loader is null)
        {
            EngineDebug.LogError("The level simulation has no loader.");
            return false;
        }

        try
        {
            loader.LoadLevel(levelData);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException or FormatException)
        {
            EngineDebug.LogError($"The level cannot be simulated: {e.Message}");
            return false;
        }
    }

    private bool HasRopes()
    {
        foreach (var cell in loader?.LevelData?.Bubbles ?? [])
        {
            foreach (var modifier in cell.modifiers ?? [])
            {
                if (modifier.type == BubbleModifierType.Rope)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private string RecordedText(string levelData)
    {
        try
        {
            loader!.RecordRopePositions();
            return loader.GetJSON();
        }
        catch (InvalidOperationException e)
        {
            EngineDebug.LogError($"The ropes' positions could not be recorded: {e.Message}");
            return levelData;
        }
    }

    private void Finish(string? levelText)
    {
        if (pending is not { } run)
        {
            return;
        }

        pending = null;
        EventBus.SetCurrent(run.Bus);
        if (bubbles is not null)
        {
            for (var i = bubbles.Children.Count - 1; i >= 0; i--)
            {
                SceneObject.Destroy(bubbles.Children[i]);
            }
        }

        var clock = Runtime.Clock;
        clock.TimeScale = 1f;
        clock.FixedDeltaTime = run.PhysicsStep;
        run.Callback(levelText ?? run.LevelData);
        ShowProgress(0f, false);
    }

    private void ShowProgress(float fill, bool shown)
    {
        if (progressBar is not null)
        {
            progressBar.FillAmount = fill;
            progressBar.SceneObject.SetActive(shown);
        }
    }

    private sealed record Pending(string LevelData, Action<string> Callback, float PhysicsStep, EventService Bus);
}
