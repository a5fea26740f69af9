using GameServer.Content;
using GameServer.Hosting;

namespace GameServer.Messaging;

/// <summary>
/// The campaigns of "messaging/campaigns.json" and the bundle their files come from. A file that is missing or not
/// a book answers no campaign; a campaign that cannot be read, or names a file its bundle lacks, is left out. Each
/// fault is logged as an error once, when the server starts.
/// </summary>
public sealed class CampaignBook
{
    public const string FileName = "messaging/campaigns.json";

    /// <summary>The bundle named when the book gives none: it holds no files.</summary>
    public const string NoBundle = "none";

    private CampaignBook(MessagingAssets assets, IReadOnlyList<Campaign> campaigns)
    {
        Assets = assets;
        Campaigns = campaigns;
    }

    public MessagingAssets Assets { get; }

    public IReadOnlyList<Campaign> Campaigns { get; }

    public static CampaignBook Load(ServerContent content, ServerLog log)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(log);
        var file = content.ReadObject(FileName);
        if (file is null)
        {
            log.Error($"No campaigns are offered: '{FileName}' is missing or not a JSON object.");
            return Empty(content);
        }

        if (file["assetBundle"] is not JsonValue b || !b.TryGetValue<string>(out var bundle) || !MessagingIds.IsName(bundle)
            || file["campaigns"] is not JsonArray list)
        {
            log.Error($"No campaigns are offered: '{FileName}' needs an \"assetBundle\" name and a \"campaigns\" list.");
            return Empty(content);
        }

        var assets = new MessagingAssets(content.Folder, bundle);
        var campaigns = new List<Campaign>();
        foreach (var entry in list)
        {
            try
            {
                var campaign = Campaign.Read(entry);
                if (campaigns.Any(c => c.Id == campaign.Id))
                {
                    throw new FormatException($"campaign '{campaign.Id}' is listed twice");
                }

                if (campaign.AssetNames.FirstOrDefault(n => assets.PathOf(n) is null) is { } missing)
                {
                    throw new FormatException($"campaign '{campaign.Id}' names the file '{missing}', which bundle '{bundle}' lacks");
                }

                campaigns.Add(campaign);
            }
            catch (FormatException e)
            {
                log.Error($"'{FileName}': {e.Message}; it is not offered.");
            }
        }

        return new CampaignBook(assets, campaigns);
    }

    /// <summary>The second-generation campaigns of <paramref name="trigger"/>, in the file's order.</summary>
    public IEnumerable<Campaign> SecondGenerationOf(string trigger) =>
        Campaigns.Where(c => c.SecondGeneration is not null && c.Triggers.Contains(trigger, StringComparer.Ordinal));

    public IEnumerable<Campaign> FirstGeneration => Campaigns.Where(c => c.FirstGeneration is not null);

    private static CampaignBook Empty(ServerContent content) => new(new MessagingAssets(content.Folder, NoBundle), []);
}
