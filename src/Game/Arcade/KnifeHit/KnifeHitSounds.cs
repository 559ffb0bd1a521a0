using Engine.Audio;

namespace KnifeHit;

/// <summary>The five clips of the game, synthesised once per process: they are handed to the sound player directly.</summary>
public static class KnifeHitSounds
{
    static readonly Lazy<AudioClip> throwClip = new(MakeThrow), wood = new(MakeWood), lastHit = new(MakeLastHit),
        clash = new(MakeClash), apple = new(MakeApple);

    public static AudioClip Throw => throwClip.Value;
    public static AudioClip WoodHit => wood.Value;
    public static AudioClip LastHit => lastHit.Value;
    public static AudioClip Clash => clash.Value;
    public static AudioClip Apple => apple.Value;

    /// <summary>A short airy whoosh.</summary>
    static AudioClip MakeThrow() => new Synth(0.18f, seed: 11)
        .Noise(0, 0.18f, 0.9f, new Envelope(0.05f, 0f, 1f, 0.12f))
        .LowPass(900f, 5000f).HighPass(400f)
        .Normalize(0.55f).ToClip("kh-throw");

    /// <summary>A dull thock: a low knock with a woody click on top.</summary>
    static AudioClip MakeWood() => new Synth(0.16f, seed: 12)
        .Tone(Waveform.Sine, 190f, 0, 0.14f, 0.9f, new Envelope(0.001f, 0.09f, 0f, 0.03f), toHz: 120f)
        .Tone(Waveform.Triangle, 620f, 0, 0.05f, 0.35f, Envelope.Pluck)
        .Mix(new Synth(0.04f, seed: 13).Noise(0, 0.03f, 0.5f, Envelope.Pluck).LowPass(2400f))
        .Normalize(0.8f).ToClip("kh-wood");

    /// <summary>A splitting crack: a noise burst over a falling knock.</summary>
    static AudioClip MakeLastHit() => new Synth(0.45f, seed: 14)
        .Noise(0, 0.3f, 0.9f, new Envelope(0.001f, 0.2f, 0.1f, 0.1f))
        .LowPass(3500f, 600f)
        .Tone(Waveform.Sine, 160f, 0, 0.35f, 0.9f, new Envelope(0.001f, 0.25f, 0f, 0.08f), toHz: 70f)
        .Tone(Waveform.Square, 330f, 0.02f, 0.08f, 0.2f, Envelope.Pluck)
        .Normalize(0.85f).ToClip("kh-crack");

    /// <summary>A metallic clang: inharmonic partials ringing out.</summary>
    static AudioClip MakeClash()
    {
        var ring = new Envelope(0.001f, 0.5f, 0f, 0.1f);
        return new Synth(0.6f, seed: 15)
            .Tone(Waveform.Sine, 1180f, 0, 0.6f, 0.5f, ring)
            .Tone(Waveform.Sine, 1730f, 0, 0.45f, 0.4f, ring)
            .Tone(Waveform.Sine, 2890f, 0, 0.3f, 0.3f, ring)
            .Tone(Waveform.Triangle, 640f, 0, 0.25f, 0.3f, ring)
            .Mix(new Synth(0.03f, seed: 16).Noise(0, 0.02f, 0.6f, Envelope.Pluck).HighPass(2500f))
            .Normalize(0.75f).ToClip("kh-clang");
    }

    /// <summary>A wet squish: a bendy low blob and a short burst of filtered noise.</summary>
    static AudioClip MakeApple() => new Synth(0.22f, seed: 17)
        .Tone(Waveform.Sine, 420f, 0, 0.16f, 0.7f, new Envelope(0.002f, 0.1f, 0f, 0.04f), toHz: 160f)
        .Mix(new Synth(0.2f, seed: 18).Noise(0, 0.16f, 0.6f, new Envelope(0.005f, 0.1f, 0.1f, 0.05f)).LowPass(1800f, 500f))
        .Normalize(0.7f).ToClip("kh-squish");
}
