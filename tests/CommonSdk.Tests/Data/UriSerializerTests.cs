/*
 * Checks that `UriSerializer` writes the UTF-8 bytes of a URI's `ToString` text and reads an equal
 * URI back, for absolute and relative URIs alike.
 */
using System.Text;
using CommonSdk.Data;

namespace CommonSdk.Tests.Data;

public class UriSerializerTests
{
    [Theory]
    [InlineData("https://example.test/a/b?q=1&r=%C3%A9")]
    [InlineData("http://127.0.0.1:8080/")]
    [InlineData("relative/path")]
    public void A_uri_is_the_utf8_bytes_of_its_text_and_reads_back_equal(string text)
    {
        var uri = new Uri(text, UriKind.RelativeOrAbsolute);

        var bytes = UriSerializer.Instance.Serialize(uri);

        Assert.Equal(Encoding.UTF8.GetBytes(uri.ToString()), bytes);
        Assert.Equal(uri, UriSerializer.Instance.Deserialize(bytes));
    }

    /// <summary>
    /// `Uri` lowercases scheme and host while parsing, so both texts are the same before the
    /// serializer sees them.
    /// </summary>
    [Fact]
    public void Uris_with_the_same_text_form_give_the_same_bytes()
    {
        var one = UriSerializer.Instance.Serialize(new Uri("HTTP://Example.TEST/path"));
        var other = UriSerializer.Instance.Serialize(new Uri("http://example.test/path"));

        Assert.Equal(one, other);
    }
}
