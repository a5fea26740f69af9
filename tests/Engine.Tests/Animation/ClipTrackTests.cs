/*
 * Plays animation clips end to end: each test builds scene objects and a clip of tracks, runs it
 * through an AnimatorController on an Animator, steps a headless host in 0.1 s frames and reads
 * the results back. A track finds its target by a path below the animated object, and an empty
 * path means that object itself. The host's error list shows whether a track failed on the way.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.Tests.Core;
using TestSupport;

namespace Engine.Tests.Animation;

public class ClipTrackTests
{
    /// <summary>Stands in for a drawable whose colour the game lets clips drive.</summary>
    private sealed class Tint : Component
    {
        public Color Color { get; set; } = Color.White;
    }

    [Fact]
    public void Tracks_drive_the_object_and_its_children_by_path()
    {
        using var host = new HeadlessHost(0.1);
        var root = new SceneObject("Actor");
        var body = new SceneObject("Body");
        body.SetParent(root);
        var eyes = new SceneObject("Eyes");
        eyes.SetParent(body);
        var hat = new SceneObject("Hat");
        hat.SetParent(root);
        var tint = eyes.AddComponent<Tint>();
        var alpha = 1f;
        // At 0.5 s the linear curves are halfway: Body's x runs from 0 to 2 and reads 1, the
        // root's x scale runs from 1 to 3 and reads 2. The last track names a child that does not
        // exist, and it must be skipped without logging an error.
        var clip = new AnimationClip("Wave", 1f)
            .AddPosition("Body", AnimationCurve.Linear(0f, 0f, 1f, 2f), null)
            .AddScale("", AnimationCurve.Linear(0f, 1f, 1f, 3f), AnimationCurve.Constant(0f, 1f, 2f))
            .AddRotation("Body/Eyes", AnimationCurve.Linear(0f, 0f, 1f, 90f))
            .AddActive("Hat", (0f, true), (0.5f, false))
            .AddFloat("", AnimationCurve.Linear(0f, 1f, 1f, 0f), (_, a) => alpha = a)
            .AddColor("Body/Eyes", (o, c) => o.GetComponent<Tint>()!.Color = c, (0f, Color.White), (1f, Color.Black))
            .AddPosition("Missing/Child", AnimationCurve.Constant(0f, 1f, 5f), null);
        var controller = new AnimatorController();
        controller.StateMachine.AddState("Wave", clip);
        body.Transform.LocalPosition = new Vector3(0f, 7f, 1f);
        root.AddComponent<Animator>().RuntimeAnimatorController = controller;

        host.Step(6); // 0.5 s into the clip

        Approx.Equal(new Vector3(1f, 7f, 1f), body.Transform.LocalPosition); // y and z have no curve
        Approx.Equal(new Vector3(2f, 2f, 1f), root.Transform.LocalScale);
        Approx.TurnsBy(45f, eyes.Transform.LocalRotation);
        Assert.False(hat.ActiveSelf);
        Assert.Equal(0.5f, alpha, 4);
        Assert.Equal(0.5f, tint.Color.R, 4);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_failing_setter_is_logged_and_the_other_tracks_still_play()
    {
        using var host = new HeadlessHost(0.1);
        var obj = new SceneObject("Actor");
        // The throwing track is added before the position track, so reaching x = 3 shows that
        // playback goes on past the exception. A single frame is stepped because the setter would
        // throw again in the next one.
        var clip = new AnimationClip("Broken", 1f)
            .AddFloat("", AnimationCurve.Constant(0f, 1f, 1f), (_, _) => throw new InvalidOperationException("no graphic"))
            .AddPosition("", AnimationCurve.Constant(0f, 1f, 3f), null);
        var controller = new AnimatorController();
        controller.StateMachine.AddState("Broken", clip);
        obj.AddComponent<Animator>().RuntimeAnimatorController = controller;

        host.Step();

        Assert.Equal(3f, obj.Transform.LocalPosition.X);
        Assert.Single(host.Errors);
    }
}
