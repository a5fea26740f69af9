/*
 * Changes preferences through PlayerPrefs, steps a HeadlessHost, and reads the file back with a
 * separate Prefs instance, so that the disk is checked and not the engine's memory. PrefSetter
 * makes its change in one chosen phase of a frame. Other tests cover idle frames and a failed
 * write, and the last one kills a child process so that no orderly shutdown can do the saving.
 */
using System.Collections;
using System.Diagnostics;
using Engine.Core;
using Engine.Platform;
using Engine.Routines;
using TestSupport;

namespace Engine.Tests.Platform;

/// <summary>Preferences reach the disk at the end of the frame that changed them, without waiting for a quit.</summary>
public class PrefsFrameSaveTests
{
    /// <summary>
    /// Bounds each wait on the child process, so a hung child fails the test and does not block the
    /// run.
    /// </summary>
    private static readonly TimeSpan SafetyTimeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Points in a frame at which PrefSetter can make its change. The member's name is also the
    /// text it stores.
    /// </summary>
    public enum Phase
    {
        Update,
        LateUpdate,
        EndOfFrameRoutine,
        Destroy,
    }

    [Theory]
    [InlineData(Phase.Update)]
    [InlineData(Phase.LateUpdate)]
    [InlineData(Phase.EndOfFrameRoutine)]
    [InlineData(Phase.Destroy)]
    public void A_change_made_anywhere_in_a_frame_is_on_disk_when_the_frame_ends(Phase phase)
    {
        using var host = new HeadlessHost();
        var setter = new SceneObject("setter").AddComponent<PrefSetter>();
        setter.Phase = phase;
        // This unarmed frame lets Start run and the end-of-frame routine begin waiting. It also
        // shows that no file exists before a change.
        host.Step();
        Assert.False(File.Exists(host.Runtime.Prefs.FilePath));

        setter.Armed = true;
        // OnDestroy needs a destroy request, whereas the other phases come round by themselves in
        // the Step below.
        if (phase == Phase.Destroy)
        {
            SceneObject.Destroy(setter.SceneObject);
        }

        host.Step();

        Assert.Equal(phase.ToString(), OnDisk(host).GetString("phase"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Frames_without_a_change_write_nothing_and_allocate_nothing()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("coins", 5);
        host.Step();
        // With the saved file gone, any later write would recreate it and be noticed at the end.
        File.Delete(host.Runtime.Prefs.FilePath);

        var allocated = Allocations.SteadyState(() => host.Step(100));

        Assert.Equal(0, allocated);
        Assert.False(File.Exists(host.Runtime.Prefs.FilePath));
    }

    [Fact]
    public void A_write_that_failed_is_not_tried_again_every_frame_but_with_the_next_change()
    {
        using var host = new HeadlessHost();
        var path = host.Runtime.Prefs.FilePath;
        // A directory sitting at the .tmp path makes the save fail, since the file cannot be
        // written there.
        Directory.CreateDirectory(path + ".tmp");
        PlayerPrefs.SetInt("k", 1);
        host.Step();
        // The obstacle is removed before the ten frames, so a retry would now succeed. The file's
        // absence afterwards therefore proves that none was made.
        Directory.Delete(path + ".tmp");

        host.Step(10);
        Assert.False(File.Exists(path));
        PlayerPrefs.SetInt("other", 2);
        host.Step();

        // The value from the failed save stayed in memory and goes out with the next change. The
        // single error below matches the single failed attempt.
        Assert.Equal((1, 2), (OnDisk(host).GetInt("k"), OnDisk(host).GetInt("other")));
        Assert.Single(host.Errors);
    }

    [Fact]
    public async Task A_process_killed_after_the_frame_that_set_a_preference_keeps_it()
    {
        using var folder = new TempDirectory();
        var value = Guid.NewGuid().ToString("N");
        var start = ChildProgram.CreateStartInfo(ChildProgram.DllPath(Path.Combine("tests", "PrefsWriter"), "PrefsWriter"), [folder.Path, "kept", value]);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("The child did not start.");
        try
        {
            // The child's line "set" is the signal to go on; killing it earlier could stop it
            // before the preference was set.
            var line = await child.StandardOutput.ReadLineAsync().WaitAsync(SafetyTimeout);
            // C# builds the message before Assert.True runs, so ErrorsOf kills the child on
            // success as well, as soon as its line has arrived.
            Assert.True(line == "set", $"The child said '{line}': {await ErrorsOf(child)}");
        }
        finally
        {
            child.Kill(entireProcessTree: true);
            // Waiting for the exit ensures the child has let go of its files before they are read
            // here and the folder is deleted.
            await child.WaitForExitAsync().WaitAsync(SafetyTimeout);
        }

        var prefs = new Prefs(Path.Combine(folder.Path, "data", Prefs.FileName), new EngineLog(static _ => { }));
        Assert.Equal(value, prefs.GetString("kept"));
    }

    /// <summary>
    /// A fresh instance knows only what the file holds, so values that are still just in the host's
    /// memory do not show. Its log goes nowhere.
    /// </summary>
    private static Prefs OnDisk(HeadlessHost host) => new(host.Runtime.Prefs.FilePath, new EngineLog(static _ => { }));

    private static async Task<string> ErrorsOf(Process child)
    {
        // ReadToEndAsync finishes only when the stream closes, so the child has to be ended first.
        child.Kill(entireProcessTree: true);
        return await child.StandardError.ReadToEndAsync().WaitAsync(SafetyTimeout);
    }

    private sealed class PrefSetter : Behaviour
    {
        public Phase Phase { get; set; }

        public bool Armed { get; set; }

        /// <summary>
        /// The routine starts here and not on arming, which is why a frame has to pass before the
        /// one under test.
        /// </summary>
        protected override void Start() => StartRoutine(EveryEndOfFrame());

        protected override void Update() => SetIn(Phase.Update);

        protected override void LateUpdate() => SetIn(Phase.LateUpdate);

        protected override void OnDestroy() => SetIn(Phase.Destroy);

        private IEnumerator EveryEndOfFrame()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                SetIn(Phase.EndOfFrameRoutine);
            }
        }

        /// <summary>
        /// Called from every phase, but writes only when armed and in the chosen one, so the tested
        /// change has a single known origin.
        /// </summary>
        private void SetIn(Phase now)
        {
            if (Armed && now == Phase)
            {
                PlayerPrefs.SetString("phase", now.ToString());
            }
        }
    }

    private sealed class TempDirectory : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("barklepop-prefs-").FullName;

        /// <summary>
        /// Recursive because the child leaves its data folder and the preference file inside.
        /// </summary>
        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
