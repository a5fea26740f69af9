/*
 * Drives a small skeleton through SkeletonAnimation and its AnimationState and checks poses,
 * callbacks and timing frame by frame. Each test makes a Character, hands its SkeletonData to the
 * component, which creates the state and the skeleton, then sets or queues animations on numbered
 * tracks and steps the host. The AnimationState exists only while data is set, so the data must
 * come before any use of State or Record. Callback logs carry the frame number, which pins both
 * the order of events and the frame they fall in.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.Tests.Core;
using TestSupport;

namespace Engine.Tests.Animation;

/// <summary>Skeleton tracks with 0.1 s frames; an animation set now has played 0.1 s after the next frame.</summary>
public class SkeletonAnimationTests
{
    /// <summary>
    /// A hero whose body carries an arm with a hand and two hats. The clips touch different parts:
    /// walk and wave both turn the arm, so they compete when played on two tracks, while jump moves
    /// just the body and leaves the arm alone.
    /// </summary>
    private sealed class Character
    {
        public Character()
        {
            Root = new SceneObject("Hero");
            Body = Child(Root, "body");
            Arm = Child(Body, "arm");
            Hand = Child(Arm, "hand");
            HatRed = Child(Body, "hatRed");
            HatBlue = Child(Body, "hatBlue");
            Arm.Transform.LocalPosition = new Vector3(1f, 0f);
            // The 0.1 s frames turn the lengths into frame counts: walk loops every 10 frames with
            // its step event on the 5th, jump ends after 3 and wave loops every 5. The red skin is
            // added first, which makes it the one shown at the start.
            Data = new SkeletonData("hero")
                .AddAnimation(new AnimationClip("walk", 1f, loop: true)
                    .AddRotation("arm", AnimationCurve.Linear(0f, 0f, 1f, 90f))
                    .AddEvent(0.5f, "step"))
                .AddAnimation(new AnimationClip("jump", 0.3f).AddPosition("body", null, AnimationCurve.Linear(0f, 0f, 0.3f, 3f)))
                .AddAnimation(new AnimationClip("wave", 0.5f, loop: true).AddRotation("arm", AnimationCurve.Constant(0f, 0.5f, -30f)))
                .AddSkin("red", "hatRed")
                .AddSkin("blue", "hatBlue");
            Skeleton = Root.AddComponent<SkeletonAnimation>();
        }

        public SceneObject Root { get; }

        public SceneObject Body { get; }

        public SceneObject Arm { get; }

        public SceneObject Hand { get; }

        public SceneObject HatRed { get; }

        public SceneObject HatBlue { get; }

        public SkeletonData Data { get; }

        public SkeletonAnimation Skeleton { get; }

        /// <summary>
        /// Null until the component has its data, so tests set SkeletonData before they read this.
        /// </summary>
        public AnimationState State => Skeleton.AnimationState!;

        /// <summary>Records the state's callbacks as "frame:Kind:animation".</summary>
        public List<string> Record(EngineRuntime runtime)
        {
            var log = new List<string>();
            void Add(string kind, TrackEntry e) => log.Add($"{runtime.Clock.FrameCount}:{kind}:{e.Animation.Name}");
            State.Start += e => Add("Start", e);
            State.Complete += e => Add("Complete", e);
            State.End += e => Add("End", e);
            State.Event += (e, ev) => Add(ev.FunctionName, e);
            return log;
        }

        private static SceneObject Child(SceneObject parent, string name)
        {
            var child = new SceneObject(name);
            child.SetParent(parent);
            return child;
        }
    }

    [Fact]
    public void The_skeleton_is_set_up_when_it_gets_its_data_and_plays_its_first_animation()
    {
        using var host = new HeadlessHost(0.1);
        var hero = new Character();
        Assert.False(hero.Skeleton.IsValid);

        hero.Skeleton.InitialAnimation = "walk";
        hero.Skeleton.SkeletonData = hero.Data;
        var log = hero.Record(host.Runtime);
        // 21 frames take walk through two whole loops and one frame into the third, so the step
        // event and the completion must each appear twice. The arm is then at 0.1 of the 90 degree
        // turn.
        host.Step(21);

        Assert.Equal("walk", hero.State.GetCurrent(0)!.Animation.Name);
        Assert.Equal(["5:step:walk", "10:Complete:walk", "15:step:walk", "20:Complete:walk"], log);
        Assert.Same(hero.Hand, hero.Skeleton.Skeleton!.FindBone("hand")!.SceneObject);
        Approx.TurnsBy(9f, hero.Arm.Transform.LocalRotation); // 2.1 s into a 1 s loop

        hero.Skeleton.SkeletonData = null;
        // The step runs a frame with no data, so the component's update has to cope with that as
        // well.
        host.Step();
        Assert.False(hero.Skeleton.IsValid);
        Assert.Null(hero.Skeleton.AnimationState);
    }

    [Fact]
    public void Set_ends_the_old_entry_and_a_queued_entry_follows_the_end_of_the_one_before()
    {
        using var host = new HeadlessHost(0.1);
        var hero = new Character();
        hero.Skeleton.InitialAnimation = "walk";
        hero.Skeleton.SkeletonData = hero.Data;
        var log = hero.Record(host.Runtime);

        // Setting replaces the initial walk at once, still in frame 0: its End comes first, then
        // the Start of jump.
        var jump = hero.State.SetAnimation(0, "jump", false);
        var ends = 0;
        jump.End += _ => ends++;
        // A delay of 0 means the end of jump. In frame 3 the order is Complete, End, then the
        // Start of walk, whose own time begins at 0 there and reaches 0.2 s by frame 5.
        var walk = hero.State.AddAnimation(0, "walk", true, 0f);
        host.Step(5);

        Assert.Equal(["0:End:walk", "0:Start:jump", "3:Complete:jump", "3:End:jump", "3:Start:walk"], log);
        Assert.Equal(1, ends);
        Assert.Same(walk, hero.State.GetCurrent(0));
        Assert.Equal(0.2f, walk.TrackTime, 4);
        Assert.Equal(3f, hero.Body.Transform.LocalPosition.Y, 4); // the jump's last pose is kept
    }

    [Theory]
    [InlineData(0.5f, 5)] // a positive delay counts from the start of the entry before
    [InlineData(-0.1f, 2)] // zero or less counts back from its end
    public void Queued_delays_count_on_the_entry_before(float delay, int frame)
    {
        using var host = new HeadlessHost(0.1);
        var hero = new Character();
        hero.Skeleton.SkeletonData = hero.Data;
        var log = hero.Record(host.Runtime);
        hero.State.SetAnimation(0, "jump", false);
        hero.State.AddAnimation(0, "wave", true, delay);

        host.Step(6);

        Assert.Contains($"{frame}:Start:wave", log);
    }

    [Fact]
    public void An_entry_added_to_an_empty_track_waits_for_its_delay()
    {
        using var host = new HeadlessHost(0.1);
        var hero = new Character();
        hero.Skeleton.SkeletonData = hero.Data;
        var log = hero.Record(host.Runtime);

        // On an empty track the entry becomes current at once, so its Start is logged in frame 0
        // although its time does not move until the delay has passed. The log also shows that
        // completing a non-looping entry does not by itself raise End.
        var entry = hero.State.AddAnimation(1, "walk", false, 0.45f);
        host.Step(15);

        // Started 0.45 s after being set: 0.5 s in at frame 10 (0.55 s), its end at frame 15 (1.05 s).
        Assert.Equal(["0:Start:walk", "10:step:walk", "15:Complete:walk"], log);
        Assert.True(entry.IsComplete);
        // Track 0 was not used, as the entry sits on track 1; asking for its current entry gives
        // null and does not throw.
        Assert.Null(hero.State.GetCurrent(0));
    }

    [Fact]
    public void A_higher_track_wins_and_clearing_it_leaves_the_pose_and_ends_the_entry()
    {
        using var host = new HeadlessHost(0.1);
        var hero = new Character();
        hero.Skeleton.SkeletonData = hero.Data;
        var log = hero.Record(host.Runtime);
        hero.State.SetAnimation(0, "walk", true);
        hero.State.SetAnimation(2, "wave", true);
        // Using track 2 makes the list three long, with an empty track 1 between the two in use.
        Assert.Equal(3, hero.State.Tracks.Count);

        host.Step(5);
        Approx.TurnsBy(-30f, hero.Arm.Transform.LocalRotation);

        // Clearing raises End at once but applies no pose, so the arm stays at −30 degrees until
        // the next frame. Walk has kept running underneath and then shows 0.6 × 90 = 54 degrees.
        hero.State.ClearTrack(2);
        Approx.TurnsBy(-30f, hero.Arm.Transform.LocalRotation);
        host.Step();
        Approx.TurnsBy(54f, hero.Arm.Transform.LocalRotation);
        Assert.Contains("5:End:wave", log);
        Assert.Throws<ArgumentOutOfRangeException>(() => hero.State.SetAnimation(-1, "walk", true));
        Assert.Throws<ArgumentException>(() => hero.State.SetAnimation(0, "fly", true));
    }

    [Fact]
    public void A_completion_handler_may_play_the_next_animation()
    {
        using var host = new HeadlessHost(0.1);
        var hero = new Character();
        hero.Skeleton.SkeletonData = hero.Data;
        hero.State.SetAnimation(0, "walk", true);
        var original = hero.State.GetCurrent(0)!.Animation.Name;
        // Changes the track from inside the state's own update. It unsubscribes first, because the
        // looping walk it starts would raise Complete again at the end of each loop.
        void Back(TrackEntry e)
        {
            hero.State.Complete -= Back;
            hero.State.SetAnimation(0, original, true);
        }

        hero.State.Complete += Back;
        hero.State.SetAnimation(0, "jump", false);
        // Jump completes in frame 3, where the handler sets walk. The new entry does not advance
        // in that same frame, so after frame 4 it has played 0.1 s and not 0.2 s.
        host.Step(4);

        Assert.Equal("walk", hero.State.GetCurrent(0)!.Animation.Name);
        Assert.Equal(0.1f, hero.State.GetCurrent(0)!.TrackTime, 4);
    }

    [Fact]
    public void Time_scales_and_freezing_hold_the_tracks()
    {
        using var host = new HeadlessHost(0.1);
        var hero = new Character();
        hero.Skeleton.SkeletonData = hero.Data;
        var entry = hero.State.SetAnimation(0, "walk", true);

        // Two frames at double speed give 0.4 s, and the next four must add nothing. The entry's
        // own scale goes back to 1 before the freeze, so that the last two frames test Freeze
        // alone.
        hero.Skeleton.TimeScale = 2f;
        host.Step(2);
        entry.TimeScale = 0f;
        host.Step(2);
        entry.TimeScale = 1f;
        hero.Skeleton.Freeze = true;
        host.Step(2);

        Assert.Equal(0.4f, entry.TrackTime, 4);
        Assert.Equal(0.4f, entry.AnimationTime, 4);
    }

    [Fact]
    public void Skins_show_only_their_own_attachments()
    {
        using var host = new HeadlessHost(0.1);
        var hero = new Character();
        hero.Skeleton.SkeletonData = hero.Data;
        var skeleton = hero.Skeleton.Skeleton!;

        // No skin was set by the test: the first one added to the data is in use.
        Assert.Equal("red", skeleton.SkinName);
        Assert.True(hero.HatRed.ActiveSelf);
        Assert.False(hero.HatBlue.ActiveSelf);

        skeleton.SetSkin("blue");
        Assert.False(hero.HatRed.ActiveSelf);
        Assert.True(hero.HatBlue.ActiveSelf);
        Assert.True(hero.Arm.ActiveSelf); // in no skin: always shown
        Assert.Throws<ArgumentException>(() => skeleton.SetSkin("green"));
    }

    [Fact]
    public void The_set_up_pose_comes_back_and_flips_mirror_the_root()
    {
        using var host = new HeadlessHost(0.1);
        var hero = new Character();
        // The root is scaled before the data is set, so that the flips can be seen to change just
        // the sign of each axis and keep the size of 2.
        hero.Root.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        hero.Skeleton.SkeletonData = hero.Data;
        hero.State.SetAnimation(0, "jump", false);
        host.Step(3);
        // The pose reset must also bring back which attachments are shown, not just the
        // transforms.
        hero.HatRed.SetActive(false);

        var skeleton = hero.Skeleton.Skeleton!;
        skeleton.SetToSetupPose();
        Approx.Equal(new Vector3(1f, 0f), hero.Arm.Transform.LocalPosition);
        Approx.Equal(Vector3.Zero, hero.Body.Transform.LocalPosition);
        Assert.True(hero.HatRed.ActiveSelf);

        skeleton.FlipX = true;
        skeleton.FlipY = true;
        Approx.Equal(new Vector3(-2f, -2f, 1f), hero.Root.Transform.LocalScale);
        skeleton.FlipX = false;
        Approx.Equal(new Vector3(2f, -2f, 1f), hero.Root.Transform.LocalScale);
        Assert.True(skeleton.FlipY);
    }

    [Fact]
    public void A_bone_follower_takes_the_bone_position_after_the_skeleton_moved()
    {
        using var host = new HeadlessHost(0.1);
        var hero = new Character();
        hero.Root.Transform.Position = new Vector3(10f, 5f);
        hero.Skeleton.SkeletonData = hero.Data;
        hero.State.SetAnimation(0, "jump", false);
        var marker = new SceneObject("Marker");
        marker.Transform.Position = new Vector3(0f, 0f, 4f);
        var follower = marker.AddComponent<BoneFollower>();
        follower.SkeletonAnimation = hero.Skeleton;
        follower.BoneName = "hand";
        var turning = new SceneObject("Turning").AddComponent<BoneFollower>();
        (turning.SkeletonAnimation, turning.BoneName, turning.FollowRotation) = (hero.Skeleton, "arm", true);
        hero.Arm.Transform.LocalRotation = Quaternion.Euler(0f, 0f, 30f);

        host.Step(3);

        // After 0.3 s the hand is at the root (10, 5) plus the arm's 1 to the right and the jump's
        // 3 upwards. A follower that ran before the skeleton would lag one frame behind, at y = 7.
        // The marker keeps its own z of 4, and its rotation too, as FollowRotation was not set for
        // it.
        Approx.Equal(new Vector3(11f, 8f, 4f), marker.Transform.Position); // no depth
        Approx.Equal(Quaternion.Identity * Vector3.Right, marker.Transform.Rotation * Vector3.Right);
        Approx.TurnsBy(30f, turning.Transform.Rotation);

        // An unknown bone name leaves Bone null and logs no error when the next frame runs.
        follower.BoneName = "tail";
        host.Step();
        Assert.Null(follower.Bone);
        Assert.Empty(host.Errors);
    }
}
