namespace Game.Core.UI.Features;

/// <summary>A store bundle's hearts cell: the count of hearts, or for a full refill no count and no icon.</summary>
public class ConsumableHeartStoreEntryDisplay : Behaviour
{
    public Text? countText;

    public void Setup(BundledItem item)
    {
        if (item.itemID == ConsumableHeartsULReplacement.HeartsRefill)
        {
            if (SceneObject.GetComponent<Image>() is { } icon)
            {
                SceneObject.Destroy(icon);
            }

            countText?.Value = "";
            return;
        }

        countText?.Value = item.quantity.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>A store bundle's unlimited-lives cell: the hours of the duration left after whole days.</summary>
public class UnlimitedLivesStoreEntryDisplay : Behaviour
{
    public const string LOCALIZATION_STRING = "event_coinstore_time";

    public Text? countText;

    /// <summary><paramref name="count"/> is a duration in seconds.</summary>
    public void Setup(long count)
    {
        var hours = TimeSpan.FromSeconds(Math.Max(count, 0)).Hours;
        var format = GlobalState.TranslationService?.GetTranslationForKey(LOCALIZATION_STRING) ?? LOCALIZATION_STRING;
        countText?.Value = Format(format, hours);
    }

    // The format comes from the translation table: one that does not take the number shows as it is.
    private static string Format(string format, int hours)
    {
        try
        {
            return Game.Core.Frame.Translation.PluralFormatter.English.Apply(format, hours);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
