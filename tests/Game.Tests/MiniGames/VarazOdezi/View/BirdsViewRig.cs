using Game.Core.Ads;
using Game.Core.Frame.Assets;
using Game.Core.MiniGames.VarazOdezi;
using Game.Features.MiniGames.VarazOdezi.Service;
using Game.Features.MiniGames.VarazOdezi.View;
using Game.Tests.Frame.Scenes;
using Game.Tests.State;
using Game.Tests.UI;
using Game.Core.UI.Popups;

namespace Game.Tests.MiniGames.VarazOdezi.View;

/// <summary>
/// A player at level 20 with the brave birds on (the test difficulties, a bar that waits half a second and fills
/// a point every quarter), the bundle ready and the popups running through the run's queue.
/// </summary>
public class BirdsViewRig : UserRig
{
    public const float Wait = 0.5f;
    public const float Between = 0.25f;

    public BirdsViewRig(Action<VarazOdeziConfig>? configure = null)
        : base(config =>
        {
            config.varazOdeziConfig = BraveBirds.Configured();
            (config.varazOdeziConfig.timeToWaitBeforeAnimate, config.varazOdeziConfig.animationTimeBetweenNewPoints) = (Wait, Between);
            config.advertisements.varazOdezi = new() { timesPerDay = 5, timesPerHour = 2, placementName = "birds_test", reward = new() { name = "varaz_odezi_extra_points", quantity = 2 } };
            configure?.Invoke(config.varazOdeziConfig);
        })
    {
        User.maxLevel = 20;
        var assets = new BusyAssetService { AnswersAtOnce = true, LoadsResources = true };
        assets.ReadyBundles.Add(VarazOdeziController.Bundle);
        Game.Services.SetInstance<AssetService>(assets);
        VarazOdeziTemplates.Register(Game.Runtime);
        PopupQueueDriver.EnsureFactory(Game.Runtime);
        Birds = Game.Services.Find<IVarazOdeziService>()!;
    }

    public IVarazOdeziService Birds { get; }

    public IVarazOdeziState State => Birds.State;

    public List<PopupConfig> Queued => PopupQueueDriver.Queued(Game.Runtime);

    public VarazOdeziProgressBarPopup? Bar => PopupQueueDriver.Manager(Game.Runtime).CurrentPopup as VarazOdeziProgressBarPopup;

    /// <summary>A loop of <paramref name="points"/> points and <paramref name="marks"/> marks, <paramref name="score"/> collected, <paramref name="seen"/> shown.</summary>
    public void Loop(int points, int marks, int score, int seen, int birdLevel = 25)
    {
        var loop = BraveBirds.Difficulty(VarazOdeziDifficultyType.Easy, nodes: 3, marks: marks, points: points, times: 2);
        State.CurrentDifficultyConfig = loop;
        State.CurrentNodes = [birdLevel, birdLevel + 2, birdLevel + 4];
        (State.CurrentBirdLevel, State.Score, State.ViewLastScoreSeen, State.GameState) = (birdLevel, score, seen, VarazOdeziGameStateType.Playing);
    }

    /// <summary>Queues the bar and steps until it shows.</summary>
    public VarazOdeziProgressBarPopup ShowBar()
    {
        VarazOdeziViewController.ShowProgressBar();
        return Shown();
    }

    public VarazOdeziProgressBarPopup Shown()
    {
        PopupQueueDriver.EnsureFactory(Game.Runtime);
        PopupQueueDriver.StepUntil(Game.Runtime, () => Bar is { Active: true }, "the bar to show");
        return Bar!;
    }

    public void Seconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            Game.Runtime.RunFrame();
        }
    }

    public void StepUntil(Func<bool> condition, string what) => PopupQueueDriver.StepUntil(Game.Runtime, condition, what);

    /// <summary>Which points show their fill now.</summary>
    public static bool[] Fills(VarazOdeziProgressBarPopup bar) => [.. bar.Points.Select(p => p.ShowsFill)];

    public static bool HasCheck(VarazOdeziProgressBarPoint point) => point.SceneObject.FindChild("CheckMark") is not null;
}
