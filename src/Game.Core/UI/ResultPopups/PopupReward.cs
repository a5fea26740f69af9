using Engine.Maths;
using Game.Core.State.Rewards.Model;
using Game.Core.UI.Layout;

namespace Game.Core.UI.ResultPopups;

/// <summary>
/// One reward cell of a reward popup: the reward's thumbnail and its quantity. Cells are made from a named
/// template under "Popups/", "LiveEventReward" unless the caller names another.
/// </summary>
public class PopupReward : Behaviour
{
    public const string INSTANCE_NAME = "LiveEventReward";
    public const string TemplateFolder = "Popups/";
    public const string NamePrefix = "booster_name_";
    public const string AssetPrefix = "barkle_";
    public const string ThumbnailPrefix = "thumbnail_";
    public const string UnlimitedLives = "unlimited_lives";
    public const string DrawnName = "DrawnIcon";

    /// <summary>The drawn icon's size, inside the cell's icon plate.</summary>
    private const float DrawnIconSize = 64f;

    public Text? quantityText;
    public Image? icon;
    public Animator? animator;

    /// <summary>The reward's translated name, on cell templates that carry one.</summary>
    public Text? nameText;

    public string ItemId { get; private set; } = "";

    public int Quantity { get; private set; }

    /// <summary>The cell of template <paramref name="instanceName"/> under <paramref name="transform"/>; none, logged, for a template that is not there.</summary>
    public static PopupReward? CreateItem(Transform transform, string itemId, int quantity, string instanceName = INSTANCE_NAME)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(itemId);
        var runtime = transform.SceneObject.Runtime;
        RegisterTemplate(runtime);
        var path = TemplateFolder + instanceName;
        if (!runtime.Templates.Contains(path))
        {
            runtime.Log.Error(nameof(PopupReward), $"There is no reward cell \"{instanceName}\"; {itemId} is not shown.");
            return null;
        }

        var cell = runtime.Templates.Instantiate(path, transform).GetComponent<PopupReward>()
            ?? throw new InvalidOperationException($"The reward cell {path} has no {nameof(PopupReward)}.");
        cell.Fill(runtime, itemId, quantity);
        return cell;
    }

    /// <summary>One cell of template <paramref name="instanceName"/> per named reward, in order.</summary>
    public static void CreateItems(Transform transform, IEnumerable<RewardInfo> rewards, string instanceName = INSTANCE_NAME)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        foreach (var reward in rewards)
        {
            if (reward?.reward is { } item)
            {
                CreateItem(transform, item, reward.amount, instanceName);
            }
        }
    }

    /// <summary>The asset name of a reward: the first presenter's that names one, else what the reward says.</summary>
    public static string AssetName(EngineRuntime runtime, string itemId)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(itemId);
        foreach (var presenter in RewardPresenter.All)
        {
            if (presenter.AssetName(itemId) is { } asset)
            {
                return asset;
            }
        }

        if (GlobalState.RewardService is not { } rewards || !rewards.ContainsKey(itemId))
        {
            runtime.Log.Error(nameof(PopupReward), $"There is no reward \"{itemId}\"; its cell shows no icon.");
            return "";
        }

        try
        {
            return rewards.GetAssetName(itemId);
        }
        catch (NotImplementedException e)
        {
            runtime.Log.Error(nameof(PopupReward), $"The reward \"{itemId}\" has no icon: {e.Message}");
            return "";
        }
    }

    /// <summary>The quantity as the cell writes it: the first presenter's that writes one, whole minutes of unlimited lives, else the count.</summary>
    public static string QuantityText(string itemId, int quantity)
    {
        foreach (var presenter in RewardPresenter.All)
        {
            if (presenter.QuantityText(itemId, quantity) is { } text)
            {
                return text;
            }
        }

        return itemId == UnlimitedLives
            ? string.Format(CultureInfo.InvariantCulture, "{0}m", quantity / 60)
            : quantity.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The sprite of a cell's icon: the asset's thumbnail.</summary>
    public static string IconName(string assetName)
    {
        ArgumentNullException.ThrowIfNull(assetName);
        return assetName.Replace(AssetPrefix, ThumbnailPrefix, StringComparison.Ordinal);
    }

    public static void RegisterTemplate(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(TemplateFolder + INSTANCE_NAME, () => Build<PopupReward>(runtime, INSTANCE_NAME).SceneObject);
    }

    /// <summary>The code-built cell: an icon plate, the reward's name and its quantity on a rounded card.</summary>
    public static T Build<T>(EngineRuntime runtime, string name)
        where T : PopupReward, new()
    {
        var root = new SceneObject(runtime, name, isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(120f, 150f);
        root.AddComponent<LayoutElement>().PreferredWidth = 120f;
        var back = root.AddComponent<Image>();
        (back.Shape, back.CornerRadius, back.Color, back.RaycastTarget) = (ImageShape.RoundedRectangle, Radius.Medium, Palette.CardSunken, false);
        var cell = root.AddComponent<T>();
        cell.icon = UiLayout.Decor(root, "Icon", 0.2f, 0.06f, 0.8f, 0.5f, Palette.Transparent, 0f);
        cell.nameText = UiLayout.Label(root, "Name", "", 0.02f, 0.52f, 0.98f, 0.74f, 15, Palette.InkMuted, TextAnchor.MiddleCenter);
        cell.quantityText = UiLayout.Label(root, "Quantity", "", 0.02f, 0.74f, 0.98f, 0.96f, 22, Palette.Ink, TextAnchor.MiddleCenter);
        return cell;
    }

    private void Fill(EngineRuntime runtime, string itemId, int quantity)
    {
        (ItemId, Quantity) = (itemId, quantity);
        var asset = AssetName(runtime, itemId);
        nameText?.Value = GlobalState.TranslationService?.GetTranslationForKey(NamePrefix + itemId, itemId) ?? itemId;
        quantityText?.Value = QuantityText(itemId, quantity);
        var sprite = IconName(asset);
        if (icon is not { } target)
        {
            return;
        }

        // The game's own icon of the reward; a shipped picture only for a reward the game draws none of.
        if (target.SceneObject.FindChild(DrawnName) is { } old)
        {
            SceneObject.Destroy(old);
        }

        var drawn = Shapes.Fill(target.SceneObject, DrawnName);
        Icons.Create(Icons.ForReward(itemId), drawn, DrawnIconSize);
        if (!Icons.Draws(itemId) && sprite.Length > 0 && GlobalState.AssetService is { } assets && assets.AssetBundleExistFor(sprite))
        {
            assets.LoadAssetAsync<Sprite>(sprite, loaded =>
            {
                if (loaded is not null && !target.IsDestroyed)
                {
                    (target.Sprite, target.Color) = (loaded, Palette.Untinted);
                    drawn.SetActive(false);
                }
            });
        }
    }
}
