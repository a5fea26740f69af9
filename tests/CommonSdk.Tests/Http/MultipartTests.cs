/*
 * Checks the multipart builders by building a request and comparing its body, read as text, with
 * the expected wire format. Parts are collected in call order, and Build writes them between
 * boundary lines and puts the same boundary in the Content-Type header. Since the boundary changes
 * with each build, the tests first read it from that header and then use it in the expected text.
 */
using System.Text;
using CommonSdk.Http;

namespace CommonSdk.Tests.Http;

public sealed class MultipartTests
{
    private const string Target = "https://example.test/upload";

    [Fact]
    public void A_builder_without_parts_writes_only_the_closing_boundary()
    {
        var request = MixedMultipartRequestBuilder.Create(Target).Build;
        var boundary = Boundary(request);

        Assert.Equal(HttpRequestMethod.POST, request.Method);
        Assert.Equal($"multipart/mixed; boundary={boundary}", request.Headers["Content-Type"]);
        // Without parts there is no opening delimiter, just the closing one with its two trailing
        // dashes.
        Assert.Equal($"--{boundary}--\r\n", Text(request));
        Assert.Null(request.Timeout);
    }

    [Fact]
    public void A_form_with_one_field_writes_the_six_lines()
    {
        var request = FormDataMultipartRequestBuilder.Create(new Uri(Target)).StringFormField("a", "1").Build;
        var boundary = Boundary(request);

        Assert.StartsWith("multipart/form-data; boundary=", request.Headers["Content-Type"], StringComparison.Ordinal);
        // A part consists of the delimiter, its headers, an empty line, the content and a line
        // break. Content-Type comes before Content-Disposition, and the closing boundary ends the
        // body.
        Assert.Equal(
            $"--{boundary}\r\nContent-Type: text/plain; charset=UTF-8\r\nContent-Disposition: form-data; name=\"a\"\r\n\r\n1\r\n--{boundary}--\r\n",
            Text(request));
    }

    [Fact]
    public void A_header_goes_to_the_request_before_the_first_part_and_to_the_last_part_after()
    {
        // The position in the chain decides where a header goes: X-Req comes before any part and
        // lands on the request, while X-Part follows StringPart and lands on that part.
        var request = MixedMultipartRequestBuilder.Create(Target)
            .Header("X-Req", "r")
            .StringPart("one").Header("X-Part", "p")
            .JsonPart(new Dictionary<string, int> { ["n"] = 2 })
            .Build;
        var text = Text(request);

        Assert.Equal("r", request.Headers["X-Req"]);
        Assert.False(request.Headers.ContainsKey("X-Part"));
        Assert.Contains("charset=UTF-8\r\nX-Part: p\r\n\r\none\r\n", text, StringComparison.Ordinal);
        Assert.Contains("Content-Type: application/json; charset=UTF-8\r\n\r\n{\"n\":2}\r\n", text, StringComparison.Ordinal);
        Assert.DoesNotContain("X-Req", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_later_content_type_in_lower_case_replaces_the_value_under_the_first_spelling()
    {
        var text = Text(FormDataMultipartRequestBuilder.Create(Target)
            .FormField("f", "image/png", [1, 2], "a.png").Header("content-type", "image/gif").Build);

        // The part already had image/png under Content-Type, so the later value replaces it in
        // place, before the disposition, and no second header appears.
        Assert.Contains("Content-Type: image/gif\r\nContent-Disposition: form-data; name=\"f\"; filename=\"a.png\"\r\n\r\n", text, StringComparison.Ordinal);
        Assert.DoesNotContain("content-type", text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("plain", null, "form-data; name=\"plain\"")]
    [InlineData("f", "my file.txt", "form-data; name=\"f\"; filename=\"my file.txt\"")]
    [InlineData("a\"b", "c\"; name=\"evil", "form-data; name=\"a\\\"b\"; filename=\"c\\\"; name=\\\"evil\"")]
    [InlineData("back\\slash", "", "form-data; name=\"back\\\\slash\"; filename=\"\"")]
    public void Names_and_file_names_are_quoted_and_escaped(string name, string? filename, string disposition)
    {
        // A quote becomes \" and a backslash becomes \\, so the text c"; name="evil stays inside
        // the file name and cannot add a parameter. A null file name leaves the parameter out,
        // while an empty one is written as "".
        var text = Text(FormDataMultipartRequestBuilder.Create(Target).StringFormField(name, "v", filename).Build);

        Assert.Contains($"\r\nContent-Disposition: {disposition}\r\n\r\nv\r\n", text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("a\r\nX-Evil: 1", null)]
    [InlineData("a", "f\n.txt")]
    [InlineData("a\r", null)]
    public void Line_breaks_in_names_are_refused(string name, string? filename)
    {
        var builder = FormDataMultipartRequestBuilder.Create(Target);

        // A line break would end the header line and start another, so it is refused as soon as
        // the name is given, before Build.
        Assert.Throws<ArgumentException>(() => builder.StringFormField(name, "v", filename));
        // The same rule holds for the values of part headers.
        Assert.Throws<ArgumentException>(() => builder.StringPart("x").Header("X-Part", "a\r\nb"));
    }

    [Fact]
    public void Each_build_uses_a_new_boundary_and_includes_parts_added_in_between()
    {
        // The four bytes are CR, LF and two dashes, content that looks like the start of a
        // delimiter.
        var builder = MixedMultipartRequestBuilder.Create(Target).Part("application/x-bin", new MemoryStream([13, 10, 45, 45]));
        var first = builder.Build;
        var second = builder.StringPart("later").Build;

        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", Boundary(first));
        Assert.NotEqual(Boundary(first), Boundary(second));
        Assert.Contains($"--{Boundary(first)}\r\n", Text(first), StringComparison.Ordinal);
        // The content is written unescaped: an empty line ends the headers, then come the
        // content's own CR LF and dashes, then the line break before the closing boundary.
        Assert.Contains("\r\n\r\n\r\n--\r\n", Text(first), StringComparison.Ordinal);
        // The first request already holds its finished bytes, so a part added to the builder
        // afterwards shows up only in the second.
        Assert.DoesNotContain("later", Text(first), StringComparison.Ordinal);
        Assert.Contains("later", Text(second), StringComparison.Ordinal);
    }

    [Fact]
    public void Subtype_names_follow_the_rfc_spelling()
    {
        Assert.Equal("mixed", MultipartSubtype.Mixed.RfcName());
        Assert.Equal("form-data", MultipartSubtype.FormData.RfcName());
    }

    /// <summary>
    /// Relies on the boundary being the last parameter and unquoted; otherwise the split would give
    /// extra text or no second element.
    /// </summary>
    private static string Boundary(HttpRequest request) =>
        request.Headers["Content-Type"].Split("; boundary=")[1];

    private static string Text(HttpRequest request) => Encoding.UTF8.GetString(request.Body!);
}
