/*
 * Guards the JSON form of GameConfig against changes in how its sections are stored or registered.
 * The shipped file is compared with what the loaded configuration writes, and copies are compared
 * as text. A second test builds a server tree from the configuration's own JSON, runs it through
 * ConfigRetriever and compares the result with the same edits made directly on the JSON.
 */
using System.Text.Json.Nodes;
using Engine.Json;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Services;
using Game.Core.LiveEvents.Schedule;
using Game.Core.MiniGames.SpellingBee;
using Game.Tests.Frame.Root;
using TestSupport;

namespace Game.Tests.Frame.Config;

/// <summary>
/// The configuration's JSON shape, whatever holds its sections: the shipped asset's keys in their order, and a
/// server configuration laid over a copy key by key.
/// </summary>
public sealed class GameConfigRoundTripTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_shipped_configuration_its_state_factory_and_its_calendar_write_the_shipped_keys_in_order_and_a_copy_writes_the_same_text()
    {
        var shipped = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")))!.AsObject();
        var config = ShippedGameConfig.Load();
        var written = JsonUtility.ToJson(config, prettyPrint: true);
        var read = JsonNode.Parse(written)!.AsObject();

        // These compare sequences, so a key that is missing, added or moved fails. Only key names
        // are checked against the shipped file, at the top level and in two sections.
        Assert.Equal(shipped.Select(p => p.Key), read.Select(p => p.Key));
        Assert.Equal(shipped["stateFactory"]!.AsObject().Select(p => p.Key), read["stateFactory"]!.AsObject().Select(p => p.Key));
        Assert.Equal(shipped["liveEvent"]!.AsObject().Select(p => p.Key), read["liveEvent"]!.AsObject().Select(p => p.Key));
        Assert.NotEmpty(config.liveEvent.spellingBee.rounds.allRoundData);
        // Both ways of copying must lose nothing: cloning the asset, and parsing the written text
        // back.
        Assert.Equal(written, JsonUtility.ToJson(DataAsset.Instantiate(config), prettyPrint: true));
        Assert.Equal(written, JsonUtility.ToJson(JsonUtility.FromJson<GameConfig>(written), prettyPrint: true));
    }

    [Fact]
    public void A_server_value_for_the_first_setting_of_every_section_lands_in_that_section_and_nowhere_else()
    {
        var shipped = ShippedGameConfig.Load();
        var expected = JsonNode.Parse(JsonUtility.ToJson(shipped))!.AsObject();
        var server = new Dictionary<string, object?>();
        foreach (var (key, section) in expected.ToList())
        {
            // The pattern does not match a null result, so a section with no plain setting is
            // skipped. Otherwise the same new value goes into the server tree and into the
            // expected JSON, keeping the two in step.
            if (section is JsonObject record && FirstSetting(record) is var (name, value))
            {
                server[key] = new Dictionary<string, object?> { [name] = value };
                record[name] = JsonValue.Create(value);
            }
        }

        var overlaid = Overlay(shipped, server);

        // Without this floor the test could pass having changed hardly anything, for example if
        // most sections stopped being written as objects.
        Assert.True(server.Count > 60, $"only {server.Count} sections have a plain setting");
        Assert.True(JsonNode.DeepEquals(expected, JsonNode.Parse(JsonUtility.ToJson(overlaid))),
            "the overlaid configuration differs from the base beyond the server's values");
        // A failed update would log an error and leave the base in place.
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_section_of_a_type_nobody_registered_is_refused_by_type()
    {
        // Section looks up by type, and a bare GameConfig has no entry for BubbleConfig; the error
        // must name the type so the missing registration can be found.
        var e = Assert.Throws<InvalidOperationException>(() => new GameConfig().Section<BubbleConfig>());

        Assert.Contains(nameof(BubbleConfig), e.Message, StringComparison.Ordinal);
    }

    /// <summary>The record's first whole-number or yes/no setting, changed.</summary>
    private static (string Name, object Value)? FirstSetting(JsonObject record)
    {
        foreach (var (name, node) in record)
        {
            // A flag is flipped and a number raised by one, so 5 becomes 6 and the server's value
            // can be told from the base. Text, arrays, nested records and nulls are passed over.
            if (node is JsonValue v && v.TryGetValue<bool>(out var flag))
            {
                return (name, !flag);
            }

            // A number written with a decimal point, such as 5.0, is left out even if its value is
            // whole.
            if (node is JsonValue n && n.TryGetValue<long>(out var whole) && !n.ToJsonString().Contains('.'))
            {
                return (name, whole + 1);
            }
        }

        return null;
    }

    /// <summary>
    /// The event service, the base configuration and the server tree must all be in place before
    /// UpdateConfig, which reads the tree and announces the merge.
    /// </summary>
    private GameConfig Overlay(GameConfig baseConfig, Dictionary<string, object?> server)
    {
        ServiceRepository.Instance.SetInstance<EventService>(new EventDispatcher());
        var retriever = new ConfigRetriever();
        retriever.RegisterBaseConfig(baseConfig);
        new FakeClient().Start(host).Config = server;
        retriever.UpdateConfig();
        return retriever.Config!;
    }
}
