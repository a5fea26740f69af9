/*
 * Feeds seeded random trees and deltas to `ApplyDelta` and accepts two outcomes, no exception or a
 * `DataError`. `Deltas` mixes entries built by `RandomDelta`, arbitrary trees and parsed JSON
 * texts, so both the shape of the list and the paths inside it vary. Trees and entries derive from
 * integer seeds, which lets a failing sample be replayed.
 */
using CommonSdk.Data;
using CommonSdk.Tests.Data.Text;
using CsCheck;
using D = CommonSdk.Data.Data;

namespace CommonSdk.Tests.Data.Tree;

/// <summary>Deltas from outside, random or damaged, are applied or refused with a data error.</summary>
public class DeltaPropertyTests
{
    private static readonly string[] PathParts = ["a", "b", ".", "[", "]", "0", "3", "99999999999", "\\", "<<", "-1", "x"];

    // A list of entries whose paths are drawn from path pieces and whose values are random trees, or any list or
    // tree at all.
    private static readonly Gen<object?> Deltas = Gen.OneOf(
        Gen.Int.Select(seed => (object?)RandomDelta(new Random(seed))),
        Gen.Int.Select(seed => TextReadersPropertyTests.RandomTree(new Random(seed), 0)),
        TextReadersPropertyTests.Texts.Select(text => Record.Exception(() => JSON.Parse(text)) is null ? JSON.Parse(text) : null));

    [Fact]
    public void A_random_or_damaged_delta_is_applied_or_refused_with_a_data_error() =>
        Gen.Int.Select(Deltas).Sample(
            (seed, delta) =>
            {
                // A random tree may be a scalar or a list, so the fallback {"a":[1]} gives the
                // delta a dictionary to work on.
                var tree = TextReadersPropertyTests.RandomTree(new Random(seed), 0) as Dictionary<string, object?> ?? D.Obj("a", D.Arr(1L));
                // A delta that is not a list becomes null here, which tests the null argument as
                // well.
                var error = Record.Exception(() => D.ApplyDelta(tree, delta as List<object?>));
                if (error is not (null or DataError))
                {
                    Assert.Fail($"Undocumented {error.GetType().Name}: {error.Message}\n{error.StackTrace}");
                }
            },
            iter: 2_000);

    private static List<object?> RandomDelta(Random random)
    {
        var delta = new List<object?>();
        for (var i = random.Next(6); i > 0; i--)
        {
            // Joins one to five pieces; "a", "[", "3", "]" gives the valid a[3], while "[", "x"
            // gives a broken path.
            var path = string.Concat(Enumerable.Range(0, 1 + random.Next(5)).Select(_ => PathParts[random.Next(PathParts.Length)]));
            // Values 4 to 7 fall to the last arm, so about half the entries have the regular path
            // and value shape.
            delta.Add(random.Next(8) switch
            {
                0 => D.Arr(),
                1 => null,
                2 => D.Arr(random.Next(3) == 0 ? null : (object)5L, 1L),
                3 => D.Arr(path),
                _ => D.Arr(path, TextReadersPropertyTests.RandomTree(random, 1)),
            });
        }

        return delta;
    }
}
