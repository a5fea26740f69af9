/*
 * Checks records that add named sections to their fields through IJsonSections. Each JsonSection
 * gives a key, a type and the key it follows, and its index in the list is the one passed to
 * GetSection and SetSection. Mixer has a layout that works, while Stray names a key that does not
 * exist.
 */
using Engine.Json;

namespace Engine.Tests.Json;

public class JsonSectionsTests
{
    [Serializable]
    public sealed class Volume
    {
        public int level = 5;
        public bool muted;
    }

    [Serializable]
    public sealed class Track
    {
        public string title = "theme";
    }

    private sealed class Mixer : IJsonSections
    {
        public int first = 1;
        public int last = 2;
        /// <summary>
        /// The order must match JsonSections, since both use the same index; the casts in the
        /// properties below rely on it too.
        /// </summary>
        private readonly object[] sections = [new Track(), new Volume(), "mix"];

        // Listed out of order: a section may follow one placed later; "" comes first.
        public static IReadOnlyList<JsonSection> JsonSections { get; } =
            [new("track", typeof(Track), "volume"), new("volume", typeof(Volume), "first"), new("label", typeof(string), "")];

        public Volume Volume => (Volume)sections[1];

        public Track Track => (Track)sections[0];

        public string Label => (string)sections[2];

        public object GetSection(int index) => sections[index];

        public void SetSection(int index, object value) => sections[index] = value;
    }

    private sealed class Stray : IJsonSections
    {
        public int first = 1;

        public static IReadOnlyList<JsonSection> JsonSections { get; } = [new("volume", typeof(Volume), "missing")];

        public object GetSection(int index) => new Volume();

        public void SetSection(int index, object value)
        {
        }
    }

    [Fact]
    public void Sections_are_written_where_they_are_placed_and_read_back_in_place_with_absent_keys_kept()
    {
        var mixer = new Mixer();
        mixer.Volume.level = 9;
        var volume = mixer.Volume;

        // The text order follows the placement: label goes first, volume after first, track after
        // volume, and last keeps its place at the end.
        Assert.Equal("""{"label":"mix","first":1,"volume":{"level":9,"muted":false},"track":{"title":"theme"},"last":2}""", JsonUtility.ToJson(mixer));

        // Volume lacks level, so 9 stays. Track has the wrong kind and is left alone. Label is a
        // string, which cannot be filled in place, so its slot gets a new value.
        JsonUtility.FromJsonOverwrite("""{"volume":{"muted":true},"track":7,"label":"dub","last":3}""", mixer);

        Assert.Same(volume, mixer.Volume);
        Assert.Equal((9, true, "theme", "dub", 3), (mixer.Volume.level, mixer.Volume.muted, mixer.Track.title, mixer.Label, mixer.last));
        Assert.Equal(9, JsonUtility.FromJson<Mixer>(JsonUtility.ToJson(mixer)).Volume.level);
    }

    [Fact]
    public void A_section_that_follows_no_member_is_refused_by_name()
    {
        // The layout is refused while writing, and the message must name the section's key so that
        // the faulty entry can be found.
        var e = Assert.Throws<InvalidOperationException>(() => JsonUtility.ToJson(new Stray()));

        Assert.Contains("\"volume\"", e.Message, StringComparison.Ordinal);
    }
}
