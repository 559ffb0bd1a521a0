using Engine.Audio;

namespace Engine.MonoGame.Audio;

/// <summary>
/// Wires the desktop's sound card and microphone to a runtime. Call once after the runtime exists; dispose on exit.
/// Without a sound device the engine keeps mixing silently at the frame clock; without OpenAL capture the
/// microphone list is empty.
/// </summary>
public static class DesktopAudio
{
    public static IDisposable Install(Runtime runtime)
    {
        var audio = runtime.System<AudioSystem>();
        var output = DesktopAudioOutput.TryStart(audio);
        if (output != null)
        {
            runtime.AddSystem(output);
            Log.Info($"Audio: output {audio.SampleRate} Hz stereo, {DesktopAudioOutput.StartQueued} x {DesktopAudioOutput.BlockFrames} frames queued ({output.LatencyMs:0} ms)");
        }
        var microphones = runtime.System<MicrophoneSystem>();
        var mic = OpenAlMicrophone.TryCreate();
        if (mic != null) microphones.Device = mic;
        return new Installation(output, microphones, mic);
    }

    sealed class Installation(DesktopAudioOutput? output, MicrophoneSystem microphones, OpenAlMicrophone? mic) : IDisposable
    {
        bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            if (mic != null && microphones.Device == mic) microphones.Device = NoMicrophone.Instance;
            output?.Dispose();
        }
    }
}
