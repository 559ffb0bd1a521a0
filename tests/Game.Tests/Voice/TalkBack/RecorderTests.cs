/*
 * Takes the recorder through its states, Prepare until samples arrive, Sleep while it listens,
 * Record while it hears a voice and Stop, against test microphones whose signal, rate bounds and
 * failures are set by each test. The host is stepped by frames, and the expected sample positions
 * are worked out from the capture position read just before a frame. Other tests cover the exact
 * silence limit, the choice of rate, devices that fail, a capture that reaches its end and the
 * muting of the live sound.
 */
using Engine;
using Engine.Audio;
using Engine.Audio.Testing;
using Game.Voice.TalkBack;

namespace Game.Tests.Voice.TalkBack;

public sealed class RecorderTests
{
    /// <summary>
    /// Chooses which expectations apply; the times of the voice itself come from the table's other
    /// columns.
    /// </summary>
    public enum Signal { SilenceOnly, VoiceFromThreeSeconds, VoiceAtTheStart }

    // signal, seconds fed, voice from and to (s)
    public static TheoryData<Signal, float, double, double> Signals => new()
    {
        { Signal.SilenceOnly, 12f, 0, 0 },
        { Signal.VoiceFromThreeSeconds, 10f, 3, 5 },
        { Signal.VoiceAtTheStart, 6f, 0, 1.5 },
    };

    [Theory]
    [MemberData(nameof(Signals))]
    public void The_recorder_records_a_voice_with_its_pre_roll_and_cuts_the_trailing_second(
        Signal signal, float seconds, double voiceFrom, double voiceTo)
    {
        // Silence must not produce a recording, and a voice at the very start has no room for a
        // full pre-roll.
        bool records = signal != Signal.SilenceOnly, fromZero = signal == Signal.VoiceAtTheStart;
        using var rig = new TalkBackRig();
        rig.Mic.Feed(TalkBackRig.Voice(voiceFrom, voiceTo));
        Assert.True(rig.Recorder.StartRecording());
        // Starting only opens the capture; the state leaves Prepare in a later frame, once the
        // first samples are there.
        Assert.Equal(RecordingState.Prepare, rig.Recorder.State);
        rig.Host.Frames(1);
        Assert.Equal(RecordingState.Sleep, rig.Recorder.State);
        Assert.Equal(TalkBackRig.Rate, rig.Recorder._frequency);

        int? recordAt = null, stopAt = null, startSample = null;
        // The frame above may already have logged a level, so the lines are counted from here and
        // compared as a difference.
        long levelLines = rig.Host.Log.Messages(LogLevel.Debug).Count(m => m.StartsWith("Talk-back level "));
        int listeningFrames = 0;
        for (int f = 0; f < seconds * 60 && stopAt == null; f++)
        {
            // Read before the frame, because the stopping frame ends the capture and its position
            // could not be asked for afterwards.
            int position = rig.Position;
            var before = rig.Recorder.State;
            rig.Host.Frames(1);
            listeningFrames++;
            // Catches the single frame that leaves Sleep; the start sample is fixed in that same
            // frame.
            if (before == RecordingState.Sleep && rig.Recorder.State != RecordingState.Sleep)
            {
                recordAt = position;
                startSample = rig.Recorder._startSample;
            }
            if (before != RecordingState.Stop && rig.Recorder.State == RecordingState.Stop) stopAt = position;
        }

        // The level is told at debug level in every frame that listens.
        Assert.Equal(levelLines + listeningFrames, rig.Host.Log.Messages(LogLevel.Debug).Count(m => m.StartsWith("Talk-back level ")));
        // The silent signal ran for its full 12 s, so the recorder must still be listening with
        // nothing handed out.
        if (!records)
        {
            Assert.Null(recordAt);
            Assert.Equal(RecordingState.Sleep, rig.Recorder.State);
            Assert.Empty(rig.Recordings);
            return;
        }
        Assert.NotNull(recordAt);
        // The recording reaches back 3200 samples before the position where the voice was noticed:
        // 48200 gives 45000. With a voice at the start that would fall below 0, so the start is
        // held at sample 0.
        Assert.Equal(fromZero ? 0 : recordAt!.Value - 3200, startSample);
        // The voice may be noticed up to 3 x 267 = 801 samples after it begins, but not before.
        if (!fromZero) Assert.InRange(recordAt!.Value, (int)(voiceFrom * TalkBackRig.Rate), (int)(voiceFrom * TalkBackRig.Rate) + 3 * 267);
        Assert.NotNull(stopAt);
        var clip = Assert.Single(rig.Recordings);
        Assert.Equal("audio", clip.Name);
        Assert.Equal(TalkBackRig.Rate, clip.Frequency);
        // Stopping takes more than two seconds of silence and only one second is cut, so about a
        // second of silence stays at the clip's end.
        Assert.Equal(stopAt!.Value - TalkBackRig.Rate - startSample!.Value, clip.Samples);
        // Sound the recording begins with: the voice, or the pre-roll just before it.
        var head = new float[clip.Samples];
        clip.GetData(head, 0);
        Assert.Contains(head, s => MathF.Abs(s) > 0.4f);
        // The capture is over and its clip freed.
        Assert.False(rig.Mics.IsRecording(null));
        Assert.Equal(0, rig.Mic.OpenCaptures);
    }

