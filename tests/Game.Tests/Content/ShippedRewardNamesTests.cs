using System.Text.Json.Nodes;
using Game.Core.State.Rewards;
using Game.Core.UI.Look;
using Platform.Billing;
using TestSupport;

namespace Game.Tests.Content;

/// <summary>Every reward and product the shipped configuration can put on a screen reads as a name with its own icon.</summary>
public sealed class ShippedRewardNamesTests
{
    private static readonly string ConfigPath = Path.Combine(RepoPaths.Root, "content", "GameConfig.json");

    // Granted through the store behind the scenes and never shown as a reward of their own.
    private static readonly string[] Hidden = ["season_pass_credit"];

    public static TheoryData<string> Rewards()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        var config = JsonNode.Parse(File.ReadAllText(ConfigPath))!;
        Collect(config, names);

        // A costume goes by the wardrobe's own names and pictures.
        var costumes = config["costumesConfig"]!["localCostumes"]!["allCostumes"]!["keys"]!.AsArray().Select(k => (string)k!).ToHashSet(StringComparer.Ordinal);
        return [.. names.Where(n => !Hidden.Contains(n) && !costumes.Contains(n))];
    }

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_shipped_reward_has_a_display_name_and_an_icon(string reward)
    {
        Assert.True(ShippedTexts.Table.TryGetValue(RewardNames.Key(reward), out var name) && name.Length > 0, $"'{reward}' has no display name");
        Assert.NotEqual(IconKind.Star, Icons.ForReward(reward));
    }

    [Fact]
    public void Every_shipped_product_has_a_name_on_the_payment_sheet()
    {
        var names = TestStorePrices.NamesFromGameConfig(ConfigPath, Path.Combine(RepoPaths.Root, "content", "Localization", "en-US.json"));

        Assert.Equal([], TestStorePrices.FromGameConfig(ConfigPath).Keys.Except(names.Keys));
    }

    // A reward row ({"reward": name, "amount": n}) or a store bundle's item ({"itemID": name, "quantity": n}).
    private static void Collect(JsonNode node, SortedSet<string> names)
    {
        switch (node)
        {
            case JsonObject row:
                foreach (var (nameKey, amountKey) in new[] { ("reward", "amount"), ("itemID", "quantity") })
                {
                    if (row[nameKey] is JsonValue value && value.TryGetValue<string>(out var name) && row.ContainsKey(amountKey))
                    {
                        names.Add(name);
                    }
                }

                foreach (var (_, child) in row)
                {
                    if (child is not null)
                    {
                        Collect(child, names);
                    }
                }

                break;
            case JsonArray list:
                foreach (var child in list)
                {
                    if (child is not null)
                    {
                        Collect(child, names);
                    }
                }

                break;
        }
    }
}
