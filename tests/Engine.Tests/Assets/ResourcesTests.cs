/*
 * Checks how an engine turns paths without extensions into typed resources, using real files in a
 * temporary folder. The constructor writes a fixed set of files and then starts a headless host
 * over them, so every test begins with the same content and adds its own files before its first
 * load of them. Loads go through the static Resources, while the store, the decoders and the
 * templates are reached through the host's runtime. Asynchronous requests need a step of the host
 * to finish. Dispose closes the host before it deletes the folder.
 */
using System.Runtime.CompilerServices;
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Json;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Assets;

public class ResourcesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so neither the folder nor the engine, with
    /// its remembered loads, carries over from one test to the next.
    /// </summary>
    private readonly ContentFolder content = new();
    private readonly HeadlessHost host;

    public ResourcesTests()
    {
        content.Write("Level_1.json", "{\"moves\":25}");
        content.Write("Levels/Level_2.json", "{\"moves\":30}");
        content.Write("Icon.png", ContentFolder.Png(64, 32));
        content.Write("Sounds/Pop.wav", ContentFolder.Wav(0.25f));
        content.Write("Broken.png", "not an image");
        host = content.Host();
    }

    [Serializable]
    public sealed class LevelSettings : DataAsset
    {
        /// <summary>
        /// Filled from the "moves" key of the JSON that the constructor writes, so the field and
        /// the key have to keep matching names.
        /// </summary>
        public int moves;
    }

    [Theory]
    [InlineData("Notes.txt", "Notes")]
    [InlineData("Table.csv", "Table")]
    [InlineData("Blob.bytes", "Blob")]
    [InlineData("Deep/Folder/Level_9.json", "Deep/Folder/Level_9")]
    public void Text_assets_are_found_by_their_path_without_extension(string file, string path)
    {
        content.Write(file, "hello");

        var asset = Resources.Load<TextAsset>(path);

        Assert.NotNull(asset);
        Assert.Equal("hello", asset.text);
        // The name is the last segment of the path without its extension:
        // "Deep/Folder/Level_9.json" gives "Level_9".
        Assert.Equal(Path.GetFileNameWithoutExtension(file), asset.name);
    }

    [Fact]
    public void Each_type_comes_from_its_own_kind_of_file()
    {
        var level = Resources.Load<TextAsset>("Levels/Level_2");
        var icon = Resources.Load<Texture2D>("Icon");
        var pop = Resources.Load<AudioClip>("Sounds/Pop");
        var settings = Resources.Load<LevelSettings>("Level_1");

        Assert.Equal("{\"moves\":30}", level?.text);
        Assert.Equal((64, 32), (icon?.Width, icon?.Height));
        // Wav writes 0.25 s at 8000 Hz, which is 2000 samples, and 2000 / 8000 is again exactly
        // 0.25, so no tolerance is needed.
        Assert.Equal(0.25f, pop?.length);
        Assert.Equal((25, "Level_1"), (settings?.moves, settings?.Name));
        // Level_1 exists, but only as JSON. A request for a type that its file cannot give counts
        // as a miss: null, and nothing in the error log checked below.
        Assert.Null(Resources.Load<Texture2D>("Level_1"));
        Assert.IsType<Texture2D>(Resources.Load("Icon"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_resource_is_loaded_once_and_shared()
    {
        var first = Resources.Load<TextAsset>("Level_1");

        Assert.Same(first, Resources.Load<TextAsset>("Level_1"));
        Assert.Same(first, Resources.Load("Level_1"));
        // The "./" is dropped before the lookup, so both spellings reach the same instance.
        Assert.Same(first, Resources.Load<TextAsset>("./Level_1"));
    }

    [Fact]
    public void A_registered_template_loads_as_a_handle_that_builds_it()
    {
        // No file lies behind this path; the load is answered by the runtime's template registry,
        // under the same kind of path as a file.
        host.Runtime.Templates.Register("Popups/Loading", () => new SceneObject("Loading"));

        var template = Resources.Load<TemplateAsset>("Popups/Loading");

        Assert.NotNull(template);
        Assert.Equal("Loading", template.name);
        Assert.Equal("Loading", template.Instantiate().Name);
        Assert.IsType<TemplateAsset>(Resources.Load("Popups/Loading"));
    }

    [Fact]
    public void A_missing_resource_is_null_without_an_error()
    {
        Assert.Null(Resources.Load<TextAsset>("Level_404"));
        // The file exists, but resources are looked up without their extension, so naming it makes
        // the path miss.
        Assert.Null(Resources.Load<TextAsset>("Level_1.json"));
        Assert.Null(Resources.Load<TemplateAsset>("Popups/None"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Each_folder_is_listed_once_and_what_a_path_leads_to_is_remembered()
    {
        var store = ResourceStore.Of(host.Runtime);
        Assert.NotNull(Resources.Load<TextAsset>("Level_1"));
        // Pop.wav lies in Sounds, not in the top folder. The miss is answered from the listing
        // already made, so it costs no call.
        Assert.Null(Resources.Load("Pop"));
        var calls = store.FileSystemCalls;

        for (var i = 0; i < 3; i++)
        {
            Assert.NotNull(Resources.Load<TextAsset>("Level_1"));
            Assert.Null(Resources.Load("Pop"));
            Assert.Null(Resources.Load<AudioClip>("Level_404"));
        }

        // One call lists the top folder and one reads Level_1.json. The three rounds above add
        // nothing, because hits and misses alike are answered from memory.
        Assert.Equal(2, calls);
        Assert.Equal(calls, store.FileSystemCalls);

        // A folder not asked for before is listed once, and its new resource read once.
        Assert.NotNull(Resources.Load<AudioClip>("Sounds/Pop"));
        Assert.NotNull(Resources.Load<AudioClip>("Sounds/Pop"));
        Assert.Null(Resources.Load<AudioClip>("Sounds/Bang"));
        // Sounds costs one listing and one read, making 4 in all; the repeated Pop and the missing
        // Bang are free.
        Assert.Equal(calls + 2, store.FileSystemCalls);
    }

    [Fact]
    public void A_decoder_registered_later_finds_a_resource_that_was_missing()
    {
        content.Write("Notes/Todo.note", "bake");
        // This first miss is part of the test: what a path leads to is remembered, so registering
        // a decoder must also make the store look at the path again.
        Assert.Null(Resources.Load("Notes/Todo"));

        AssetTypes.Of(host.Runtime).Register([".note"], static f => new Note(f.ReadText()));

        Assert.Equal("bake", Assert.IsType<Note>(Resources.Load("Notes/Todo")).Text);
    }

    /// <summary>
    /// These cover climbing out directly, from inside a subfolder and with a backslash, then rooted
    /// paths in Unix and Windows form, an empty path and one with a NUL character. Each has to be
    /// refused on whatever system the test runs.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("Levels/../../secret")]
    [InlineData("..\\secret")]
    [InlineData("/etc/hostname")]
    [InlineData("C:/Windows/win")]
    [InlineData("")]
    [InlineData("Level\u0000_1")]
    public void Paths_that_could_leave_the_content_folder_are_refused(string path)
    {
        // Placed beside the content folder, so "../secret" leads to a real file and a null result
        // cannot be explained by the file being absent.
        content.Write("secret.txt", "keep out", underRoot: true);

        Assert.Null(Resources.Load<TextAsset>(path));
        // A refusal is logged as an error, unlike a plain miss, which stays silent.
        Assert.Contains(host.Errors, e => e.Contains("Refused the resource path", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_that_does_not_decode_is_null_with_a_logged_error()
    {
        Assert.Null(Resources.Load<Texture2D>("Broken"));

        // A miss also returns null, so the log is what tells a broken file from an absent one; it
        // has to name both the file and the reason.
        Assert.Contains(host.Errors, e => e.Contains("Broken.png", StringComparison.Ordinal) && e.Contains("not a PNG", StringComparison.Ordinal));
    }

    [Fact]
    public void An_asynchronous_load_completes_in_a_later_frame()
    {
        var request = Resources.LoadAsync<TextAsset>("Level_1");
        var completions = 0;
        // Attached before the step, so that the count shows the event being raised exactly once.
        request.Completed += _ => completions++;

        Assert.False(request.isDone);
        Assert.Null(request.asset);

        host.Step();

        Assert.True(request.isDone);
        Assert.Equal(1f, request.progress);
        Assert.Equal(1, completions);
        // Both ways of loading share one remembered instance.
        Assert.Same(Resources.Load<TextAsset>("Level_1"), request.asset);
    }

    [Fact]
    public void An_asynchronous_load_of_nothing_completes_with_null()
    {
        var missing = Resources.LoadAsync<TextAsset>("Level_404");
        // A refused path still gives a request that completes, so code waiting on it is not left
        // hanging.
        var refused = Resources.LoadAsync<TextAsset>("../secret");

        host.Step();

        Assert.True(missing.isDone && refused.isDone);
        Assert.Null(missing.asset);
        Assert.Null(refused.asset);
    }

    [Fact]
    public void Unloading_unused_assets_keeps_those_held_and_drops_the_rest()
    {
        var held = Resources.Load<TextAsset>("Level_1");
        var dropped = LoadAndForget("Levels/Level_2");

        var unload = Resources.UnloadUnusedAssets();
        host.Step();

        Assert.True(unload.isDone);
        // Besides checking the instance, this later use of the local keeps the asset reachable
        // while the unload runs; without it the runtime could collect the asset early.
        Assert.Same(held, Resources.Load<TextAsset>("Level_1"));
        Assert.False(dropped.TryGetTarget(out _));
        // Being dropped is not being lost: the next load reads the file again.
        Assert.NotNull(Resources.Load<TextAsset>("Levels/Level_2"));
    }

    private sealed record Note(string Text);

    /// <summary>
    /// Kept out of line so that the only strong reference in the test ends with this call. Inlined,
    /// it could linger in the caller's frame and keep the asset alive through the unload.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<TextAsset> LoadAndForget(string path) => new(Resources.Load<TextAsset>(path)!);

    public void Dispose()
    {
        // The host goes first, so that no engine is still using the folder while it is deleted.
        host.Dispose();
        content.Dispose();
    }
}
