using CommonSdk.Logging;

namespace CommonSdk.Tests.Logging;

public class LogTextTests
{
    [Theory]
    [InlineData("{\"token\":\"abc\",\"a\":1}", "{\"token\":\"<redacted>\",\"a\":1}")]
    [InlineData("{\"X-Session-Token\" : \"a\\\"b\"}", "{\"X-Session-Token\" : \"<redacted>\"}")]
    [InlineData("GET /p?api_key=abc&page=2", "GET /p?api_key=<redacted>&page=2")]
    [InlineData("Cookie: id=1; Authorization: Bearer", "Cookie: <redacted>; Authorization: <redacted>")]
    [InlineData("{\"secret\":\"cut sho", "{\"secret\":\"<redacted>\"")]
    [InlineData("{\"monkey\":\"banana\",\"keys\":3}", "{\"monkey\":\"banana\",\"keys\":3}")]
    public void The_values_of_secret_names_are_masked_and_other_text_is_kept(string text, string masked) =>
        Assert.Equal(masked, LogText.Mask(text));
}
