using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Game.Features.Collections.SeasonPass.View;
using Game.Features.WinStreak;
using Game.Gameplay.LevelPlay.Bonuses;
using Game.Gameplay.UI.LevelPopups;
using Game.Core.UI.Popups;
using Game.TestSupport;
using Game.TestSupport.Look;

namespace Game.Tests.Look;

/// <summary>
/// The pre-level card of a second try as a player with a running streak and season sees it at once: the try's
/// pill, the streak's disc with its rewards and the season's tooltip with its close mark, all beside the title. A
/// first try on a fresh profile shows none of them, so the sweep over every popup never meets this card.
/// </summary>
public sealed class PreLevelSecondTryLintTests : IDisposable
{
    private readonly GameTestHost host = GameTestHost.Create();
    private readonly FrameCapture capture;

    public PreLevelSecondTryLintTests()
    {
        capture = FrameCapture.Attach(host.Runtime);
        FirstTryWinTemplates.Register(host.Runtime);
        WinStreakV2Templates.Register(host.Runtime);
        SeasonPassViewTemplates.Register(host.Runtime);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_try_pill_the_streak_disc_with_its_rewards_and_the_season_tooltip_cover_nothing()
    {
        var screen = new SceneObject(host.Runtime, "Screen", isUi: true);
        screen.AddComponent<Canvas>();
        var popup = LevelPopupTemplates.PreLevel(host.Runtime);
        popup.SceneObject.SetParent(screen, worldPositionStays: false);
        var card = popup.SceneObject.FindChild(Game.Core.UI.Templates.PopupTemplate.CardName)!;
        popup.bannerText!.Value = "VIP stage 12";

        var badge = Resources.Load<TemplateAsset>(FirstTryWinTemplates.BadgePath)!.Instantiate(card.FindChild(PreLevelPopup.BadgeContainerName)!.Transform).GetComponent<FirstTryWinPreLevelBadge>()!;
        PreLevelPopup.FitFirstTryWinBadge(badge, popup.starPositions);
        badge.textInfo!.Value = "Second try";
        badge.goldBadge!.SetActive(false);
        badge.silverBadge!.SetActive(true);

        var holder = card.FindChild(LevelPopupParts.PreLevelStreakHolder)!;
        var loader = Resources.Load<TemplateAsset>(WinStreakV2Loader.LoaderTemplate)!.Instantiate(holder.Transform, worldPositionStays: false);
        var disc = Resources.Load<TemplateAsset>(WinStreakV2Loader.PopupButtonTemplate)!.Instantiate(loader.Transform, worldPositionStays: false).GetComponent<WinStreakV2PopupButton>()!;
        disc.poupON!.SetActive(true);
        var rewards = disc.rewardManager!.rewardShowRoom!.rewardGroup!.rewardSlotHolder!;
        var slots = Enumerable.Range(0, 2).Select(_ => Resources.Load<TemplateAsset>(WinStreakV2Templates.RewardSlotTemplate)!.Instantiate(rewards, worldPositionStays: false)).ToList();
        slots.ForEach(s => s.GetComponent<WinStreakV2RewardSlotTemplate>()!.rewardCount!.Value = "2");

        var tip = Resources.Load<TemplateAsset>(SeasonPassViewTemplates.Tooltip)!.Instantiate(badge.TooltipContainer!).GetComponent<SeasonPassToolTip>()!;
        tip.Transform.LocalPosition = Engine.Maths.Vector3.Zero;
        foreach (var part in new[] { tip._toolTipContainer!, tip.rewardContainer!, tip._toolTipExitButton! })
        {
            part.SetActive(true);
        }

        tip._localized!.Value = "Win on this try for season experience!";
        Resources.Load<TemplateAsset>(SeasonPassToolTip.TOOL_TIP_REWARD_SLOT)!.Instantiate(tip.rewardContainer!.Transform, worldPositionStays: false);
        // As the card stands once shown and its intro has played.
        popup.SceneObject.SetActive(true);
        popup.GetComponent<Engine.Animation.Animator>()!.Enabled = false;
        (popup.Transform.LocalScale, card.Transform.LocalScale) = (Engine.Maths.Vector3.One, Engine.Maths.Vector3.One);
        foreach (var group in popup.SceneObject.GetComponentsInChildren<CanvasGroup>(includeInactive: true))
        {
            group.Alpha = 1f;
        }

        host.Step(3);

        Assert.Empty(Lint(screen));

        // The lint reads texts and buttons; the disc, its rewards and the tooltip are drawn panels that hide a text
        // as surely, so their boxes are held apart from the title's, the pill's and one another.
        var parts = new (string Name, SceneObject Part)[]
        {
            ("title", popup.bannerText.SceneObject), ("try pill", badge.SceneObject), ("boosters", popup.boosterContainer!),
            ("streak disc", disc.SceneObject), ("streak reward 1", slots[0]), ("streak reward 2", slots[1]),
            ("season tooltip", tip._toolTipContainer!), ("tooltip close", tip._toolTipExitButton!),
        };
        var covered = parts.SelectMany((a, i) => parts.Skip(i + 1).Where(b => !(a.Name.StartsWith("season", StringComparison.Ordinal) && b.Name.StartsWith("tooltip", StringComparison.Ordinal)) && Overlap(Box(a.Part), Box(b.Part)))
            .Select(b => $"{a.Name} {Box(a.Part)} × {b.Name} {Box(b.Part)}")).ToList();
        Assert.True(covered.Count == 0, string.Join("\n", covered));
    }

    private static Engine.Maths.Rect Box(SceneObject part)
    {
        Span<Engine.Maths.Vector3> corners = stackalloc Engine.Maths.Vector3[4];
        part.RectTransform!.GetWorldCorners(corners);
        return Engine.Maths.Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    // Sharing more than a unit each way: boxes that only touch do not cover each other.
    private static bool Overlap(Engine.Maths.Rect a, Engine.Maths.Rect b) =>
        Math.Min(a.XMax, b.XMax) - Math.Max(a.XMin, b.XMin) > 1f && Math.Min(a.YMax, b.YMax) - Math.Max(a.YMin, b.YMin) > 1f;

    private List<string> Lint(SceneObject root) => PlacingLint.Of(host, capture, root, "PreLevel");
}
