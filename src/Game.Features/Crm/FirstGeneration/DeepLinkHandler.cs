/*
 * Follows a campaign's deep link when its popup is tapped. The actions are private methods tagged
 * with a link type; reflection collects them once into a table shared by all handlers, and a tap
 * looks up the data's "type" there. Web links wait for the connection test before opening, while
 * gifts are granted at once through GrantGift.
 */
using System.Reflection;
using RundleSdk.Popup;

namespace Game.Features.Crm.FirstGeneration;

/// <summary>
/// Presents a "deep_link" campaign: a tap on "click" or "ok" follows the deep link named by the data's "type"
/// and completes the campaign; any tap ends the handler.
/// </summary>
public sealed partial class DeepLinkHandler : BaseCRMEventHandler
{
    public const string ITEMS = "items";
    public const string GIFT_TYPE = "subtype";
    public const string GIFT_AMOUNT = "amount";

    // Built once for the process, from the tagged actions below.
    private static readonly Lazy<Dictionary<string, Action<DeepLinkHandler>>> DeepLinks = new(FindDeepLinks);

    /// <summary>
    /// True while a web link's connection test is running, so that another tap cannot open the link
    /// twice.
    /// </summary>
    private bool blockade;

    public override string EventType => "deep_link";

    protected override void OnPopupButtonClick(object? sender, ButtonClickArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.id is CLICK_ID or OK_ID)
        {
            // An unknown or missing type runs no action, yet the campaign is still completed
            // below.
            if (Event?.data?.GetValueOrDefault("type") is string type && DeepLinks.Value.TryGetValue(type, out var action))
            {
                action(this);
            }

            Event?.complete();
        }

        Complete();
    }

    private static Dictionary<string, Action<DeepLinkHandler>> FindDeepLinks()
    {
        var table = new Dictionary<string, Action<DeepLinkHandler>>(StringComparer.Ordinal);
        // NonPublic is needed because the tagged actions are private.
        foreach (var method in typeof(DeepLinkHandler).GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
        {
            if (method.GetCustomAttribute<DeepLinkHandlerAttribute>() is { } tag)
            {
                // The delegate takes the handler as its argument, so one table fits every
                // instance. A tagged method must therefore have no parameters and return void, or
                // CreateDelegate throws.
                table[tag.Type] = method.CreateDelegate<Action<DeepLinkHandler>>();
            }
        }

        return table;
    }

    [DeepLinkHandler("web_url")]
    private void WebURL()
    {
        var data = Event?.data ?? [];
        if (data.GetValueOrDefault("link") is string url && !blockade)
        {
            blockade = true;
            // The url is read beforehand because the answer may arrive after the tap has been
            // handled.
            ConnectionCheck.Run(Runtime, online =>
            {
                if (online)
                {
                    Runtime.App.OpenURL(url);
                }
                else
                {
                    QueueNoConnectionPopup();
                }

                blockade = false;
            });
        }

        // The gift depends neither on the link nor on the connection test's answer.
        GrantGift(data);
    }

    [DeepLinkHandler("gift_items")]
    private void GiftItem() => GrantGift(Event?.data ?? []);

    [DeepLinkHandler("gift_multiple_items")]
    private void GiftItems()
    {
        if (Event?.data?.GetValueOrDefault(ITEMS) is not List<object?> { Count: > 0 } items)
        {
            return;
        }

        var order = new List<Dictionary<string, object?>>(items.Count);
        foreach (var entry in items)
        {
            if (entry is not Dictionary<string, object?> gift)
            {
                continue;
            }

            // Coins are granted before other gifts. Each one goes to the very front, so coins A,
            // booster, coins B become B, A, booster.
            if (gift.GetValueOrDefault(GIFT_TYPE) is "coins")
            {
                order.Insert(0, gift);
            }
            else
            {
                order.Add(gift);
            }
        }

        foreach (var gift in order)
        {
            GrantGift(gift);
        }
    }

    /// <summary>Tags a method of <see cref="DeepLinkHandler"/> as the action of a deep-link type.</summary>
    [AttributeUsage(AttributeTargets.Method)]
    public sealed class DeepLinkHandlerAttribute(string type) : Attribute
    {
        public string Type { get; } = type;
    }
}
