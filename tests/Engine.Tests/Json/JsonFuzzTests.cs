/*
 * Feeds damaged texts to both FromJson and FromJsonOverwrite and sorts the outcomes into accepted,
 * refused and failed. The seed picks the source text and drives the mutation, and each failure
 * message names it.
 */
using Engine.Json;
using TestSupport;

namespace Engine.Tests.Json;

/// <summary>Damaged record texts give a record or the reader's own error, and a refused text changes nothing.</summary>
public class JsonFuzzTests
{
    private const int Cases = 3000;

    [Fact]
    public void A_damaged_record_text_is_read_or_refused_with_an_argument_error_and_changes_nothing_when_refused()
    {
        // Serves twice: as a text to damage, and as the expected state of a record whose overwrite
        // was refused.
        var untouched = JsonUtility.ToJson(new Everything());
        string[] sources = [untouched, JsonUtility.ToJson(new Everything(), prettyPrint: true)];
        for (var seed = 0; seed < Cases; seed++)
        {
            var text = TextMutations.Mutate(sources[seed % sources.Length], seed);
            var target = new Everything();
            var read = Record.Exception(() => JsonUtility.FromJson<Everything>(text));
            var overwrite = Record.Exception(() => JsonUtility.FromJsonOverwrite(text, target));
            foreach (var error in new[] { read, overwrite })
            {
                // No error is fine, since damage can leave valid JSON. Types derived from
                // ArgumentException pass as well.
                if (error is not (null or ArgumentException))
                {
                    Assert.Fail($"Seed {seed}: {error.GetType().Name}: {error.Message}\n{error.StackTrace}");
                }
            }

            if (overwrite is not null)
            {
                Assert.True(untouched == JsonUtility.ToJson(target), $"Seed {seed}: a refused text changed the record.");
            }
        }
    }
}
