/*
 * Checks that DataAsset.Instantiate returns a separate object of the source's runtime type, with
 * fields copied by the JSON rules. The two private asset classes supply a nested record, a list,
 * fields outside those rules and a derived type.
 */
using Engine.Json;

namespace Engine.Tests.Json;

public class DataAssetTests
{
    private class SoundSettings : DataAsset
    {
        public bool loop = true;
        public List<string> resources = ["click"];
        public Inner limits = new();
        /// <summary>
        /// Starts at −1 so that a constructor value can be told from both the type's default of 0
        /// and the 5 set on the original.
        /// </summary>
        [NonSerialized] public int playCount = -1;
        public object? cachedClip;
    }

    private sealed class MusicSettings : SoundSettings
    {
        public string defaultName = "theme";
    }

    [Fact]
    public void Instantiate_makes_a_deep_copy_that_changes_independently()
    {
        var original = new SoundSettings { Name = "Effects", loop = false, resources = ["a", "b"] };
        original.limits.count = 12;

        var copy = DataAsset.Instantiate(original);
        // Changes go into the copy's list and nested record; a shallow copy would show them in the
        // original too.
        copy.resources.Add("c");
        copy.limits.count = 99;
        copy.loop = true;

        Assert.Equal("Effects", copy.Name);
        Assert.Equal(["a", "b"], original.resources);
        Assert.Equal(12, original.limits.count);
        Assert.False(original.loop);
        Assert.NotSame(original.limits, copy.limits);
    }

    [Fact]
    public void Fields_outside_the_json_rules_get_constructor_values_in_the_copy()
    {
        var original = new SoundSettings { playCount = 5, cachedClip = new object() };
        var copy = DataAsset.Instantiate(original);
        Assert.Equal(-1, copy.playCount);
        Assert.Null(copy.cachedClip);
    }

    [Fact]
    public void The_copy_has_the_original_s_runtime_type()
    {
        // The variable has the base type, so the type argument is inferred as SoundSettings. The
        // copy must still be a MusicSettings, with the derived field filled.
        SoundSettings original = new MusicSettings { defaultName = "boss", loop = false };
        var copy = DataAsset.Instantiate(original);
        var music = Assert.IsType<MusicSettings>(copy);
        Assert.Equal("boss", music.defaultName);
        Assert.False(music.loop);
    }
}
