using Game.Core.Board;
using Game.Core.Frame.Translation;
using Game.Core.UI.Hud;
using Game.Core.UI.Look;
using Game.Gameplay.Board.Boosters;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.LevelPlay.Boosters;
using Game.Gameplay.Shot.Notices;
using Game.Gameplay.UI.Boosters;

namespace Game.Scenes.Levels.Boosters;

/// <summary>
/// The in-level booster buttons built in code, one template per in-level booster record at its button template (the
/// paths the booster factory names), behaving as the class marked with the booster's name: a raised card with the booster's drawn icon and name, its stock on a dark chip or a "+" to
/// buy on a green one at its foot, a gold ring while it is on, and the purchased-booster animation.
/// </summary>
public static class BoosterButtonTemplates
{
    public const string Folder = BoosterRecord.ButtonFolder;

    /// <summary>The names are set small to fit the narrow card; the drawn icon says which booster it is.</summary>
    public const int FontSize = 11;
    public const int ChipFontSize = 13;

    /// <summary>The kinds that have an in-level button.</summary>
    public static readonly BoosterType[] Kinds = [.. BoosterRecords.InLevel.Select(r => r.Kind)];

    public static void RegisterMissing(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        PurchasedBoosterTemplate.Register(runtime);
        foreach (var record in BoosterRecords.InLevel)
        {
            runtime.Templates.RegisterIfMissing(record.ButtonTemplate, () => Build(runtime, record.Kind));
        }
    }

    public static SceneObject Build(EngineRuntime runtime, BoosterType kind)
    {
        var root = new SceneObject(runtime, Name(kind), isUi: true);
        var ring = Shapes.Part(root, "On", ImageShape.RoundedRectangle, -0.07f, -0.05f, 1.14f, 1.1f, Palette.Gold, Radius.Medium + 3f);
        var back = Shapes.Part(root, "Face", ImageShape.RoundedRectangle, 0f, 0f, 1f, 1f, Palette.Card, Radius.Medium);
        back.RaycastTarget = true;
        Shapes.Shadow(back, Elevation.Low);
        Icons.Create(Icons.For(kind), Shapes.Place(back.SceneObject, "IconArea", 0f, 0.03f, 1f, 0.42f), 25f);
        var record = BoosterRecords.ByKind(kind) is { InLevel: true } inLevel
            ? inLevel
            : throw new ArgumentOutOfRangeException(nameof(kind), kind, "No in-level button for this booster.");
        var behaviour = BoosterButtonAttribute.BehaviourOf(record.Name)
            ?? throw new InvalidOperationException($"No class is marked as the button of the booster \"{record.Name}\".");
        var button = (BaseBooster)root.AddComponent(behaviour);

        var toggle = root.AddComponent<Toggle>();
        (toggle.TargetGraphic, toggle.Graphic, toggle.Colors) = (back, ring, Tones.States);
        ring.CrossFadeAlpha(0f, 0f);
        var follower = root.AddComponent<DisableSelectableWhenInputBlockedBooster>();
        follower.element = toggle;
        button.toggle = toggle;
        button.boosterType = kind;
        button.purchasedBoosterTemplate = Resources.Load<TemplateAsset>(PurchasedBoosterTemplate.Path);

        var caption = Shapes.Place(root, "Name", 0.02f, 0.43f, 0.96f, 0.34f).AddComponent<LocalizedText>();
        TypeScale.Style(caption, TextRole.Caption, Palette.Ink);
        (caption.FontSize, caption.ResizeTextMinSize, caption.ResizeTextMaxSize, caption.ResizeTextForBestFit) = (FontSize, FontSize - 3, FontSize, true);
        caption.localizationKey = PurchaseBoosterPopup.KEY_TITLE + (BoosterFactory.GetFactory()?.GetDefinition(kind)?.boosterName ?? "");
        var stock = root.AddComponent<BoostersTextUpdater>();
        var (countChip, count) = Chip(root, "CountChip", "Count", "", Palette.Night);
        (stock.text, stock.boosterCountDisplay) = (count, countChip);
        stock.buyButton = Chip(root, "BuyChip", "Buy", "+", Palette.Positive).Root;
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
        var badge = Shapes.Capsule(root, "InfiniteIcon", 0.5f, -0.14f, 0.62f, 0.3f, Palette.Gold);
        TypeScale.Label(badge.SceneObject, "Free", "+1", TextRole.Caption, Palette.InkOnGold).FontSize = ChipFontSize;
        badge.SceneObject.SetActive(false);
        root.AddComponent<FireworkBoosterTutorialModifier>().infiniteIcon = badge.SceneObject;
    }

    /// <summary>A capsule at the card's foot holding one short text in the ink on its fill.</summary>
    private static (SceneObject Root, Text Text) Chip(SceneObject root, string name, string textName, string value, Color fill)
    {
        var chip = Shapes.Capsule(root, name, 0.14f, 0.76f, 0.72f, 0.3f, fill);
        var text = TypeScale.Label(chip.SceneObject, textName, value, TextRole.Caption, Palette.InkOnColor);
        text.FontSize = ChipFontSize;
        return (chip.SceneObject, text);
    }

    /// <summary>The button object's name: the kind as the level scene has always named it.</summary>
    public static string Name(BoosterType kind) => kind + "Booster";
}
