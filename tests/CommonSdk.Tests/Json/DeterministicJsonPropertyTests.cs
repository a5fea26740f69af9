/*
 * Feeds generated text to a serializer that builds both the text and the hash, and passes if the
 * run ends without an error or with one of the two permitted kinds.
 */
using CommonSdk.Json;
using CommonSdk.Tests.Data.Text;
using CsCheck;
using static CommonSdk.Json.DeterministicJsonSerializer;

namespace CommonSdk.Tests.Json;

/// <summary>Random and damaged text through the canonical writer: a result or a documented error, nothing else.</summary>
public class DeterministicJsonPropertyTests
{
    [Fact]
    public void Damaged_text_gives_the_canonical_form_a_reader_error_or_the_conversion_error_of_a_big_integer() =>
        TextReadersPropertyTests.Texts.Sample(
            text =>
            {
                var error = Record.Exception(() => new DeterministicJsonSerializer(text, ThingToDo.Both).ToString());
                // The type pattern also accepts subclasses, so a JsonReaderException counts as a
                // JsonException; null means that no exception was recorded.
                if (error is not (null or Newtonsoft.Json.JsonException or OverflowException))
                {
                    Assert.Fail($"Undocumented {error.GetType().Name}: {error.Message}\n{error.StackTrace}");
                }
            },
            iter: 2_000);
}