    [Fact]
    public void Exactly_two_seconds_of_silence_keep_recording_and_the_next_frame_stops()
    {
        using var rig = new TalkBackRig();
        // Quarter-second frames add up to exactly 2.0.
        rig.Host.Host.Step = 0.25f;
        // A quarter is exact in binary, so eight steps sum to 2 without rounding and the
        // comparison with 2f below can hold; steps of 1/60 s could miss it.
        rig.Mic.Feed(TalkBackRig.Voice(1, 3));
        rig.Recorder.StartRecording();
        bool sawTwo = false;
        for (int f = 0; f < 60 && rig.Recorder.State != RecordingState.Stop; f++)
        {
            rig.Host.Frames(1);
            // The limit is strict: at exactly 2.0 s of silence the recorder still records, and
            // only the next step, to 2.25 s, stops it.
            if (rig.Recorder.State == RecordingState.Record && rig.Recorder._time == 2f)
            {
                sawTwo = true;
                rig.Host.Frames(1);
                Assert.Equal(RecordingState.Stop, rig.Recorder.State);
            }
        }
        // Without this the test would pass even if the timer skipped 2.0 and the inner assertion
        // had not run.
        Assert.True(sawTwo, "the silence never reached exactly 2.0 s while recording");
        Assert.Single(rig.Recordings);
    }

    // device bounds, capture rate
    [Theory]
    [InlineData(0, 0, 44100)]
    [InlineData(8000, 48000, 44100)]
    [InlineData(8000, 16000, 16000)]
    [InlineData(0, 8000, 8000)]
    [InlineData(48000, 96000, 48000)]
    [InlineData(20, 60, 100)]
    public void The_capture_rate_is_the_wanted_rate_within_the_device_bounds(int min, int max, int expected)
    {
        // The wanted rate is 44100, held within the device's bounds, where 0 and 0 set no limit:
        // 8000 to 16000 gives 16000, 48000 to 96000 gives 48000. The bounds 20 to 60 end at 100,
        // so a lower floor wins over the device's maximum.
        using var rig = new TalkBackRig(new TestMicrophone("Test Microphone") { MinRate = min, MaxRate = max });
        Assert.True(rig.Recorder.StartRecording());
        Assert.Equal(expected, rig.Recorder._frequency);
        // The capture itself must run at the chosen rate, not just the recorder's field.
        Assert.Equal(expected, rig.Mics.CaptureClip(null)!.Frequency);
    }

    [Fact]
    public void Without_a_microphone_start_fails_with_the_warning_and_the_screen_shows_stop()
    {
        using var rig = new TalkBackRig(new TestMicrophone());
        Assert.False(rig.Recorder.StartRecording());
        Assert.Contains("Microphone was not find", rig.Host.Log.Messages(LogLevel.Warning));
        // The same failure through the button: the manager must cope with a start that returned
        // false and leave both labels at rest.
        rig.Manager.ClickButtonStart();
        rig.Host.Frames(2);
        Assert.Equal("Stop", rig.RecordingLabel);
        Assert.Equal("False", rig.PlaybackLabel);
        // Stop works and start shows again.
        rig.Manager.ClickButtonStop();
        Assert.True(rig.Named<Engine.Ui.Button>(TalkBackScene.StartName).Entity.ActiveSelf);
    }

