/*
 * Tests TokenPoll without any transport: Body builds the request, Read turns a status and body
 * into either an answer or an error, and Redacted makes a copy fit for logging. Read gives exactly
 * one of the two: a good answer leaves the error null, and a failure returns null, sets the error
 * and logs it. The CurrentLog created for each test receives those log records and is disposed
 * afterwards.
 */
using CommonSdk.Data;
using RundleSdk.Configuration.V2;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Configuration.V2;

/// <summary>The token endpoint's request body and the reading of its answers.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class TokenPollTests : IDisposable
{
    private readonly CurrentLog log = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// A null whitelist is sent as the zero fingerprint, while a null token stays null. The push
    /// fingerprint 1 goes out twice, as a number and as Base64 of its eight little-endian bytes.
    /// </summary>
    [Theory]
    [InlineData(false, null, "{\"client\":{\"a\":[1]},\"server\":{},\"pushId\":1,\"pushID\":\"AQAAAAAAAAA=\",\"token\":null,\"whitelist\":\"AAAAAAAAAAA=\"}")]
    [InlineData(true, "wl", "{\"client\":{\"a\":[1]},\"server\":{},\"pushId\":1,\"pushID\":\"AQAAAAAAAAA=\",\"token\":null,\"whitelist\":\"wl\",\"changed\":true}")]
    public void The_body_copies_the_information_and_names_changed_only_when_set(bool changed, string? whitelist, string expected)
    {
        var client = (Dictionary<string, object?>)JSON.Parse("{\"a\": [1]}")!;

        // The client's list is changed after this call, yet the expected text still shows [1], so
        // Body must copy nested values and not just the outer dictionary.
        var body = TokenPoll.Body(client, [], 1, null, whitelist, changed);
        ((List<object?>)client["a"]!).Add(2L);

        Assert.Equal(expected, JSON.Stringify(body));
    }

    /// <summary>
    /// The 7 is the push fingerprint passed in, kept when the answer is empty. When both forms
    /// arrive, the text pushID (2 here) wins over the numeric pushId (9), which counts only on its
    /// own.
    /// </summary>
    [Theory]
    [InlineData(204, null, "7 - - -")]
    [InlineData(200, "", "7 - - -")]
    [InlineData(200, "{\"pushID\": \"AgAAAAAAAAA=\", \"pushId\": 9, \"token\": \"tok\", \"labels\": [\"x\"], \"whitelist\": \"wl\"}", "2 tok x wl")]
    [InlineData(200, "{\"pushId\": 9}", "9 - - -")]
    public void A_good_answer_gives_the_push_fingerprint_and_the_redeem_inputs(int status, string? body, string expected)
    {
        var answer = TokenPoll.Read(status, body, 7, log.Logger, out var error)!;

        Assert.Null(error);
        Assert.Equal(expected, $"{answer.PushFP} {answer.Token ?? "-"} {(answer.Labels is null ? "-" : string.Join(",", answer.Labels))} {answer.Whitelist ?? "-"}");
    }

    /// <summary>
    /// For HTTP failures a non-zero body code picks the error, such as 6 for INTERNAL_ERROR;
    /// otherwise it is HTTP_ERROR, or ERROR for status 0. A missing or unreadable message becomes
    /// "Unknown error". With status 200, cut-off JSON is BAD_JSON, and an identifier that is not
    /// URL-safe or a fingerprint of the wrong form is BAD_REQUEST.
    /// </summary>
    [Theory]
    [InlineData(500, "{\"code\": 6, \"message\": \"down\"}", "GetTokenHTTPError INTERNAL_ERROR 500 500 - down")]
    [InlineData(500, null, "GetTokenHTTPError HTTP_ERROR 500 500 - Unknown error")]
    [InlineData(404, "{\"code\": 0, \"message\": \"gone\"}", "GetTokenHTTPError HTTP_ERROR 404 404 - gone")]
    [InlineData(503, "<html>", "GetTokenHTTPError HTTP_ERROR 503 503 - Unknown error")]
    [InlineData(0, null, "GetTokenHTTPError ERROR 0 0 - Unknown error")]
    [InlineData(200, "{\"token\": ", "GetTokenError BAD_JSON 200 Damaged token answer")]
    [InlineData(200, "{\"token\": \"../up\"}", "GetTokenError BAD_REQUEST 200 Refused token answer")]
    [InlineData(200, "{\"whitelist\": \"a/b\"}", "GetTokenError BAD_REQUEST 200 Refused token answer")]
    [InlineData(200, "{\"pushID\": \"short\"}", "GetTokenError BAD_REQUEST 200 Refused token answer")]
    public void A_failed_or_refused_answer_is_logged_and_reported(int status, string? body, string expected)
    {
        Assert.Null(TokenPoll.Read(status, body, 7, log.Logger, out var error));

        Assert.Equal(expected, error!.ToString());
        Assert.True(log.HasError("Config poll error"));
    }

    [Fact]
    public void The_logged_copy_of_a_body_masks_the_access_token_and_leaves_the_sent_body_whole()
    {
        var body = TokenPoll.Body(new Dictionary<string, object?> { ["fbAccessToken"] = "secret", ["locale"] = "en" }, [], 1, null, null, false);

        var logged = JSON.Stringify(TokenPoll.Redacted(body));

        Assert.DoesNotContain("secret", logged, StringComparison.Ordinal);
        Assert.Contains("\"locale\":\"en\"", logged, StringComparison.Ordinal);
        // Redacted must work on a copy, because the same body object is the one to be sent and the
        // server needs the real value.
        Assert.Equal("secret", ((Dictionary<string, object?>)body["client"]!)["fbAccessToken"]);
    }
}
