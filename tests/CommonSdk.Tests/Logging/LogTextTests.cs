/*
 * Checks that LogText.Mask hides the values of secret names in JSON, query strings, headers and
 * percent-encoded text, and that a JSON parse error quotes its input only after such masking. Each
 * row pairs an input with the full expected output, so text around a secret must survive
 * unchanged.
 */
using CommonSdk.Data;
using CommonSdk.Logging;

namespace CommonSdk.Tests.Logging;

public class LogTextTests
{
    /// <summary>
    /// A string cut off before its closing quote is masked and gains one. An object or array under
    /// a secret name is replaced whole and without quotes, and a "]" inside a nested string does
    /// not end it early. "monkey" and "keys" stay, because containing "key" is not enough.
    /// </summary>
    [Theory]
    [InlineData("{\"token\":\"abc\",\"a\":1}", "{\"token\":\"<redacted>\",\"a\":1}")]
    [InlineData("{\"X-Session-Token\" : \"a\\\"b\"}", "{\"X-Session-Token\" : \"<redacted>\"}")]
    [InlineData("GET /p?api_key=abc&page=2", "GET /p?api_key=<redacted>&page=2")]
    [InlineData("Cookie: id=1; sid=2\nAuthorization: Bearer", "Cookie: <redacted>\nAuthorization: <redacted>")]
    [InlineData("{\"secret\":\"cut sho", "{\"secret\":\"<redacted>\"")]
    [InlineData("{\"monkey\":\"banana\",\"keys\":3}", "{\"monkey\":\"banana\",\"keys\":3}")]
    [InlineData("Authorization: Bearer eyJ.abc, Accept: json", "Authorization: <redacted>, Accept: json")]
    [InlineData("sent with Bearer eyJ.abc", "sent with Bearer <redacted>")]
    [InlineData("{\"session\":{\"id\":\"s1\",\"n\":[1]},\"a\":1}", "{\"session\":<redacted>,\"a\":1}")]
    [InlineData("{\"tokens\":[\"t1\",{\"x\":\"]\"}],\"a\":1}", "{\"tokens\":<redacted>,\"a\":1}")]
    [InlineData("{'token': 'abc', 'a': 1}", "{'token': '<redacted>', 'a': 1}")]
    [InlineData("q=%7B%22token%22%3A%22abc%22%7D", "q=%7B%22token%22%3A<redacted>")]
    [InlineData("GET /p?session%3Dabc HTTP", "GET /p?session%3D<redacted> HTTP")]
    [InlineData(
        "{\"jwt\":\"a\",\"credential\":\"b\",\"bearer\":\"c\",\"sig\":\"d\",\"signature\":\"e\",\"receipt\":\"f\",\"design\":\"kept\"}",
        "{\"jwt\":\"<redacted>\",\"credential\":\"<redacted>\",\"bearer\":\"<redacted>\",\"sig\":\"<redacted>\",\"signature\":\"<redacted>\",\"receipt\":\"<redacted>\",\"design\":\"kept\"}")]
    public void The_values_of_secret_names_are_masked_and_other_text_is_kept(string text, string masked) =>
        Assert.Equal(masked, LogText.Mask(text));

    [Fact]
    public void Refused_json_is_quoted_in_its_error_with_a_bearer_credential_masked()
    {
        // The stray "oops" makes the JSON invalid. The credential sits in the value of the
        // harmless name "h", so it can only be found by looking inside the string.
        var error = Assert.Throws<ArgumentException>(() => JSON.Parse("{\"h\": \"Authorization: Bearer eyJ.abc\" oops"));

        Assert.DoesNotContain("eyJ.abc", error.Message, StringComparison.Ordinal);
        Assert.Contains("Authorization: <redacted>", error.Message, StringComparison.Ordinal);
    }
}
