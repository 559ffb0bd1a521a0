/*
 * Times the mixer by rendering about one second of audio block by block into a reused buffer.
 * Setup starts looping voices that share four clips, so none runs out however often the benchmark
 * repeats. The effects switch changes routing and output capture but not the number of voices,
 * which keeps its two settings comparable.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Audio;

namespace Engine.Bench;

/// <summary>Mixing cost of one second of 44.1 kHz stereo output with 16 voices, half of them pitched.</summary>
[MemoryDiagnoser]
public class AudioBench
{
    const int Voices = 16;
    HeadlessHost host = null!;
    AudioSystem audio = null!;
    readonly float[] block = new float[AudioSystem.BlockFrames * 2];
    int blocksPerSecond;

    /// <summary>Routes half the voices through the pitch shifter and records every source's output for spectra.</summary>
    [Params(false, true)]
    public bool EffectsAndTaps;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        audio = host.Runtime.System<AudioSystem>();
        var bed = SoundKit.MusicBed(bars: 1);
        var clips = new[] { bed, SoundKit.Note(60, Instrument.Piano, 2f), SoundKit.Whoosh(1f), SoundKit.Note(67, Instrument.Strings, 2f) };
        if (EffectsAndTaps) audio.Mixer.SetFloat(AudioMixer.PitchParameter, 1.5f);
        for (int i = 0; i < Voices; i++)
        {
            // The lambda captures this copy, not the loop variable that the iterations share.
            int k = i;
            var source = new Entity("voice " + i).AddComponent<AudioSource>(s =>
            {
                s.Loop = true;
                s.Volume = 0.2f;
                // Odd voices get 0.75 + 0.05k: 0.8 for voice 1, about 1 for voice 5, 1.5 for voice
                // 15.
                s.Pitch = k % 2 == 0 ? 1f : 0.75f + k * 0.05f;
                s.Group = EffectsAndTaps && k % 2 == 1 ? audio.Mixer.Voice : audio.Mixer.Effects;
            });
            source.Play(clips[i % clips.Length]);
            if (EffectsAndTaps) source.CaptureOutput();
        }
        // Rounded up, so a call renders at least a full second, over by less than one block.
        blocksPerSecond = (int)Math.Ceiling((double)audio.SampleRate / AudioSystem.BlockFrames);
        MixOneSecond(); // warm the pools
    }

    [Benchmark]
    public void MixOneSecond()
    {
        for (int b = 0; b < blocksPerSecond; b++) audio.Render(block);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
