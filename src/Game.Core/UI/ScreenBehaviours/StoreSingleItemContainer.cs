namespace Game.Core.UI.ScreenBehaviours;

/// <summary>One item of a store bundle: its icon and its quantity.</summary>
public class StoreSingleItemContainer : Behaviour
{
    public const string UnlimitedLives = "unlimited_lives";
    public const string IconSuffix = "_icon";

    public Image? icon;
    public Image? centerIcon;
    public Text? quantityText;
    public Sprite? infiniteImageUnlimitedLive;
    public Sprite? heartImageUnlimitedLive;

    /// <summary>The bundle entry formats the count of unlimited lives itself.</summary>
    public Text? QuantityText => quantityText;

    /// <summary>Unlimited lives show a heart with an infinity mark; any other item its own icon sprite.</summary>
    public void SetIconImage(string item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item == UnlimitedLives)
        {
            icon?.Sprite = heartImageUnlimitedLive;
            if (centerIcon is not null)
            {
                centerIcon.Sprite = infiniteImageUnlimitedLive;
                centerIcon.Enabled = true;
            }

            return;
        }

        centerIcon?.Enabled = false;

        // No icon ships for most items yet; one that no bundle holds leaves the tile plain rather than logging a failed load.
        var path = item + IconSuffix;
        icon?.Sprite = GlobalState.AssetService is { } assets && assets.AssetBundleExistFor(path) ? assets.LoadAsset<Sprite>(path) : null;
    }

    public void SetQuantity(int quantity) => quantityText?.Value = quantity.ToString(CultureInfo.InvariantCulture);
}
