/*
 * Runs the talk-back scene on a test rig and checks the loop from recording to playback and back
 * to listening, who frees the clips, and the two scrollbars that set the voice group's pitch
 * shifter. Each test builds its own rig, acts through the scene's manager or its controls, and
 * steps the host before it reads state that changes over frames. The loop tests either feed the
 * test microphone or hand clips straight to the manager's recording handler. The rig listens to
 * the recorder and the player as well, so a listener count of 1 means that the scene has let go.
 */
using Engine;
using Engine.Audio;
using Engine.Ui;
using Game.Voice.TalkBack;

namespace Game.Tests.Voice.TalkBack;

public sealed class LoopTests
{
    /// <summary>
    /// Gives a mono clip of seconds x Rate samples, a sine that advances 0.2 radians a sample, for
    /// tests that need a finished recording without running the microphone.
    /// </summary>
    static AudioClip Tone(float seconds) =>
        AudioClip.FromSamples("audio", Enumerable.Range(0, (int)(seconds * TalkBackRig.Rate)).Select(i => 0.3f * MathF.Sin(i * 0.2f)).ToArray(), 1, TalkBackRig.Rate);

    [Fact]
    public void A_recording_is_played_back_and_listening_starts_again_at_its_end()
    {
        using var rig = new TalkBackRig();
        rig.Mic.Feed(TalkBackRig.Voice(1, 2));
        rig.Manager.ClickButtonStart();
        Assert.False(rig.Named<Button>(TalkBackScene.StartName).Entity.ActiveSelf);
        Assert.True(rig.Named<Button>(TalkBackScene.StopName).Entity.ActiveSelf);
        rig.Host.Seconds(1.5f);
        Assert.Equal("Record", rig.RecordingLabel);

        // The voice ends at second 2 and the recorder then waits out its silence, so the clip
        // comes well after the last sound; the frame limit only keeps a failure from looping for
        // ever.
        for (int f = 0; f < 600 && rig.Recordings.Count == 0; f++) rig.Host.Frames(1);
        var clip = Assert.Single(rig.Recordings);
        rig.Host.Frames(1);
        Assert.True(rig.Player.isPlaying);
        Assert.Equal("True", rig.PlaybackLabel);
        Assert.Equal("Stop", rig.RecordingLabel);
        Assert.Same(clip, rig.Manager._currentClip);

        // The extra 0.3 s carries the run past the clip's end. A playback that ran out reports
        // true, one that was stopped reports false.
        rig.Host.Seconds(clip.Length + 0.3f);
        Assert.True(rig.PlaybackEnds.LastOrDefault());
        // The manager holds the clip only as long as it plays: at the end it is released and the
        // field emptied, before listening starts again.
        Assert.True(clip.IsReleased);
        Assert.Null(rig.Manager._currentClip);
        Assert.Equal("False", rig.PlaybackLabel);
        Assert.Equal("Sleep", rig.RecordingLabel);
    }

    [Fact]
    public void A_new_recording_replacing_a_playback_stays_alive_and_stop_ends_the_loop()
    {
        using var rig = new TalkBackRig();
        // Subscribing without pressing start leaves the recorder idle, so the two clips handed
        // over below are the only recordings in play.
        rig.Manager.Subscribe();
        var first = Tone(2f);
        var second = Tone(2f);
        rig.Manager.OnRecordingEnd(first);
        rig.Host.Frames(5);
        // The first clip is five frames into its 2 s, so this call has to cut it off while taking
        // the second one over.
        rig.Manager.OnRecordingEnd(second);
        // The replaced playback's end report freed only its own clip.
        Assert.True(first.IsReleased);
        Assert.False(second.IsReleased);
        Assert.Same(second, rig.Manager._currentClip);
        rig.Host.Frames(5);
        Assert.True(rig.Player.isPlaying);

        // Replacing the first clip may already have reported an end; clearing the list leaves just
        // the report caused by stop.
        rig.PlaybackEnds.Clear();
        rig.Manager.ClickButtonStop();
        Assert.Equal([false], rig.PlaybackEnds);
        Assert.True(second.IsReleased);
        Assert.False(rig.Player.isPlaying);
        // Three seconds outlast the 2 s clip, so a late end of playback that started listening
        // again would show up here.
        rig.Host.Seconds(3f);
        Assert.Equal(RecordingState.Stop, rig.Recorder.State);
        Assert.Equal(0, rig.Mic.OpenCaptures);
        Assert.Equal("Stop", rig.RecordingLabel);
        Assert.True(rig.Named<Button>(TalkBackScene.StartName).Entity.ActiveSelf);
    }

    [Fact]
    public void Stop_while_listening_or_recording_ends_the_capture_and_start_begins_again()
    {
        // The voice starts at second 1 and does not pause: the 0.5 s round stops while the
        // recorder still listens, the 2 s round while it records, and silence cannot end either
        // one first.
        using var rig = new TalkBackRig();
        rig.Mic.Feed(TalkBackRig.Voice(1, 60));
        foreach (var seconds in new[] { 0.5f, 2f })
        {
            rig.Manager.ClickButtonStart();
            rig.Host.Seconds(seconds);
            Assert.NotEqual(RecordingState.Stop, rig.Recorder.State);
            rig.Manager.ClickButtonStop();
            rig.Host.Frames(2);
            Assert.Equal(RecordingState.Stop, rig.Recorder.State);
            Assert.Equal(0, rig.Mic.OpenCaptures);
        }
        // The scene let go of the recorder: only the rig still listens.
        Assert.Equal(1, rig.Recorder.OnRecordingEnd.Count);
    }

