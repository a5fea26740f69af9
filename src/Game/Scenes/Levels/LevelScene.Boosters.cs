using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Board;
using Game.Board.Definitions;
using Game.Board.PowerUps;
using Engine.UI;
using Game.Frame.Config;
using Game.Frame.Transforms;
using Game.LevelPlay;
using Game.LevelPlay.Boosters;
using Game.LevelPlay.Boosters.StandIns;
using Game.Scenes.Levels.Boosters;
using Game.Shot.Notices.StandIns;
using static Game.Scenes.SplashLayout;

namespace Game.Scenes.Levels;

// The booster row: one labelled toggle per in-level booster the level file offers, in the counters' band below the aiming
// panel (two left of the queue, three right of the moves; the foot of the screen holds the power-up bar), and the booster
// controller the loader sets up.
public static partial class LevelScene
{
    public const float BoosterRowTop = 0.868f;
    public const float BoosterRowBottom = 0.928f;
    public const float BoosterButtonWidth = 0.08f;

    /// <summary>The left edges of the row's five places, clear of the score, the queue, the launcher and the moves.</summary>
    public static readonly float[] BoosterButtonLeft = [0.155f, 0.24f, 0.745f, 0.83f, 0.915f];
    public const int BoosterFontSize = 10;

    public static readonly Color BoosterOff = Color.FromBytes(70, 90, 150);
    public static readonly Color BoosterOn = Color.FromBytes(240, 170, 40);

    public static BoosterButtonPopulator Boosters(SceneObject root, Level level, SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(level);
        var controller = Child(root, "BoosterCanvas", Vector2.Zero).AddComponent<BoosterController>();
        Registered(controller.SceneObject, TransformUsage.BoosterCanvas);
        level.levelLoader?.boosterController = controller;
        var row = Element(canvas, "BoosterRow", 0f, BoosterRowTop, 1f, BoosterRowBottom);
        var populator = row.AddComponent<BoosterButtonPopulator>();
        populator.createButton = (kind, index) => BoosterButton(row, kind, index);
        return populator;
    }

    /// <summary>The button of a booster kind at its place in the row; null for a kind the level cannot offer in play.</summary>
    public static BoosterToggle? BoosterButton(SceneObject row, BoosterType kind, int index)
    {
        var left = BoosterButtonLeft[index % BoosterButtonLeft.Length];
        var panel = Panel(row, kind + "Booster", left, 0f, left + BoosterButtonWidth, 1f, BoosterOff, 6f);
        var o = panel.SceneObject;
        BaseBooster? button = kind switch
        {
            BoosterType.SuperAim => o.AddComponent<AimLineBooster>(),
            BoosterType.SuperSwap => o.AddComponent<ExtendedQueueBooster>(),
            BoosterType.Umbrella => o.AddComponent<UmbrellaBooster>(),
            BoosterType.BeachBallBurst => o.AddComponent<RainbowBooster>(),
            BoosterType.Fireworks => o.AddComponent<FireworksBooster>(),
            _ => null,
        };
        if (button is null)
        {
            SceneObject.Destroy(o);
            return null;
        }

        var toggle = o.AddComponent<Toggle>();
        toggle.TargetGraphic = panel;
        var check = Panel(o, "On", 0f, 0.85f, 1f, 1f, BoosterOn, 4f);
        check.RaycastTarget = false;
        toggle.Graphic = check;
        check.CrossFadeAlpha(0f, 0f);
        var follower = o.AddComponent<DisableSelectableWhenInputBlocked>();
        follower.element = toggle;
        button.toggle = toggle;
        button.boosterType = kind;
        button.textUpdater = SplashLayout.Label(o, "Count", "", 0f, 0f, 1f, 0.85f, BoosterFontSize, Color.White, TextAnchor.MiddleCenter);
        switch (button)
        {
            case InGameBoosterButton shot:
                var fireworks = kind == BoosterType.Fireworks;
                shot.inputBlocker = follower;
                shot.modifierType = fireworks ? ShotModifierType.FireworksBooster : ShotModifierType.RainbowBooster;
                shot.shooterDefinition = BubbleFactory.GetFactory()?.GetDefinition(fireworks ? BubbleType.Fireworks : BubbleType.Rainbow);
                shot.overlay = ShotBoosterTemplates.Load(o.Runtime, fireworks ? ShotBoosterTemplates.FireworksOverlay : ShotBoosterTemplates.RainbowOverlay);
                o.AddComponent<DisableIfSpinnerGiveAnotherConsumable>().boosterType = kind;
                break;
            case UmbrellaBooster umbrella:
                umbrella.umbrellaFx = ShotBoosterTemplates.Load(o.Runtime, ShotBoosterTemplates.UmbrellaFx);
                break;
            case ExtendedQueueBooster:
                o.AddComponent<DisableSuperSwapBooster>().booster = button;
                break;
        }

        return button;
    }
}
