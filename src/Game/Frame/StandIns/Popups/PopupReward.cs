/*
 * Builds reward cells in code and fills them with an item's name, quantity and sprite. CreateItem
 * is the way in: it registers the templates, instantiates the one asked for under the container
 * and has Fill read the global translation, reward and asset services, each of which may be
 * absent. The sprite arrives through a callback, so a cell can be handed out before its picture is
 * there. The costume cell shares the same build and takes its rarity colour in a separate call
 * afterwards.
 */
using System.Globalization;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Frame.Root;
using Game.State.Rewards;
using Game.UI.Layout;

namespace Game.Frame.StandIns.Popups;

/// <summary>
/// Stand-in for the live events' reward cell: a code-built cell with an icon plate (the reward's sprite when a
/// downloaded bundle holds it), the reward's translated name and its quantity, without the events' cell art or
/// animations.
/// </summary>
public class PopupReward : Behaviour
{
    public const string TemplateFolder = "Popups/";
    public const string LiveEventReward = "LiveEventReward";
    public const string CostumePartReward = "CostumePartReward";
    public const string NamePrefix = "booster_name_";

    public Image? icon;
    public Text? nameText;
    public Text? quantityText;

    public string ItemId { get; private set; } = "";

    public int Quantity { get; private set; }

    /// <summary>The cell of <paramref name="templateName"/> under <paramref name="container"/>; none, logged, for a template that is not there.</summary>
    public static PopupReward? CreateItem(SceneObject container, string itemId, int quantity, string templateName)
    {
        ArgumentNullException.ThrowIfNull(container);
        var runtime = container.Runtime;
        // Registering here spares callers a set-up step; a template already present is kept, so
        // repeated calls do no harm.
        RegisterTemplates(runtime);
        var path = TemplateFolder + templateName;
        if (!runtime.Templates.Contains(path))
        {
            runtime.Log.Error(nameof(PopupReward), $"There is no reward cell \"{templateName}\"; {itemId} is not shown.");
            return null;
        }

        // The lookup by base type also finds the derived costume cell, so a caller can cast the
        // result to set its rarity.
        var cell = runtime.Templates.Instantiate(path, container.Transform).GetComponent<PopupReward>()
            ?? throw new InvalidOperationException($"The reward cell {path} has no {nameof(PopupReward)}.");
        cell.Fill(itemId, quantity);
        return cell;
    }

    /// <summary>The quantity as the cell writes it: minutes of unlimited lives, hours of the brave birds' extra moves, else a count.</summary>
    public static string QuantityText(string itemId, int quantity) => itemId switch
    {
        "unlimited_lives" => string.Format(CultureInfo.InvariantCulture, "{0}m", quantity / 60),
        "varaz_odezi_extra_moves_booster" => string.Format(CultureInfo.InvariantCulture, "{0}h", quantity / 3600),
        _ => string.Format(CultureInfo.InvariantCulture, "x{0}", quantity),
    };

    public static void RegisterTemplates(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(TemplateFolder + LiveEventReward, () => Build<PopupReward>(runtime, LiveEventReward).SceneObject);
        runtime.Templates.RegisterIfMissing(TemplateFolder + CostumePartReward, () => Build<CostumePartPopupReward>(runtime, CostumePartReward).SceneObject);
    }

    private void Fill(string itemId, int quantity)
    {
        (ItemId, Quantity) = (itemId, quantity);
        // The item id serves as fallback twice: as the default handed to the translation service,
        // and when there is no service. The key for unlimited_lives is
        // booster_name_unlimited_lives.
        nameText?.Value = GlobalState.TranslationService?.GetTranslationForKey(NamePrefix + itemId, itemId) ?? itemId;
        // Timed items carry seconds, and whole-number division drops the rest: 5400 of
        // unlimited_lives reads "90m", while 59 reads "0m".
        quantityText?.Value = QuantityText(itemId, quantity);
        var rewards = GlobalState.RewardService;
        // An item the reward service does not know falls back to its id plus a suffix, such as
        // unlimited_lives_icon.
        var sprite = rewards is not null && rewards.ContainsKey(itemId) ? rewards.GetAssetName(itemId) : itemId + "_icon";
        // Without a bundle holding the sprite nothing is loaded, and the icon stays a plain
        // coloured plate.
        if (icon is not null && GlobalState.AssetService is { } assets && assets.AssetBundleExistFor(sprite))
        {
            var target = icon;
            assets.LoadAssetAsync<Sprite>(sprite, loaded =>
            {
                // The cell may be destroyed while the load runs, so the icon is checked again
                // before it is written to.
                if (loaded is not null && !target.IsDestroyed)
                {
                    target.Sprite = loaded;
                }
            });
        }
    }

    private static T Build<T>(EngineRuntime runtime, string name)
        where T : PopupReward, new()
    {
        var root = new SceneObject(runtime, name, isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(120f, 150f);
        // Repeats the width from SizeDelta for layouts that read the preferred width; change the
        // two together.
        root.AddComponent<LayoutElement>().PreferredWidth = 120f;
        // The plate sits on the root itself because SetupRarity looks for an Image there.
        var back = root.AddComponent<Image>();
        (back.Shape, back.CornerRadius, back.Color, back.RaycastTarget) = (ImageShape.RoundedRectangle, 14f, Color.FromBytes(235, 238, 248), false);
        var cell = root.AddComponent<T>();
        // Icon, name and quantity take separate bands of the cell's height, 0.06 to 0.5, 0.52 to
        // 0.74 and 0.74 to 0.96, so resizing one means moving its neighbour.
        cell.icon = UiLayout.Panel(root, "Icon", 0.2f, 0.06f, 0.8f, 0.5f, Color.FromBytes(250, 196, 60), 30f);
        cell.icon.RaycastTarget = false;
        cell.nameText = UiLayout.Label(root, "Name", "", 0.02f, 0.52f, 0.98f, 0.74f, 15, Color.FromBytes(20, 20, 40), TextAnchor.MiddleCenter);
        cell.quantityText = UiLayout.Label(root, "Quantity", "", 0.02f, 0.74f, 0.98f, 0.96f, 22, Color.FromBytes(20, 20, 40), TextAnchor.MiddleCenter);
        return cell;
    }
}

/// <summary>Stand-in for the costumes' reward cell of a costume part: the live-event cell, framed in the costume's rarity.</summary>
public sealed class CostumePartPopupReward : PopupReward
{
    public DeckRarityType Rarity { get; private set; } = DeckRarityType.None;

    public static Color RarityColor(DeckRarityType rarity) => rarity switch
    {
        DeckRarityType.Common => Color.FromBytes(120, 190, 110),
        DeckRarityType.Rare => Color.FromBytes(80, 140, 230),
        DeckRarityType.Epic => Color.FromBytes(160, 90, 220),
        DeckRarityType.Legendary => Color.FromBytes(245, 170, 40),
        _ => Color.FromBytes(200, 200, 210),
    };

    /// <summary>
    /// Can be called again to recolour the plate; only the latest rarity is kept.
    /// </summary>
    public void SetupRarity(DeckRarityType rarity)
    {
        Rarity = rarity;
        GetComponent<Image>()?.Color = RarityColor(rarity);
    }
}
