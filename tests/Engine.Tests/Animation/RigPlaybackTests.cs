/*
 * Checks how a Rig plays animations over time: queues, loops, speeds, completion events, tracks
 * and the return to the setup pose. Each test takes a fresh RigFixture character from NewRig,
 * starts animations, steps the host at 60 frames a second, and reads the current animation's name
 * or the pose through ArmAngle and RootY. Keys are added to the setup pose, so the arm's angles
 * start from 10 degrees, not 0. Switches are checked a frame or two before and after they are due,
 * not on the exact frame.
 */
using System.Numerics;
using Engine.Skeletal;
using static Engine.Tests.Animation.RigFixture;

namespace Engine.Tests.Animation;

public sealed class RigPlaybackTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// No camera is made, since these tests read bones and tracks and draw nothing. The callback
    /// has to have run when host.Scene returns, or the rig would still be null.
    /// </summary>
    Rig NewRig()
    {
        Rig rig = null!;
        host.Scene(_ => rig = Spawn());
        return rig;
    }

    [Theory]
    [InlineData(0f, 30)]     // Hop lasts 0.5 s = 30 frames
    [InlineData(0.5f, 60)]   // then waits half a second holding its last frame
    public void QueuedAnimationStartsWhenTheOneShotEndsPlusItsDelay(float delay, int switchFrame)
    {
        var rig = NewRig();
        rig.SetAnimation("Hop", false);
        var queued = rig.AddAnimation(0, "Wave", true, delay);
        Assert.NotNull(queued);

        host.Frames(15);
        RenderTestKitNear(1f, RootY(rig));          // the top of the hop
        // Brings the total to one frame before the switch: 15 + 14 = 29 without the delay, 15 + 44
        // = 59 with it. The two frames that follow step over the switch to 31 or 61.
        host.Frames(switchFrame - 1 - 15);
        Assert.Equal("Hop", rig.CurrentAnimationName);
        host.Frames(2);
        Assert.Equal("Wave", rig.CurrentAnimationName);
        // The entry that AddAnimation returned is the very object that becomes current, so callers
        // can keep it and set its speed or handlers before it starts.
        Assert.Same(queued, rig.Track(0).Current);
        RenderTestKitNear(0f, RootY(rig));          // Wave does not key the root: back in the setup pose
    }

    [Fact]
    public void QueueAfterALoopWaitsForTheLoopInProgressToEnd()
    {
        var rig = NewRig();
        rig.SetAnimation("Wave", true);  // 1 s loop
        host.Frames(30);
        // Queued half way through the loop, which ends at frame 60. The checks at frames 58 and 62
        // show that Hop neither cuts the loop short nor waits for another round.
        rig.AddAnimation(0, "Hop", false);
        host.Frames(28);
        Assert.Equal("Wave", rig.CurrentAnimationName);
        host.Frames(4);
        Assert.Equal("Hop", rig.CurrentAnimationName);
    }

    [Theory]
    [InlineData("entry")]
    [InlineData("track")]
    [InlineData("rig")]
    public void SpeedZeroPausesAndOneResumes(string which)
    {
        var rig = NewRig();
        var entry = rig.SetAnimation("Wave", true)!;
        host.Frames(30);
        float angle = ArmAngle(rig);
        SetSpeed(0f);
        host.Frames(30);
        Assert.Equal(angle, ArmAngle(rig), 3);
        Assert.Equal("Wave", rig.CurrentAnimationName);
        SetSpeed(1f);
        // Six frames are 0.1 s, and Wave turns 90 degrees a second, so the arm should gain about 9
        // degrees; more than 5 is asked for. It starts from about 55, far from the end of the
        // loop, so the angle cannot wrap.
        host.Frames(6);
        Assert.True(ArmAngle(rig) > angle + 5f, $"{ArmAngle(rig)} did not move on from {angle}");

        // The same speed can be set on one entry, on a track or on the whole rig, and each must
        // pause and resume alike.
        void SetSpeed(float s)
        {
            switch (which)
            {
                case "entry": entry.Speed = s; break;
                case "track": rig.Track(0).Speed = s; break;
                default: rig.TimeScale = s; break;
            }
        }
    }

    [Theory]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void CharacterTimeScaleStretchesEveryTrack(float scale, int framesToEnd)
    {
        var rig = NewRig();
        rig.TimeScale = scale;
        rig.SetAnimation("Hop", false);
        rig.AddAnimation(0, "Wave", true);
        // Hop's 0.5 s are divided by the scale: at 2 it ends after 0.25 s, or 15 frames, and at
        // 0.5 after 1 s, or 60 frames.
        host.Frames(framesToEnd - 1);
        Assert.Equal("Hop", rig.CurrentAnimationName);
        host.Frames(2);
        Assert.Equal("Wave", rig.CurrentAnimationName);
    }

    [Fact]
    public void UnscaledRigKeepsPlayingWhenTheGameIsPaused()
    {
        var rig = NewRig();
        rig.UnscaledTime = true;
        rig.SetAnimation("Wave", true);
        // With game time stopped, only a rig on unscaled time moves. Half a second of Wave adds 45
        // degrees to the setup's 10, which the range below allows to be about three frames out.
        Time.TimeScale = 0f;
        host.Frames(30);
        Assert.InRange(ArmAngle(rig) - 10f, 40f, 50f);
    }

    [Fact]
    public void CompleteFiresOnceForAOneShotAndAtEveryLoopEnd()
    {
        var rig = NewRig();
        var seen = new List<string>();
        rig.Completed += e => seen.Add(e.Name);
        var hop = rig.SetAnimation("Hop", false)!;
        int hopDone = 0;
        // Completion is reported both on the rig, for whichever entry ended, and on the entry
        // itself. Holding the last frame for another second must not raise either again.
        hop.Completed += _ => hopDone++;
        host.Frames(90);    // 1.5 s: Hop ended at 0.5 s and holds its last frame
        Assert.Equal(["Hop"], seen);
        Assert.Equal(1, hopDone);
        Assert.True(hop.IsComplete);
        Assert.Equal("Hop", rig.CurrentAnimationName);

        seen.Clear();
        rig.SetAnimation("Wave", true);
        // Loop ends fall at 1, 2 and 3 s; the extra 0.05 s makes sure that the third has been
        // passed.
        host.Seconds(3.05f);
        Assert.Equal(["Wave", "Wave", "Wave"], seen);
    }

    [Fact]
    public void AHandlerMayStartTheNextAnimationFromTheCompleteEvent()
    {
        var rig = NewRig();
        // The handler replaces the track's animation while the rig is still reporting the old
        // one's end. The new one must survive that, and the name check keeps Wave's own loop ends
        // from starting it over.
        rig.Completed += e => { if (e.Name == "Hop") rig.SetAnimation("Wave", true); };
        rig.SetAnimation("Hop", false);
        host.Frames(31);
        Assert.Equal("Wave", rig.CurrentAnimationName);
    }

    [Fact]
    public void MissingAnimationLogsAndChangesNothing()
    {
        var rig = NewRig();
        rig.SetAnimation("Wave", true);
        host.Frames(10);
        host.Log.Clear();

        Assert.Null(rig.SetAnimation("Dance", true));
        Assert.Null(rig.AddAnimation(0, "Dance", false));

        Assert.Equal("Wave", rig.CurrentAnimationName);
        // Two requests for "Dance" fail above, yet exactly one log entry is accepted.
        var warning = Assert.Single(host.Log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("no animation \"Dance\"", warning.Message);
        float before = ArmAngle(rig);
        // Sixteen frames in all are well inside Wave's 60-frame loop, so the angle can only rise.
        host.Frames(6);
        Assert.True(ArmAngle(rig) > before, "the old animation should keep playing");
    }

    [Fact]
    public void ResetPosePutsBonesBackAndClearingATrackKeepsThemThere()
    {
        var rig = NewRig();
        rig.SetAnimation("Wave", true);
        rig.SetAnimation(1, "Hop", false);   // a second track animates the root
        host.Frames(15);
        Assert.NotEqual(10f, ArmAngle(rig), 1);
        Assert.NotEqual(0f, RootY(rig), 2);

        // The bones must be back at once, before another frame runs and while both tracks still
        // hold their animations. Clearing the tracks afterwards is what keeps later frames from
        // posing the bones again.
        rig.ResetPose();
        Assert.Equal(10f, ArmAngle(rig), 3);
        Assert.Equal(0f, RootY(rig), 3);
        Assert.Equal(new Vector3(ArmSetup, 0f), rig.Bone("arm")!.Transform.LocalPosition);

        rig.ClearTracks();
        host.Frames(10);
        Assert.Equal(10f, ArmAngle(rig), 3);
        Assert.Null(rig.CurrentAnimationName);
    }

    [Fact]
    public void KeysInterpolateWithTheirEaseRelativeToTheSetupPose()
    {
        var rig = NewRig();
        rig.SetAnimation("Slow", false);   // arm 0 -> 80 degrees over 2 s, ease in (quad), added to its setup 10
        // One second is half of Slow, and the quadratic ease gives 0.5 x 0.5 = 0.25 of the 80
        // degrees: 10 + 20 = 30. Two more seconds run past the end, where the last key holds at 10
        // + 80 = 90.
        host.Frames(60);
        Assert.Equal(10f + 80f * 0.25f, ArmAngle(rig), 1);
        host.Frames(120);
        Assert.Equal(90f, ArmAngle(rig), 1);
    }

    [Fact]
    public void TracksAreIndependentAndALaterTrackWins()
    {
        var rig = NewRig();
        rig.SetAnimation(0, "Wave", true);
        rig.SetAnimation(1, "Slow", false);    // also keys the arm
        // At 1 s Wave is at its loop's end and by itself would leave the arm near 10 or 100
        // degrees. The expected 30 is Slow's value, from the higher track.
        host.Frames(60);
        Assert.Equal(10f + 80f * 0.25f, ArmAngle(rig), 1);
        Assert.Equal("Wave", rig.CurrentAnimation(0));
        Assert.Equal("Slow", rig.CurrentAnimation(1));
    }

    /// <summary>
    /// The tolerance is tighter than one frame of Hop, which rises 1 unit in 15 frames, about 0.067
    /// a frame.
    /// </summary>
    static void RenderTestKitNear(float expected, float actual) => Engine.Tests.Rendering.RenderTestKit.Near(expected, actual, 0.02f);
}
