using System.Collections;
using Engine;
using Engine.Audio;
using static Game.Voice.TalkBack.TalkBackTuning;

namespace Game.Voice.TalkBack;

/// <summary>
/// Voice-activated recording. Listens to the first microphone through a one-pass capture that its own source plays
/// into a muted mixer group (so the level can be taken from the source's spectrum without the speakers repeating
/// the room), starts a recording when the level rises above <see cref="noiseMin"/> with a little pre-roll, and ends
/// it after a pause, handing the recording over without its trailing second.
/// </summary>
public sealed class AudioRecorder : Component
{
    public float noiseMin = 0.1f;
    public int frequency = 44100;
    public int timeForRecording = 600;
    public float timeForSilence = 2.0f;
    public readonly AudioRecorderEvent OnRecordingStart = new();
    public readonly AudioRecorderClipEvent OnRecordingEnd = new();

    public float currentFrameAverage { get; private set; }
    public RecordingState State => _state;

    internal AudioSource? _sourceRecording;
    internal RecordingState _state = RecordingState.Stop;
    internal readonly float[] _clipSampleData = new float[SpectrumBins];
    internal float _time;
    internal int _frequency = 16000;
    internal int _startSample;
    internal string? _micName;

    AudioClip? captureClip;
    Routine? waitForFirstSample;
    MicrophoneSystem? mics;

    MicrophoneSystem Mics => mics ??= MicrophoneSystem.Current;

    protected override void OnCreate()
    {
        var monitor = AudioSystem.Current.Mixer.AddGroup(MonitorGroup);
        monitor.Mute = true;
        _sourceRecording = Entity.AddComponent<AudioSource>(s => s.Group = monitor);
    }

    /// <summary>
    /// Opens a capture of the first microphone and waits, without holding the frame, for its first sample; listening
    /// starts then. False when there is no microphone or it cannot be opened.
    /// </summary>
    public bool StartRecording()
    {
        var devices = Mics.Devices;
        if (devices.Count == 0)
        {
            Log.Warning("Microphone was not find");
            return false;
        }
        if (_state != RecordingState.Stop) Discard();
        _micName = devices[0];
        _state = RecordingState.Prepare;
        _frequency = CaptureRate(Mics, _micName, frequency);
        _startSample = 0;
        _time = 0;
        captureClip = Mics.Start(_micName, loop: false, timeForRecording, _frequency);
        if (captureClip == null)
        {
            Log.Warning($"Talk-back: the microphone \"{_micName}\" could not be opened");
            _state = RecordingState.Stop;
            return false;
        }
        _sourceRecording!.Clip = captureClip;
        waitForFirstSample = StartRoutine(WaitForFirstSample());
        return true;
    }

    /// <summary>
    /// The capture rate for a device: <paramref name="wanted"/> within its bounds, each raised to at least 100.
    /// Bounds of 0 and 0 mean the device takes any rate.
    /// </summary>
    public static int CaptureRate(MicrophoneSystem mics, string device, int wanted)
    {
        mics.GetRateRange(device, out int min, out int max);
        if (min == 0 && max == 0) return wanted;
        min = Math.Max(MinRate, min);
        max = Math.Max(min, Math.Max(MinRate, max));
        return Math.Clamp(wanted, min, max);
    }

    IEnumerator WaitForFirstSample()
    {
        double deadline = Time.UnscaledElapsedPrecise + FirstSampleTimeout;
        while (Mics.GetPosition(_micName) < 1)
        {
            if (Time.UnscaledElapsedPrecise >= deadline || !Mics.IsRecording(_micName))
            {
                Log.Warning($"Talk-back: the microphone \"{_micName}\" delivered nothing in {FirstSampleTimeout:0.#} s");
                waitForFirstSample = null;
                Discard();
                yield break;
            }
            yield return null;
        }
        waitForFirstSample = null;
        _state = RecordingState.Sleep;
        _sourceRecording!.Play();
        OnRecordingStart.Invoke();
    }

    /// <summary>The level of the sound the recorder's source plays this frame: spectrum magnitudes / 1024 × 1000.</summary>
    public float GetCurrentFrameAverage()
    {
        if (_sourceRecording == null) return 0f;
        _sourceRecording.GetSpectrum(_clipSampleData);
        float sum = 0f;
        for (int i = 0; i < _clipSampleData.Length; i++) sum += MathF.Abs(_clipSampleData[i]);
        float level = sum / SpectrumBins * 1000f;
        currentFrameAverage = level;
        if (Log.Takes(LogLevel.Debug)) Log.Debug("Talk-back level " + level.ToString("0.000", Fmt.Culture));
        return level;
    }

    protected override void OnUpdate()
    {
        currentFrameAverage = 0f;
        if (_state == RecordingState.Stop) return;
        float level = GetCurrentFrameAverage();
        if (_state == RecordingState.Prepare) return;

        // A one-pass capture that ran to its end (or a device that dropped out) hears nothing more.
        if (!Mics.IsRecording(_micName))
        {
            if (_state == RecordingState.Record) StopRecording();
            else Relisten();
            return;
        }

        int position = _sourceRecording!.PositionSamples;
        if (_state == RecordingState.Sleep && level > noiseMin)
        {
            _state = RecordingState.Record;
            // The pre-roll in whole samples, so that 0.2 s of 16000 Hz is exactly 3200 and not a hair over.
            _startSample = Math.Max(0, position - (int)Math.Round(_frequency * (double)PreRollSeconds));
        }
        if (_state != RecordingState.Record) return;
        if (level > noiseMin)
        {
            _time = 0f;
            return;
        }
        _time += Time.DeltaTime;
        if (_time > SilenceSeconds && position > timeForSilence * _frequency) StopRecording();
    }

    void Relisten()
    {
        Log.Info("Talk-back: the capture ended while listening; listening again on a fresh one");
        Discard();
        StartRecording();
    }

    /// <summary>
    /// Ends the capture. A recording in progress is handed over through <see cref="OnRecordingEnd"/> without its last
    /// second, when anything is left of it.
    /// </summary>
    public void StopRecording()
    {
        if (_state == RecordingState.Stop && captureClip == null) return;
        bool recording = _state == RecordingState.Record;
        int n = (_sourceRecording?.PositionSamples ?? 0) - _frequency * TailSeconds - _startSample;
        var source = captureClip;
        _state = RecordingState.Stop;
        _time = 0f;
        AudioClip? clip = null;
        if (recording && source != null && n >= 1)
        {
            var samples = new float[n * source.Channels];
            source.GetData(samples, _startSample);
            clip = AudioClip.Create("audio", n, source.Channels, _frequency);
            clip.SetData(samples, 0);
        }
        Discard();
        if (clip != null) OnRecordingEnd.Invoke(clip);
    }

    /// <summary>Ends the capture and frees its clip, handing nothing over.</summary>
    void Discard()
    {
        StopRoutine(waitForFirstSample);
        waitForFirstSample = null;
        _state = RecordingState.Stop;
        _time = 0f;
        if (_micName != null && Runtime.HasCurrent) Mics.End(_micName);
        if (_sourceRecording.Alive())
        {
            _sourceRecording.Stop();
            _sourceRecording.Clip = null;
        }
        captureClip?.Release();
        captureClip = null;
    }

    protected override void OnDestroyed()
    {
        if (Runtime.HasCurrent) Discard();
    }
}
