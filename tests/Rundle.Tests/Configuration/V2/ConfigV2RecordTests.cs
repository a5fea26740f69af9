/*
 * Checks the stored form of `ConfigV2Record` and the value that `OOBRequest.Build` makes for a
 * request. Records go through `Write`, JSON text and `Read`, so reading faces the types a parser
 * produces and not the objects `Write` returned. Problems found while reading go to the logger
 * held by the test, which lets a clean round trip be told from one that fell back to defaults.
 */
using CommonSdk.Data;
using RundleSdk.Configuration.V2;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Configuration.V2;

/// <summary>The delivering configurations' stored record and their out-of-band request value.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class ConfigV2RecordTests : IDisposable
{
    private readonly CurrentLog log = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// Both kinds store b, t, w and l. A polling record adds p and c, the other kind adds s.
    /// </summary>
    [Theory]
    [InlineData(true, "{\"b\":-5,\"t\":\"AQ-_\",\"w\":null,\"l\":[\"a\",\"b\"],\"p\":7,\"c\":true}")]
    [InlineData(false, "{\"b\":-5,\"t\":\"AQ-_\",\"w\":null,\"l\":[\"a\",\"b\"],\"s\":2}")]
    public void A_record_holds_the_keys_of_its_kind_and_reads_back(bool polling, string json)
    {
        // Sets the fields of both kinds, so those the chosen kind does not store can be seen to
        // come back as defaults.
        var record = new ConfigV2Record { BaseFP = -5, Token = "AQ-_", Labels = ["a", "b"], PushFP = 7, Changed = true, OobState = OOBRequest.OOB_ACK };

        var written = record.Write(polling);
        var back = ConfigV2Record.Read(1, JSON.Parse(JSON.Stringify(written)), log.Logger)!;

        Assert.Equal(json, JSON.Stringify(written));
        Assert.Equal((-5L, "AQ-_", null, "a,b"), (back.BaseFP, back.Token, back.Whitelist, string.Join(",", back.Labels)));
        Assert.Equal(polling ? (7L, true, 0) : (0L, false, 2), (back.PushFP, back.Changed, back.OobState));
        Assert.Empty(log.Records);
    }

    [Theory]
    [InlineData(0, "{\"b\": 1}")]
    [InlineData(1, "[1]")]
    [InlineData(1, "null")]
    public void Version_zero_or_a_record_that_is_no_dictionary_is_not_taken(int version, string json) =>
        Assert.Null(ConfigV2Record.Read(version, JSON.Parse(json), log.Logger));

    [Fact]
    public void Missing_keys_read_as_defaults_and_unsafe_or_damaged_values_are_refused_and_logged()
    {
        // The unsafe token, the numeric whitelist and the base given as text fall back to null,
        // null and 0. In the labels the null is dropped and the number 2 becomes "2". Three errors
        // are logged for the whole record.
        var back = ConfigV2Record.Read(1, JSON.Parse("{\"t\": \"../x\", \"w\": 3, \"b\": \"9\", \"l\": [\"a\", null, 2]}"), log.Logger)!;

        Assert.Equal((0L, null, null, "a,2", 0L, false, 0), (back.BaseFP, back.Token, back.Whitelist, string.Join(",", back.Labels), back.PushFP, back.Changed, back.OobState));
        Assert.Equal(3, log.Records.Count(r => r.StartsWith("Error", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Only the ACK state sends the names: an empty token leaves "at" out, while a null whitelist
    /// is sent as a fixed text. The bootstrap state sends its command and falls back to idle, so a
    /// second call would send nothing.
    /// </summary>
    [Theory]
    [InlineData(OOBRequest.OOB_IDLE, "tok", "wl", "null", OOBRequest.OOB_IDLE)]
    [InlineData(OOBRequest.OOB_BUSY, "tok", "wl", "null", OOBRequest.OOB_BUSY)]
    [InlineData(OOBRequest.OOB_ACK, "tok", "wl", "{\"at\":\"tok\",\"aw\":\"wl\"}", OOBRequest.OOB_ACK)]
    [InlineData(OOBRequest.OOB_ACK, "", null, "{\"aw\":\"AAAAAAAAAAA=\"}", OOBRequest.OOB_ACK)]
    [InlineData(OOBRequest.OOB_BOOTSTRAP, "tok", "wl", "{\"cmd\":\"bsp\"}", OOBRequest.OOB_IDLE)]
    public void The_request_value_follows_the_state_and_the_bootstrap_is_asked_once(int state, string? token, string? whitelist, string sent, int after)
    {
        var value = OOBRequest.Build(ref state, token, whitelist);

        Assert.Equal(sent, value is null ? "null" : JSON.Stringify(value));
        Assert.Equal(after, state);
    }
}
