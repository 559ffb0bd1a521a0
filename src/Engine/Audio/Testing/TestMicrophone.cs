namespace Engine.Audio.Testing;

/// <summary>
/// A microphone for tests: it "hears" given samples (an array, optionally repeated, or a generator of sample index)
/// at the pace of the frame clock's unscaled time, rate × dt samples per frame with the remainder carried.
/// Made with no names it behaves like a machine without a microphone.
/// </summary>
public sealed class TestMicrophone : IMicrophoneDevice
{
    readonly string[] names;
    Func<long, float> source = static _ => 0f;

    public IReadOnlyList<string> DeviceNames => names;
    public string? DefaultDeviceName => names.Length > 0 ? names[0] : null;
    public int MinRate { get; set; }
    public int MaxRate { get; set; }
    /// <summary>Samples handed out since the last capture opened.</summary>
    public long SamplesDelivered { get; private set; }
    /// <summary>How many captures have been opened and not closed.</summary>
    public int OpenCaptures { get; private set; }

    public TestMicrophone(params string[] names)
    {
        this.names = names;
        MinRate = 8000;
        MaxRate = 48000;
    }

    public static TestMicrophone Default() => new("Test Microphone");

    /// <summary>Makes it the runtime's microphone.</summary>
    public TestMicrophone Install(Runtime runtime)
    {
        runtime.System<MicrophoneSystem>().Device = this;
        return this;
    }

    /// <summary>Plays <paramref name="samples"/> once (then silence) or repeatedly, from the next capture's first sample.</summary>
    public void Feed(float[] samples, bool repeat = false)
    {
        var copy = (float[])samples.Clone();
        source = copy.Length == 0 ? static _ => 0f
            : repeat ? i => copy[(int)(i % copy.Length)]
            : i => i < copy.Length ? copy[i] : 0f;
    }

    /// <summary>Plays <c>generator(n)</c> as the n-th sample since the capture opened.</summary>
    public void Feed(Func<long, float> generator) => source = generator;

    /// <summary>A sine of <paramref name="hz"/> at <paramref name="amplitude"/>.</summary>
    public void FeedTone(float hz, float amplitude, int rate = AudioSystem.DefaultSampleRate)
        => source = i => amplitude * MathF.Sin(MathF.Tau * hz * i / rate);

    public void Silence() => source = static _ => 0f;

    public void GetRateRange(string device, out int min, out int max) { min = MinRate; max = MaxRate; }

    public ICaptureStream? Open(string device, int frequency)
    {
        if (Array.IndexOf(names, device) < 0) return null;
        SamplesDelivered = 0;
        OpenCaptures++;
        return new Stream(this, Runtime.Current.Clock, frequency);
    }

    sealed class Stream(TestMicrophone mic, FrameClock clock, int frequency) : ICaptureStream
    {
        readonly double openedAt = clock.UnscaledElapsed;
        long produced;
        bool closed;
        public int Frequency => frequency;

        public int Read(Span<float> into)
        {
            if (closed) return 0;
            // The clock decides how much has been heard, so repeated reads in one frame do not invent samples.
            long due = (long)Math.Floor((clock.UnscaledElapsed - openedAt) * frequency + 1e-6);
            int n = (int)Math.Min(due - produced, into.Length);
            for (int i = 0; i < n; i++) into[i] = mic.source(produced + i);
            produced += n;
            mic.SamplesDelivered = produced;
            return Math.Max(0, n);
        }

        public void Dispose()
        {
            if (closed) return;
            closed = true;
            mic.OpenCaptures--;
        }
    }
}
