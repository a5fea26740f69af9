using System.Text.Json.Nodes;
using Game.Core.Collections.Costumes;
using Game.Core.Quests.DailyQuest;
using Game.Core.State.Rewards;
using Game.Core.State.Rewards.Model;
using Game.Core.UI.Look;
using Platform.Billing;
using TestSupport;

namespace Game.Tests.Content;

/// <summary>Every reward, costume and product the shipped content can put on a screen reads as a name with its own icon or look.</summary>
public sealed class ShippedRewardNamesTests
{
    private static readonly string ConfigPath = Path.Combine(RepoPaths.Root, "content", "GameConfig.json");

    // Granted through the store behind the scenes and never shown as a reward of their own.
    private static readonly string[] Hidden = ["season_pass_credit"];

    // Content that names no reward a screen shows: texts, boards and the level editor's palettes.
    private static readonly string[] NoRewards = ["Localization", "Levels", "LevelEditor"];

    public static TheoryData<string> Rewards()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        var config = JsonNode.Parse(File.ReadAllText(ConfigPath))!;
        foreach (var file in ShippedJson())
        {
            Collect(JsonNode.Parse(File.ReadAllText(file))!, names);
        }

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
    public void Every_shipped_costume_has_a_display_name_a_description_and_a_look_of_its_own()
    {
        var costumes = Game.Tests.Frame.Config.ShippedGameConfig.Load().costumesConfig;
        var catalogue = costumes.localCostumes.allCostumes.Values.ToList();

        Assert.NotEmpty(catalogue);
        Assert.All(catalogue, c => Assert.True(ShippedTexts.Table.ContainsKey(c.titleKey ?? "") && ShippedTexts.Table.ContainsKey(c.descriptionKey ?? ""), $"the costume '{c.name}' has no title or description text"));
        Assert.Equal(catalogue.Count, catalogue.Select(c => Game.Features.Collections.Costumes.View.WardrobeCharacterTemplates.StyleOf(costumes, c.name)).Distinct().Count());
    }

    [Fact]
    public void Every_shipped_product_has_a_name_on_the_payment_sheet()
    {
        var names = TestStorePrices.NamesFromGameConfig(ConfigPath, Path.Combine(RepoPaths.Root, "content", "Localization", "en-US.json"));

        Assert.Equal([], TestStorePrices.FromGameConfig(ConfigPath).Keys.Except(names.Keys));
    }

    private static IEnumerable<string> ShippedJson() =>
        Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, "content"), "*.json", SearchOption.AllDirectories)
            .Where(f => !NoRewards.Any(folder => f.Contains(Path.DirectorySeparatorChar + folder + Path.DirectorySeparatorChar, StringComparison.Ordinal)));

    // A reward row ({"reward": name, "amount": n}, the server events' {"type": name, "amount": n}, a message gift's
    // {"type": kind, "subtype": name, "amount": n}), a store bundle's item ({"itemID": name, "quantity": n}), a
    // daily-quest bundle's row ({"rewardType": n, "quantity": n}) or a message's bundle ({"bundle": {name: n}}).
    private static void Collect(JsonNode node, SortedSet<string> names)
    {
        switch (node)
        {
            case JsonObject row:
                // A message's gift names its kind of gift in "type" and the reward in "subtype".
                var typeKey = row.ContainsKey("subtype") ? "subtype" : "type";
                foreach (var (nameKey, amountKey) in new[] { ("reward", "amount"), (typeKey, "amount"), ("itemID", "quantity") })
                {
                    if (row[nameKey] is JsonValue value && value.TryGetValue<string>(out var name) && row.ContainsKey(amountKey))
                    {
                        names.Add(name);
                    }
                }

                if (row["rewardType"] is JsonValue type && type.TryGetValue<int>(out var number) && row.ContainsKey("quantity")
                    && DailyQuestRewardData.RewardNameOf((DailyQuestRewardType)number) is { } typed)
                {
                    names.Add(typed);
                }

                if (row["bundle"] is JsonObject bundle)
                {
                    names.UnionWith(bundle.Select(item => item.Key));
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
