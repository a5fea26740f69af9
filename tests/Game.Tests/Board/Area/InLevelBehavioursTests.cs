/*
 * Checks several components that serve a running level: voice sounds, a background fitted to the
 * camera, the level start signal and a text showing level counters. Each test builds the component
 * in a headless host, steps once so that it can start, then raises an event or changes state and
 * reads the outcome. Sounds are not listened to; the constructor subscribes to the sound event and
 * records each request as text.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Gameplay.Board.Area;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Sound;
using Game.Gameplay.LevelPlay;
using TestSupport;

namespace Game.Tests.Board.Area;

public sealed class InLevelBehavioursTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> played = [];

    /// <summary>
    /// The host field is initialised before this body runs, so the subscription is made once the
    /// host exists. Each entry joins clip name, category, repeat delay and simultaneous limit, as
    /// in "win UI 0 5".
    /// </summary>
    public InLevelBehavioursTests() =>
        EventBus.Current.AddEventHandler<PlaySoundEvent>(e => played.Add($"{e.clip?.name} {e.category} {e.repeatDelay} {e.maxSimultaneous}"));

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A null expectation means silence: losing and the intro of a boss level must request no
    /// sound.
    /// </summary>
    [Theory]
    [InlineData("won", "win UI 0 5")]
    [InlineData("lost", null)]
    [InlineData("intro", "start VO 0 5")]
    [InlineData("boss intro", null)]
    [InlineData("throw", "throw VO 0 5")]
    public void TheVoiceSpeaksOnWinsStartsAndThrows(string happening, string? expected)
    {
        var voice = new SceneObject(host.Runtime, "Voice").AddComponent<BarkleSoundHandler>();
        voice.winSound = Clip("win");
        voice.levelStartSound = Clip("start");
        // Both throw clips have the same name, so the recorded text does not depend on which of
        // them is picked.
        voice.launchSounds = [Clip("throw"), Clip("throw")];
        // The handler must have started before the events are sent, or it would miss them.
        host.Step(1);

        var bus = EventBus.Current;
        switch (happening)
        {
            case "won": bus.Dispatch(new LevelCompleteEvent(3, LevelResult.Win)); break;
            case "lost": bus.Dispatch(new LevelCompleteEvent(3, LevelResult.Lose)); break;
            case "intro": bus.Dispatch(new LevelIntroCompleteEvent(bossLevel: false)); break;
            case "boss intro": bus.Dispatch(new LevelIntroCompleteEvent(bossLevel: true)); break;
            default: bus.Dispatch(new BubbleFiredEvent(new SceneObject(host.Runtime, "Shot"))); break;
        }

        Assert.Equal(expected is null ? [] : [expected], played);
    }

    [Fact]
    public void TheBackgroundCoversTheLevelCameraExactly()
    {
        var cameraObject = new SceneObject(host.Runtime, "Camera");
        cameraObject.Transform.Position = new Vector3(2f, -3f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        new SceneObject(host.Runtime, "Level").AddComponent<Level>().levelCamera = camera;
        var background = new SceneObject(host.Runtime, "Background");
        background.Transform.Position = new Vector3(0f, 0f, 4f);
        background.AddComponent<SpriteRenderer>().Sprite = Sprite.Circle(2f);
        background.AddComponent<FillScreen>();

        host.Step(1);

        Assert.Equal(new Vector3(2f, -3f, 4f), background.Transform.Position);
        // An orthographic size of 5 is half the height, so the view is 10 units tall and 10 *
        // Aspect wide. The sprite is 2 units across, giving a scale of 5 in y; with an aspect of
        // 2, x would be 10. Depth and z scale stay as they were.
        Assert.Equal(new Vector3(10f * camera.Aspect / 2f, 5f, 1f), background.Transform.LocalScale);
    }

    [Fact]
    public void RemovingTheStartSignalStartsTheLevel()
    {
        var starts = 0;
        EventBus.Current.AddEventHandler<LevelStartEvent>(() => starts++);
        var signal = new SceneObject(host.Runtime, "Intro").AddComponent<SignalLevelStart>();
        host.Step(1);
        // The signal's presence must not start the level; the event comes from its destruction.
        Assert.Equal(0, starts);

        SceneObject.Destroy(signal.SceneObject);
        host.Step(1);

        Assert.Equal(1, starts);
    }

    [Fact]
    public void TheLevelTextFollowsTheLevelCounters()
    {
        var label = new SceneObject(host.Runtime, "Score");
        var text = label.AddComponent<TextMesh>();
        var updater = label.AddComponent<LevelStateTextMeshUpdater>();
        updater.format = "{0} pts, level {1}";
        updater.fields = ["score", "levelNumber"];
        // The level state is static and shared, so the number is set before the step in which the
        // updater first reads it.
        Level.levelState.levelNumber = 7;
        host.Step(1);
        Assert.Equal("0 pts, level 7", text.Text);

        Level.levelState.score = 1250;
        // Changing the field is silent. The notification rewrites the text at once, with no
        // further step.
        Level.levelState.NotifyListeners();

        Assert.Equal("1250 pts, level 7", text.Text);
    }

    /// <summary>
    /// The generator returns 0 for each sample, so the clip is silent; the tests use just its name.
    /// </summary>
    private AudioClip Clip(string name) => AudioClip.Generate(host.Runtime, name, 0.1f, 8000, static _ => 0f);
}
