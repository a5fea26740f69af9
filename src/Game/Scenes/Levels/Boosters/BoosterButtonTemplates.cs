using Engine.Assets;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Board;
using Game.Core.Frame.Config;
using Game.Core.Frame.Translation;
using Game.Core.UI.Hud;
using Game.Core.UI.Layout;
using Game.Core.UI.Widgets;
using Game.Gameplay.Board.Boosters;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.LevelPlay.Boosters;
using Game.Gameplay.Shot.Notices;
using Game.Gameplay.UI.Boosters;

namespace Game.Scenes.Levels.Boosters;

/// <summary>
/// The in-level booster buttons built in code, one template per kind at "Boosters/Buttons/" + kind (the paths the
/// booster factory names): a rounded toggle with the booster's name, its stock or a "+" to buy, a bright band while
/// it is on, and the purchased-booster animation.
/// </summary>
public static class BoosterButtonTemplates
{
    public const string Folder = "Boosters/Buttons/";
    public const int FontSize = 10;

    public static readonly Color Off = Color.FromBytes(70, 90, 150);
    public static readonly Color On = Color.FromBytes(240, 170, 40);
    public static readonly Color Buy = Color.FromBytes(60, 170, 80);

    /// <summary>The kinds that have an in-level button.</summary>
    public static readonly BoosterType[] Kinds =
        [BoosterType.SuperAim, BoosterType.SuperSwap, BoosterType.BeachBallBurst, BoosterType.Fireworks, BoosterType.Umbrella];

    public static void RegisterMissing(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        PurchasedBoosterTemplate.Register(runtime);
        foreach (var kind in Kinds)
        {
            runtime.Templates.RegisterIfMissing(Folder + kind, () => Build(runtime, kind));
        }
    }

    public static SceneObject Build(EngineRuntime runtime, BoosterType kind)
    {
        var root = new SceneObject(runtime, Name(kind), isUi: true);
        var back = root.AddComponent<Image>();
        (back.Shape, back.CornerRadius, back.Color) = (ImageShape.RoundedRectangle, 6f, Off);
        BaseBooster button = kind switch
        {
            BoosterType.SuperAim => root.AddComponent<AimLineBooster>(),
            BoosterType.SuperSwap => root.AddComponent<ExtendedQueueBooster>(),
            BoosterType.Umbrella => root.AddComponent<UmbrellaBooster>(),
            BoosterType.BeachBallBurst => root.AddComponent<RainbowBooster>(),
            BoosterType.Fireworks => root.AddComponent<FireworksBooster>(),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No in-level button for this booster."),
        };

        var toggle = PopupKit.Toggle(root, back, On);
        var follower = root.AddComponent<DisableSelectableWhenInputBlockedBooster>();
        follower.element = toggle;
        button.toggle = toggle;
        button.boosterType = kind;
        button.purchasedBoosterTemplate = Resources.Load<TemplateAsset>(PurchasedBoosterTemplate.Path);

        var caption = UiLayout.Element(root, "Name", 0f, 0.05f, 1f, 0.5f).AddComponent<LocalizedText>();
        (caption.FontSize, caption.Color, caption.Alignment, caption.RaycastTarget) = (FontSize, Color.White, TextAnchor.MiddleCenter, false);
        caption.localizationKey = PurchaseBoosterPopup.KEY_TITLE + (BoosterFactory.GetFactory()?.GetDefinition(kind)?.boosterName ?? "");
        var count = UiLayout.Label(root, "Count", "", 0f, 0.45f, 1f, 0.85f, FontSize + 2, Color.White, TextAnchor.MiddleCenter);
        var stock = count.SceneObject.AddComponent<BoostersTextUpdater>();
        stock.text = count;
        stock.boosterCountDisplay = count.SceneObject;
        stock.buyButton = UiLayout.Label(root, "Buy", "+", 0f, 0.45f, 1f, 0.85f, FontSize + 4, Buy, TextAnchor.MiddleCenter).SceneObject;
        button.textUpdater = stock;

        switch (button)
        {
            case InGameBoosterButton shot:
                var fireworks = kind == BoosterType.Fireworks;
                shot.inputBlocker = follower;
                shot.modifierType = fireworks ? ShotModifierType.FireworksBooster : ShotModifierType.RainbowBooster;
                shot.shooterDefinition = BubbleFactory.GetFactory()?.GetDefinition(fireworks ? BubbleType.Fireworks : BubbleType.Rainbow);
                shot.overlay = ShotBoosterTemplates.Load(runtime, fireworks ? ShotBoosterTemplates.FireworksOverlay : ShotBoosterTemplates.RainbowOverlay);
                root.AddComponent<DisableIfSpinnerGiveAnotherConsumable>().boosterType = kind;
                if (fireworks)
                {
                    FireworksTutorial(root);
                }

                break;
            case UmbrellaBooster umbrella:
                umbrella.umbrellaFx = ShotBoosterTemplates.Load(runtime, ShotBoosterTemplates.UmbrellaFx);
                break;
            case ExtendedQueueBooster:
                root.AddComponent<DisableSuperSwapBooster>().booster = button;
                break;
        }

        return root;
    }

    /// <summary>On the fireworks tutorial's level the button wears a badge: its first shot gives the booster back.</summary>
    private static void FireworksTutorial(SceneObject root)
    {
        var badge = UiLayout.Panel(root, "InfiniteIcon", 0.62f, -0.12f, 1.08f, 0.3f, PopupKit.Gold, 20f);
        badge.RaycastTarget = false;
        UiLayout.Label(badge.SceneObject, "Free", "+1", 0f, 0f, 1f, 1f, FontSize, Color.White, TextAnchor.MiddleCenter).RaycastTarget = false;
        badge.SceneObject.SetActive(false);
        root.AddComponent<FireworkBoosterTutorialModifier>().infiniteIcon = badge.SceneObject;
    }

    /// <summary>The button object's name: the kind as the level scene has always named it.</summary>
    public static string Name(BoosterType kind) => kind switch
    {
        BoosterType.SuperAim => "SuperAimBooster",
        BoosterType.SuperSwap => "SuperSwapBooster",
        BoosterType.BeachBallBurst => "BeachBallBurstBooster",
        BoosterType.Fireworks => "FireworksBooster",
        BoosterType.Umbrella => "UmbrellaBooster",
        _ => kind + "Booster",
    };
}
