/*
 * Feeds the name translation in FormerNames, which reads each row in both directions. Going to the
 * former name, it tries the rows by descending length of the current prefix, so row order here
 * doesn't decide between nested prefixes. Going back, every row whose former prefix matches yields
 * a candidate, and GameAssemblies.Find takes the first one that names a loadable type.
 */
namespace Game.Core.Frame.Reflection;

/// <summary>The namespaces that did more than gain their tier when the game was split: (current, former).</summary>
internal static class MovedNamespaces
{
    /// <summary>
    /// Prefixes carry no trailing dot, because FormerNames appends it when matching.
    /// Game.Features.WinStreak.Map.X thus becomes Game.Map.WinStreak.X, not
    /// Game.UI.WinStreak.Map.X. Former names may repeat, as Game.UI.Features does, but a repeated
    /// current name would leave its later row unused in the forward direction.
    /// </summary>
    public static readonly (string Current, string Former)[] Table =
    [
        ("Game.Core.Frame.Analytics", "Game.Analytics"),
        ("Game.Core.Collectables", "Game.State.Collectables"),
        ("Game.Core.Collections.LootBoxes", "Game.State.LootBoxes"),
        ("Game.Core.LiveEvents.Bridge", "Game.Device.LiveEventBridge"),
        ("Game.Features.Ads.UI.Features", "Game.UI.Features"),
        ("Game.Features.Collectables.Look", "Game.State.Collectables.Look"),
        ("Game.Features.Collectables.View", "Game.State.Collectables.View"),
        ("Game.Features.Collections.LootBoxes.View", "Game.State.LootBoxes.View"),
        ("Game.Features.Companions", "Game.UI.Features"),
        ("Game.Features.Device.Consent", "Game.UI.Consent"),
        ("Game.Features.Device.UI.Social", "Game.UI.Social"),
        ("Game.Features.Lives", "Game.UI.Hearts"),
        ("Game.Features.Help", "Game.UI.Help"),
        ("Game.Features.Map.Overview", "Game.UI.MapOverview"),
        ("Game.Features.Options", "Game.UI.Settings"),
        ("Game.Features.Social.Ads.Controllers.PreLevel", "Game.Ads.Controllers.PreLevel"),
        ("Game.Features.Social.Connect", "Game.UI.SocialConnect"),
        ("Game.Features.Social.Friends", "Game.UI.Friends"),
        ("Game.Features.Social.Mailbox", "Game.UI.Mailbox"),
        ("Game.Features.Social.Login", "Game.UI.Social"),
        ("Game.Features.Social.UI.Features", "Game.UI.Features"),
        ("Game.Features.Store.Collections.Costumes.View.Popups", "Game.Collections.Costumes.View.Popups"),
        ("Game.Features.WinStreak", "Game.UI.WinStreak"),
        ("Game.Features.WinStreak.Map", "Game.Map.WinStreak"),
    ];
}