    [Fact]
    public void Destroying_the_screen_lets_go_of_the_recorder_and_the_player()
    {
        using var rig = new TalkBackRig();
        rig.Manager.Subscribe();
        // One listener is the rig's, the other the manager's; destroying the manager must take
        // away only the second.
        Assert.Equal(2, rig.Recorder.OnRecordingEnd.Count);
        Entity.Destroy(rig.Manager.Entity);
        rig.Host.Frames(1);
        Assert.Equal(1, rig.Recorder.OnRecordingEnd.Count);
        Assert.Equal(1, rig.Player.OnPlaybackEnd.Count);
    }

    // scrollbar position, pitch, grain
    [Theory]
    [InlineData(0f, 0.5f, 256)]
    [InlineData(1f, 2f, 4096)]
    [InlineData(0.5f, 1.25f, 2176)]
    [InlineData(0.33333334f, 1f, 1536)]
    [InlineData(0.46666667f, 1.2f, 2048)]
    public void The_scrollbars_drive_the_voice_group_pitch_shifter(float position, float pitch, int grain)
    {
        // Both mappings are linear: pitch = 0.5 + 1.5 x position and grain = 256 + 3840 x
        // position. Position 0.5 gives 1.25 and 2176.
        using var rig = new TalkBackRig();
        rig.Named<Scrollbar>(TalkBackScene.PitchName).Value = position;
        rig.Named<Scrollbar>(TalkBackScene.GrainName).Value = position;
        var mixer = AudioSystem.Current.Mixer;
        Assert.Equal(pitch, mixer.VoicePitch.Pitch, 5);
        Assert.Equal(grain, mixer.VoicePitch.WindowSize);
    }

    [Fact]
    public void The_scrollbars_start_from_the_mixer_and_the_switch_locks_them_at_normal()
    {
        // The mixer is set before the scene loads, because the scrollbars take their start from it
        // by the inverse mapping: (1.25 - 0.5) / 1.5 = 0.5 and (1024 - 256) / 3840 = 0.2.
        using var rig = new TalkBackRig(beforeLoad: m => { m.SetFloat("PitchShifter", 1.25f); m.SetFloat("FFTShifter", 1024f); });
        var pitch = rig.Named<Scrollbar>(TalkBackScene.PitchName);
        var grain = rig.Named<Scrollbar>(TalkBackScene.GrainName);
        var toggle = rig.Named<Toggle>(TalkBackScene.ToggleName);
        Assert.Equal(0.5f, pitch.Value, 5);
        Assert.Equal(0.2f, grain.Value, 5);

        // Off comes first: it moves the bars to pitch 1 and grain 2048 and locks them. On unlocks
        // them but does not bring back the earlier 0.5 and 0.2, so both rows expect the same
        // positions.
        foreach (var (on, interactable, pitchAt, grainAt) in new[] { (false, false, 0.33333334f, 0.46666667f), (true, true, 0.33333334f, 0.46666667f) })
        {
            toggle.IsOn = on;
            Assert.Equal(interactable, pitch.Interactable);
            Assert.Equal(interactable, grain.Interactable);
            Assert.Equal(pitchAt, pitch.Value);
            Assert.Equal(grainAt, grain.Value);
            Assert.Equal(1f, AudioSystem.Current.Mixer.VoicePitch.Pitch, 5);
            Assert.Equal(2048, AudioSystem.Current.Mixer.VoicePitch.WindowSize);
        }
    }

    [Fact]
    public void A_mixer_without_the_parameters_leaves_the_scrollbars_where_they_are()
    {
        using var rig = new TalkBackRig(beforeLoad: m => { m.Unexpose("PitchShifter"); m.Unexpose("FFTShifter"); });
        var pitch = rig.Named<Scrollbar>(TalkBackScene.PitchName);
        Assert.Equal(0f, pitch.Value);
        Assert.Equal(0f, rig.Named<Scrollbar>(TalkBackScene.GrainName).Value);
        // ToList takes a snapshot; the warning caused by moving the bar further down needs a fresh
        // read of the log.
        var warnings = rig.Host.Log.Messages(LogLevel.Warning).ToList();
        Assert.Contains("Talk-back: the mixer has no \"PitchShifter\"; the pitch control stays put", warnings);
        Assert.Contains("Talk-back: the mixer has no \"FFTShifter\"; the grain control stays put", warnings);
        // The bar still moves and still tries to set the parameter; the mixer answers with its own
        // warning and the pitch stays at 1.
        pitch.Value = 1f;
        Assert.Contains("Audio mixer: no exposed parameter \"PitchShifter\"", rig.Host.Log.Messages(LogLevel.Warning));
        Assert.Equal(1f, AudioSystem.Current.Mixer.VoicePitch.Pitch);
    }
}
