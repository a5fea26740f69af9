using Engine.Core;
using Game.Core.Frame.Root;
using Game.Core.Frame.Sound;
using Game.Core.MiniGames.PancakeTower;
using Game.Features.MiniGames.PancakeTower.View.Board;
using Game.Features.MiniGames.PancakeTower.View.Popups;
using Game.Tests.UI;
using Game.Core.UI.Popups;

namespace Game.Tests.MiniGames.PancakeTower.View;

/// <summary>
/// The tower's rig with the code-built board on screen and the run's popup queue driven frame by frame; 30
/// stages, the fifth golden, unless a test sets its own.
/// </summary>
public class PancakeBoardRig : PancakeTowerRig
{
    public PancakeBoardRig(Action<PancakeTowerConfig>? configure = null)
        : base(configure)
    {
        Controller.Config.streakList = [.. Enumerable.Range(0, 30).Select(i => i == 4 ? PancakeTowerStreakType.Lucky : PancakeTowerStreakType.Common)];
    }

    public PancakeTowerManager Board { get; private set; } = null!;

    public int Finished { get; private set; }

    public List<PopupConfig> Queued => PopupQueueDriver.Queued(Game.Runtime);

    /// <summary>The pancakes still shown in their pans.</summary>
    public List<PancakeTowerSlot> Shown => [.. Board.SelectablePancakes.Where(p => !p.IsDestroyed && p.SceneObject.ActiveSelf)];

    public static bool InputBlocked => GlobalState.Blockade?.InputBlocked ?? false;

    /// <summary>Builds the board under a screen and sets it up for the running game.</summary>
    public void OpenBoard()
    {
        Assets.LoadsResources = true;
        Game.Services.SetInstance<SoundService>(SoundManager.Create(Game.Runtime));
        PancakeTowerPopupTemplates.Register(Game.Runtime);
        var screen = new SceneObject(Game.Runtime, "Screen", isUi: true);
        Board = PancakeTowerBoardTemplates.Build(screen);
        Board.GameplayFinished += () => Finished++;
        Game.Runtime.RunFrame();
        Board.StartGame();
        Game.Runtime.RunFrame();
    }

    /// <summary>A paid game on the board.</summary>
    public void Play()
    {
        StartPaidGame();
        OpenBoard();
    }

    /// <summary>Touches the first pancake shown with the given draw, then steps until the round has played out.</summary>
    public void Pick(float draw = 1f)
    {
        Draw = draw;
        StepUntil(() => !InputBlocked, "the board to take touches");
        Shown[0].SelectPancake();
        StepUntil(() => !InputBlocked || Queued.Count > 0, "the pick to play out");
    }

    public void Click(bool affirmative = true)
    {
        Assert.True(PopupQueueDriver.CloseFirst(Game.Runtime, affirmative));
        Game.Runtime.RunFrame();
    }

    public void StepUntil(Func<bool> condition, string what) => PopupQueueDriver.StepUntil(Game.Runtime, condition, what);

    public T Current<T>() where T : Game.Core.UI.Popup.Popup
    {
        PopupQueueDriver.EnsureFactory(Game.Runtime);
        StepUntil(() => PopupQueueDriver.Manager(Game.Runtime).CurrentPopup is T { Active: true } && !(GlobalState.Blockade?.PopupInputBlocked ?? false),
            $"a {typeof(T).Name} on screen taking clicks");
        return (T)PopupQueueDriver.Manager(Game.Runtime).CurrentPopup!;
    }
}