    /// <summary>A capture device that opens (or not) and never delivers a sample.</summary>
    sealed class DeadMicrophone(bool opens) : IMicrophoneDevice
    {
        public IReadOnlyList<string> DeviceNames => ["Dead"];
        public string? DefaultDeviceName => "Dead";
        /// <summary>
        /// Zero for both bounds sets no limit, so the recorder asks for its wanted rate.
        /// </summary>
        public void GetRateRange(string device, out int min, out int max) { min = 0; max = 0; }
        /// <summary>
        /// Null stands for a device that is listed but refuses to open.
        /// </summary>
        public ICaptureStream? Open(string device, int frequency) => opens ? new Silent(frequency) : null;
        sealed class Silent(int frequency) : ICaptureStream
        {
            public int Frequency => frequency;
            /// <summary>
            /// Zero samples on every read keeps the recorder in Prepare until its timeout.
            /// </summary>
            public int Read(Span<float> into) => 0;
            public void Dispose() { }
        }
    }

    [Theory]
    [InlineData(true, "Talk-back: the microphone \"Dead\" delivered nothing in 3 s")]
    [InlineData(false, "Talk-back: the microphone \"Dead\" could not be opened")]
    public void A_device_that_never_delivers_or_never_opens_returns_to_stop_and_start_works_again(bool opens, string warning)
    {
        using var rig = new TalkBackRig();
        rig.Mics.Device = new DeadMicrophone(opens);
        // Opening is enough for start to report success; that no samples come is found out only
        // later, by the timeout.
        Assert.Equal(opens, rig.Recorder.StartRecording());
        // The state is checked 0.1 s before and 0.1 s after the timeout. A device that did not
        // open is at Stop from the beginning.
        rig.Host.Seconds(TalkBackTuning.FirstSampleTimeout - 0.1f);
        Assert.Equal(opens ? RecordingState.Prepare : RecordingState.Stop, rig.Recorder.State);
        rig.Host.Seconds(0.2f);
        Assert.Equal(RecordingState.Stop, rig.Recorder.State);
        Assert.Contains(warning, rig.Host.Log.Messages(LogLevel.Warning));
        Assert.False(rig.Mics.IsRecording(null));

        // Puts the rig's working microphone back in place of the dead one, to show that the
        // failure left nothing behind that blocks a new start.
        rig.Mic.Install(rig.Host.Runtime);
        Assert.True(rig.Recorder.StartRecording());
        rig.Host.Frames(2);
        Assert.Equal(RecordingState.Sleep, rig.Recorder.State);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_capture_that_runs_to_its_end_listens_again_on_a_fresh_one(bool speaking)
    {
        using var rig = new TalkBackRig();
        // Has to be set before the start, which opens the capture with this length in seconds.
        rig.Recorder.timeForRecording = 6;
        // Speaking over the capture's end: the recording ends there as if silence had stopped it.
        rig.Mic.Feed(speaking ? TalkBackRig.Voice(3, 60) : TalkBackRig.Voice(0, 0));
        rig.Recorder.StartRecording();
        // Half a second past the capture's end, enough to see what follows it.
        rig.Host.Seconds(6.5f);
        if (speaking)
        {
            var clip = Assert.Single(rig.Recordings);
            // The voice runs from second 3 to the end at 6 and the last second is cut, which
            // leaves about 2 s plus the pre-roll, below the bound of 3 s.
            Assert.InRange(clip.Samples, 1, 3 * TalkBackRig.Rate);
            Assert.Equal(RecordingState.Stop, rig.Recorder.State);
            return;
        }
        Assert.Empty(rig.Recordings);
        Assert.Equal(RecordingState.Sleep, rig.Recorder.State);
        Assert.True(rig.Mics.IsRecording(null));
        // A position under one second proves a new capture, as the old one had run to 6 s; the
        // single open capture below shows that the old one was closed.
        Assert.InRange(rig.Mics.GetPosition(null), 1, TalkBackRig.Rate);
        Assert.Equal(1, rig.Mic.OpenCaptures);
    }

    [Fact]
    public void The_live_capture_is_measured_but_not_heard()
    {
        using var rig = new TalkBackRig();
        rig.Mic.Feed(TalkBackRig.Voice(0, 60));
        rig.Recorder.StartRecording();
        rig.Host.Frames(10);
        // The level must rise above the noise limit although the sound is muted, so muting has to
        // act after the point where the recorder measures.
        Assert.True(rig.Recorder.currentFrameAverage > rig.Recorder.noiseMin);
        // The capture plays through a source with a mixer group of its own; the mute sits on that
        // group, not on the source.
        var monitor = rig.Recorder._sourceRecording!.Group!;
        Assert.True(monitor.Mute);
        Assert.Equal(0f, monitor.EffectiveVolume);
    }
}
