/*
 * Builds the games' effects table from a static list of recipes, each pairing a lookup key and a
 * play volume with a method that renders the clip. Nothing is rendered until clips or music is
 * first read; WarmUp starts both on a worker, and a reader that arrives early waits for the same
 * result. CreateTable joins the rendered clips to their recipes by index, so both must stay in
 * table order. The builders layer tones, sweeps and filtered noise on a Synth and hand it to
 * SoundStyle.Finish, except Phrase, which filters and normalises its own mix.
 */
using Engine.Audio;

namespace Game.Shell.Sound;

/// <summary>
/// Every sound the games play, synthesised in code in one style (<see cref="SoundStyle"/>), and the hub's music loop.
/// Clips are made once per process and shared: they are immutable samples, so every runtime may play the same ones.
/// </summary>
public static class ShellSounds
{
    /// <summary>
    /// Key is what AudioManager looks up; the name a builder gives its clip is a separate string
    /// that plays no part in the lookup. Volume is not baked into the samples but applied when the
    /// sound is played. Make takes no arguments, so builders with parameters are wrapped in
    /// lambdas, and it may run on the WarmUp worker, so it must not touch scene objects.
    /// </summary>
    readonly record struct Recipe(string Key, float Volume, Func<AudioClip> Make);

    // Keys are the games' own, spelling included ("FruitDisappere", "PassBom", "CounDown", "Son", "Do 2").
    static readonly Recipe[] Recipes =
    [
        new("Win", 0.9f, Win),
        new("Lose", 0.85f, Lose),
        new("Tap", 0.45f, Tap),
        new("Finish", 0.8f, Finish),
        new("Jump", 0.7f, Jump),
        new("Push", 0.8f, Push),
        new("TapMiss", 0.6f, TapMiss),
        new("TapOk", 0.6f, TapOk),
        new("TapPerfect", 0.7f, TapPerfect),
        new("FruitMerge", 0.75f, FruitMerge),
        new("FruitDisappere", 0.6f, FruitDisappear),
        new("Trap", 0.75f, Trap),
        new("GreenLight", 0.7f, GreenLight),
        new("RedLight", 0.7f, RedLight),
        new("CrackTooth", 0.75f, CrackTooth),
        new("LightningSlidey", 0.7f, Lightning),
        new("HammerSlidey", 0.85f, Hammer),
        new("ThrowPassBlock", 0.6f, () => Whoosh("ThrowPassBlock", 0.3f, 21)),
        new("ScoreManyBlock", 0.7f, ScoreMany),
        new("ScoreBlockPuzzle", 0.65f, ScoreSingle),
        new("ScoreOk", 0.65f, ScoreOk),
        new("ScorePerfect", 0.75f, ScorePerfect),
        new("ThrowFail", 0.7f, ThrowFail),
        new("ThrowBasketball", 0.55f, () => Whoosh("ThrowBasketball", 0.28f, 22)),
        new("BasketballHit", 0.75f, BallBounce),
        new("PassBom", 0.6f, PassBomb),
        new("Boom", 0.9f, Boom),
        new("CounDown", 0.55f, CountDown),
        new("BridgeTut", 0.55f, BridgeTut),
        new("Waterdrop", 0.65f, WaterDrop),
        new("BridgeBreak", 0.85f, BridgeBreak),
        new("Cash", 0.5f, Cash),
        new("StoryGift", 0.8f, StoryGift),
        new("Do", 0.75f, () => ScaleNote("Do", 72)),
        new("Re", 0.75f, () => ScaleNote("Re", 74)),
        new("Mi", 0.75f, () => ScaleNote("Mi", 76)),
        new("Fa", 0.75f, () => ScaleNote("Fa", 77)),
        new("Son", 0.75f, () => ScaleNote("Son", 79)),
        new("La", 0.75f, () => ScaleNote("La", 81)),
        new("Si", 0.75f, () => ScaleNote("Si", 83)),
        new("Do 2", 0.75f, () => ScaleNote("Do 2", 84)),
        new("Piano", 0.75f, () => Phrase("Piano", Instrument.Piano)),
        new("Guitar", 0.75f, () => Phrase("Guitar", Instrument.Pluck)),
        new("Flute", 0.75f, () => Phrase("Flute", Instrument.Flute)),
        new("Harp", 0.75f, Harp),
        new("Violin", 0.7f, () => Phrase("Violin", Instrument.Strings)),
    ];

    /// <summary>
    /// Lazy's default mode lets one thread run the factory while others block until it is done, so
    /// the worker and the main thread never render twice. An exception from a builder is cached too
    /// and thrown again at every later read.
    /// </summary>
    static readonly Lazy<AudioClip[]> clips = new(SynthesizeAll);
    /// <summary>
    /// Held apart from the effects, so reading one does not force the other to be rendered.
    /// </summary>
    static readonly Lazy<AudioClip> music = new(SynthesizeMusic);

    /// <summary>Makes every effect afresh, in table order (what the first use pays, once; also for measuring).</summary>
    public static AudioClip[] SynthesizeAll() => Array.ConvertAll(Recipes, r => r.Make());

    /// <summary>Makes the music loop afresh.</summary>
    public static AudioClip SynthesizeMusic() => HubMusicLoop.Make();

    /// <summary>Every key of the table, in table order.</summary>
    public static IReadOnlyList<string> Keys { get; } = Array.ConvertAll(Recipes, r => r.Key);

    /// <summary>The hub's looping music bed.</summary>
    public static AudioClip Music => music.Value;

    /// <summary>A fresh table over the shared clips, filled on first read (tables may be edited per runtime; the samples are not).</summary>
    public static SoundList CreateTable() => new(() =>
    {
        // Forces all the effects to be rendered, or waits for a WarmUp still at work. AudioManager
        // reads the entries in its Init, so that is where the wait falls.
        var made = clips.Value;
        // The entries are new objects for each table, so changing a volume or key in one leaves
        // other tables alone; only the clips are shared.
        var pices = new SoundPice[Recipes.Length];
        // Index i means the same sound in both arrays because SynthesizeAll converts Recipes in
        // order.
        for (int i = 0; i < Recipes.Length; i++)
            pices[i] = new SoundPice { keyName = Recipes[i].Key, clip = made[i], Volume = Recipes[i].Volume };
        return pices;
    });

    /// <summary>Starts synthesising on a worker so the first scene does not wait for it.</summary>
    public static void WarmUp()
    {
        // Once both are made there is nothing to start. A call while they are still rendering
        // passes this test, but its task only waits on the same Lazy values.
        if (clips.IsValueCreated && music.IsValueCreated) return;
        // The task is not awaited, so a failure here goes unreported until a later read of clips
        // or music throws it again.
        _ = Task.Run(() => { _ = clips.Value; _ = music.Value; });
    }

    // ---- interface ----
    static AudioClip Tap() => SoundStyle.Finish("Tap", 0.06f, s => s
        .Sweep(1500f, 800f, 0, 0.045f, 0.6f)
        .Tone(Waveform.Triangle, 3000f, 0, 0.012f, 0.1f, Envelope.Pluck), peak: 0.6f, echo: false);

    static AudioClip Win() => SoundStyle.Finish("Win", 1.3f, s =>
    {
        int[] run = [72, 76, 79, 84];
        // The four notes start at 0, 0.09, 0.18 and 0.27 s, so the chord at 0.36 s lands on the
        // next step of the same rhythm.
        for (int i = 0; i < run.Length; i++) s.Mallet(run[i], i * 0.09f, 0.35f, 0.45f);
        s.Chord([72, 76, 79], 0.36f, 0.9f, Waveform.Triangle, 0.35f, new Envelope(0.01f, 0.3f, 0.5f, 0.45f));
        s.Tone(Waveform.Sine, Synth.MidiToHz(48), 0.36f, 0.9f, 0.25f, new Envelope(0.01f, 0.3f, 0.5f, 0.45f));
        // Three ever quieter bells climb over the held chord, which runs from 0.36 to 1.26 s of
        // the 1.3 s clip.
        s.Bell(96, 0.4f, 0.6f, 0.15f).Bell(100, 0.5f, 0.55f, 0.12f).Bell(103, 0.6f, 0.5f, 0.1f);
    });

    static AudioClip Lose() => SoundStyle.Finish("Lose", 1.05f, s =>
    {
        s.Mallet(67, 0, 0.3f, 0.45f).Mallet(63, 0.2f, 0.3f, 0.45f).Mallet(60, 0.4f, 0.35f, 0.45f);
        // After three falling notes 0.2 s apart, the last one slides down five semitones, from 55
        // to 50, with a wobble. It ends at 0.6 + 0.45 = 1.05 s, exactly the clip's length.
        s.Tone(Waveform.Triangle, Synth.MidiToHz(55), 0.6f, 0.45f, 0.4f, new Envelope(0.01f, 0.1f, 0.7f, 0.25f),
            toHz: Synth.MidiToHz(50), vibratoHz: 6f, vibratoCents: 25f);
    });

    static AudioClip Finish() => SoundStyle.Finish("Finish", 1.1f, s => s
        .Bell(84, 0, 1.0f, 0.4f).Bell(91, 0.08f, 0.95f, 0.3f).Bell(96, 0.16f, 0.8f, 0.2f));

    static AudioClip Jump() => SoundStyle.Finish("Jump", 0.17f, s => s
        .Sweep(320f, 900f, 0, 0.15f, 0.6f)
        .Sweep(640f, 1800f, 0, 0.1f, 0.12f, Waveform.Triangle), echo: false);

    static AudioClip Push() => SoundStyle.Finish("Push", 0.22f, s =>
    {
        s.Sweep(150f, 60f, 0, 0.2f, 0.8f);
        // The burst has its own Synth so that the low-pass dulls only the noise and not the sweep
        // already in s. Other builders that mix a filtered layer rely on the same step.
        s.Mix(new Synth(0.15f, seed: 5).Burst(0, 0.12f, 0.35f).LowPass(600f));
    }, echo: false);

    // ---- rhythm taps (dance) ----
    static AudioClip TapMiss() => SoundStyle.Finish("TapMiss", 0.22f, s => s
        .Tone(Waveform.Square, 110f, 0, 0.2f, 0.4f, new Envelope(0.003f, 0.1f, 0.5f, 0.08f), toHz: 90f)
        .Tone(Waveform.Triangle, 116f, 0, 0.2f, 0.3f, new Envelope(0.003f, 0.1f, 0.5f, 0.08f)), peak: 0.6f, echo: false);

    static AudioClip TapOk() => SoundStyle.Finish("TapOk", 0.14f, s => s.Blip(88, 0, 0.1f, 0.4f));

    /// <summary>
    /// The second blip starts at 0.08 s, just as the first ends, and is five semitones higher,
    /// which sets this apart from the single blip of TapOk.
    /// </summary>
    static AudioClip TapPerfect() => SoundStyle.Finish("TapPerfect", 0.3f, s => s.Blip(91, 0, 0.08f, 0.35f).Blip(96, 0.08f, 0.14f, 0.4f).Bell(103, 0.08f, 0.2f, 0.1f));

    // ---- fruit ----
    static AudioClip FruitMerge() => SoundStyle.Finish("FruitMerge", 0.26f, s => s
        .Sweep(280f, 1100f, 0, 0.1f, 0.7f)
        .Sweep(420f, 1600f, 0.09f, 0.1f, 0.5f)
        .Bell(96, 0.12f, 0.12f, 0.1f));

    static AudioClip FruitDisappear() => SoundStyle.Finish("FruitDisappere", 0.3f, s =>
    {
        s.Sweep(700f, 200f, 0, 0.25f, 0.5f);
        s.Mix(new Synth(0.3f, seed: 8).Noise(0, 0.28f, 0.35f, new Envelope(0.01f, 0.2f, 0f, 0.07f)).LowPass(1800f, 300f));
    }, echo: false);

    // ---- red line ----
    static AudioClip Trap() => SoundStyle.Finish("Trap", 0.3f, s =>
    {
        s.Mix(new Synth(0.05f, seed: 13).Burst(0, 0.04f, 0.6f).HighPass(2500f));
        // 1230 and 1817 Hz stand at a ratio of about 1.48, not a whole number, so the pair rings
        // like struck metal rather than a musical note.
        s.Tone(Waveform.Sine, 1230f, 0, 0.25f, 0.3f, new Envelope(0.001f, 0.2f, 0f, 0.04f));
        s.Tone(Waveform.Sine, 1817f, 0, 0.18f, 0.2f, new Envelope(0.001f, 0.15f, 0f, 0.03f));
    }, echo: false);

    /// <summary>
    /// Rises seven semitones, while RedLight falls five from a lower start, so the two can be told
    /// apart by ear alone.
    /// </summary>
    static AudioClip GreenLight() => SoundStyle.Finish("GreenLight", 0.42f, s => s.Blip(84, 0, 0.16f, 0.4f).Blip(91, 0.18f, 0.22f, 0.4f));

    static AudioClip RedLight() => SoundStyle.Finish("RedLight", 0.5f, s => s.Blip(67, 0, 0.2f, 0.45f).Blip(62, 0.22f, 0.26f, 0.45f));

    // ---- tools and hits ----
    static AudioClip CrackTooth() => SoundStyle.Finish("CrackTooth", 0.14f, s =>
    {
        // The second burst starts at 0.035 s, before the first ends at 0.06 s, so the two are
        // heard as one splintering crack.
        s.Mix(new Synth(0.1f, seed: 17).Burst(0, 0.06f, 0.7f).Burst(0.035f, 0.05f, 0.5f).HighPass(1800f));
        s.Sweep(900f, 400f, 0, 0.05f, 0.3f, Waveform.Triangle);
    }, echo: false);

    static AudioClip Lightning() => SoundStyle.Finish("LightningSlidey", 0.42f, s =>
    {
        // A vibrato of 40 Hz and 200 cents is too fast to hear as a wobble and roughens the
        // falling saw into a buzz.
        s.Tone(Waveform.Saw, 1800f, 0, 0.38f, 0.35f, new Envelope(0.002f, 0.3f, 0.1f, 0.06f), toHz: 160f, vibratoHz: 40f, vibratoCents: 200f);
        s.Mix(new Synth(0.4f, seed: 19).Noise(0, 0.35f, 0.25f, new Envelope(0.001f, 0.3f, 0f, 0.05f)).HighPass(3000f));
    });

    static AudioClip Hammer() => SoundStyle.Finish("HammerSlidey", 0.4f, s =>
    {
        s.Sweep(110f, 40f, 0, 0.35f, 0.9f);
        s.Mix(new Synth(0.2f, seed: 23).Burst(0, 0.08f, 0.5f).LowPass(1200f));
        s.Tone(Waveform.Triangle, 420f, 0, 0.06f, 0.25f, Envelope.Pluck);
    });

    /// <summary>
    /// The first and last envelope values are 0.45 and 0.55 of the length, so swell and fade fill
    /// the whole clip whatever its duration: 0.135 s and 0.165 s for a 0.3 s throw. Each caller
    /// passes its own seed for the noise.
    /// </summary>
    static AudioClip Whoosh(string key, float seconds, int seed) => SoundStyle.Finish(key, seconds, s =>
        s.Mix(new Synth(seconds, seed: seed)
            .Noise(0, seconds, 0.9f, new Envelope(seconds * 0.45f, 0f, 1f, seconds * 0.55f))
            .LowPass(350f, 3200f).HighPass(180f)), peak: 0.55f, echo: false);

    // ---- scores ----
    static AudioClip ScoreMany() => SoundStyle.Finish("ScoreManyBlock", 0.7f, s =>
    {
        // These steps belong to a five-note scale, so the bells, which ring 0.35 s but start 0.055
        // s apart, overlap without harsh clashes.
        int[] run = [79, 81, 84, 86, 88, 91];
        for (int i = 0; i < run.Length; i++) s.Bell(run[i], i * 0.055f, 0.35f, 0.3f);
    });

    static AudioClip ScoreSingle() => SoundStyle.Finish("ScoreBlockPuzzle", 0.5f, s => s.Bell(88, 0, 0.45f, 0.45f).Mallet(76, 0, 0.3f, 0.2f));

    static AudioClip ScoreOk() => SoundStyle.Finish("ScoreOk", 0.5f, s => s.Bell(79, 0, 0.3f, 0.4f).Bell(84, 0.1f, 0.38f, 0.4f));

    static AudioClip ScorePerfect() => SoundStyle.Finish("ScorePerfect", 0.8f, s =>
    {
        int[] run = [84, 88, 91, 96];
        for (int i = 0; i < run.Length; i++) s.Bell(run[i], i * 0.07f, 0.5f, 0.35f);
        s.Bell(103, 0.3f, 0.4f, 0.12f);
    });

    static AudioClip ThrowFail() => SoundStyle.Finish("ThrowFail", 0.3f, s => s
        .Tone(Waveform.Triangle, 220f, 0, 0.26f, 0.6f, new Envelope(0.002f, 0.2f, 0.1f, 0.05f), toHz: 120f), echo: false);

    static AudioClip BallBounce() => SoundStyle.Finish("BasketballHit", 0.2f, s =>
    {
        s.Sweep(190f, 85f, 0, 0.16f, 0.8f);
        s.Mix(new Synth(0.05f, seed: 29).Burst(0, 0.02f, 0.3f).LowPass(2000f));
    }, echo: false);

    // ---- bomb ----
    static AudioClip PassBomb() => SoundStyle.Finish("PassBom", 0.25f, s =>
    {
        // The envelope's 0.08 and 0.12 s add up to the noise's 0.2 s, the same swell and fade as
        // in Whoosh; the rising sweep joins at 0.12 s and ends with it.
        s.Mix(new Synth(0.22f, seed: 31).Noise(0, 0.2f, 0.7f, new Envelope(0.08f, 0f, 1f, 0.12f)).LowPass(500f, 3000f).HighPass(200f));
        s.Sweep(300f, 700f, 0.12f, 0.08f, 0.3f);
    }, echo: false);

    static AudioClip Boom() => SoundStyle.Finish("Boom", 1.3f, s =>
    {
        s.Mix(new Synth(1.3f, seed: 37).Noise(0, 1.25f, 0.9f, new Envelope(0.002f, 1.0f, 0f, 0.25f)).LowPass(3500f, 150f));
        s.Sweep(70f, 28f, 0, 1.0f, 0.8f);
    }, peak: 0.9f);

    // Played when a bomb shows ten seconds left: ticks that quicken and rise until the blast.
    static AudioClip CountDown() => SoundStyle.Finish("CounDown", 10f, s =>
    {
        // The loop has no step of its own because t advances by a shrinking gap at the end of the
        // body. Stopping before 9.9 s lets the last 0.09 s tick finish inside the 10 s clip.
        for (float t = 0f; t < 9.9f;)
        {
            float k = t / 10f;
            // Pitch climbs in a straight line with time: 1046.5 Hz at the start, about 1308 Hz at
            // 5 s, and close to 1570 Hz at the end.
            float hz = 1046.5f * (1f + 0.5f * k);
            s.Tone(Waveform.Sine, hz, t, 0.09f, 0.5f, new Envelope(0.002f, 0.05f, 0.5f, 0.03f))
             .Tone(Waveform.Triangle, hz * 2f, t, 0.03f, 0.15f, Envelope.Pluck);
            // The gap is 1 s at the start, about 0.68 s at t = 5 and about 0.16 s near the end. As
            // k stays below 1 it never falls to 0.15 s, so the loop must finish and the 0.09 s
            // ticks never overlap.
            t += 1f - 0.85f * MathF.Pow(k, 1.4f);
        }
    }, echo: false);

    // ---- bridge ----
    static AudioClip BridgeTut() => SoundStyle.Finish("BridgeTut", 0.2f, s => s.Blip(81, 0, 0.15f, 0.35f));

    static AudioClip WaterDrop() => SoundStyle.Finish("Waterdrop", 0.25f, s => s
        .Tone(Waveform.Sine, 450f, 0, 0.07f, 0.7f, new Envelope(0.001f, 0.05f, 0.2f, 0.02f), toHz: 1500f)
        .Tone(Waveform.Sine, 1200f, 0.06f, 0.15f, 0.2f, new Envelope(0.001f, 0.12f, 0f, 0.03f)));

    static AudioClip BridgeBreak() => SoundStyle.Finish("BridgeBreak", 0.8f, s =>
    {
        // The bursts at 0 and 0.12 s coincide with the two short knocks below, and the long one at
        // 0.2 s with the falling sweep, giving two cracks and then the collapse. They share one
        // Synth, so one low-pass covers all three.
        var crack = new Synth(0.8f, seed: 41).Burst(0, 0.07f, 0.8f).Burst(0.12f, 0.06f, 0.6f).Burst(0.2f, 0.5f, 0.5f).LowPass(2500f);
        s.Mix(crack);
        s.Tone(Waveform.Triangle, 300f, 0, 0.08f, 0.35f, Envelope.Pluck);
        s.Tone(Waveform.Triangle, 230f, 0.12f, 0.08f, 0.3f, Envelope.Pluck);
        s.Sweep(120f, 45f, 0.2f, 0.55f, 0.6f);
    });

    // ---- story ----
    static AudioClip Cash() => SoundStyle.Finish("Cash", 0.26f, s => s.Bell(83, 0, 0.1f, 0.35f).Bell(88, 0.06f, 0.2f, 0.4f), echo: false);

    static AudioClip StoryGift() => SoundStyle.Finish("StoryGift", 1.3f, s =>
    {
        int[] run = [84, 86, 88, 91, 93, 96, 98, 100, 103];
        for (int i = 0; i < run.Length; i++) s.Bell(run[i], i * 0.06f, 0.5f, 0.2f);
        // The chord swells in under the run from 0.1 s and lasts until 1.2 s, after the last bell,
        // which starts at 0.48 s and ends at 0.98 s.
        s.Chord([72, 76, 79, 84], 0.1f, 1.1f, Waveform.Sine, 0.35f, new Envelope(0.25f, 0.2f, 0.7f, 0.5f));
    });

    // ---- notes and instruments ----
    static AudioClip ScaleNote(string key, int midi) => SoundStyle.Finish(key, 0.7f, s => s.Mallet(midi, 0, 0.65f, 0.6f));

    /// <summary>
    /// Plays the same three rising notes on any instrument, so the clips differ only in timbre. It
    /// skips SoundStyle.Finish and applies the TopCut low-pass and the 0.8 level itself.
    /// </summary>
    static AudioClip Phrase(string key, Instrument instrument)
    {
        var s = new Synth(1.5f);
        int[] run = [72, 76, 79];
        for (int i = 0; i < run.Length; i++)
        {
            // Notes start 0.3 s apart but last 0.45 s, so each runs 0.15 s into the next. The last
            // gets 0.8 s and ends at 1.4 s, within the 1.5 s buffer.
            s.Mix(InstrumentNote(run[i], instrument, i == run.Length - 1 ? 0.8f : 0.45f), i * 0.3f);
        }
        return s.LowPass(SoundStyle.TopCut).Normalize(0.8f).ToClip(key);
    }

    /// <summary>
    /// Renders one note in its own Synth, because the filters are set as multiples of the note's
    /// pitch: the piano's hz * 6 is about 3140 Hz for note 72. One filter over the finished phrase
    /// could not follow the notes.
    /// </summary>
    static Synth InstrumentNote(int midi, Instrument instrument, float seconds)
    {
        var s = new Synth(seconds, seed: midi);
        float hz = Synth.MidiToHz(midi);
        switch (instrument)
        {
            case Instrument.Piano:
                var struck = new Envelope(0.003f, seconds * 0.7f, 0.15f, seconds * 0.3f);
                // The octave partial is given half the note's length, so the note starts bright
                // and mellows as it rings.
                s.Tone(Waveform.Triangle, hz, 0, seconds, 0.6f, struck).Tone(Waveform.Sine, hz * 2, 0, seconds * 0.5f, 0.2f, struck).LowPass(hz * 6);
                break;
            case Instrument.Pluck:
                s.Tone(Waveform.Saw, hz, 0, seconds, 0.5f, new Envelope(0.002f, seconds * 0.5f, 0f, seconds * 0.2f)).LowPass(hz * 8, hz * 1.5f);
                break;
            case Instrument.Flute:
                s.Tone(Waveform.Sine, hz, 0, seconds, 0.6f, new Envelope(0.06f, 0.1f, 0.85f, 0.12f), vibratoHz: 5f, vibratoCents: 12f);
                // A faint layer of noise, low-passed at twice the pitch, adds breath to the sine.
                s.Mix(new Synth(seconds, seed: midi).Noise(0, seconds, 0.04f, Envelope.Pad).LowPass(hz * 2));
                break;
            // Strings arrives here, as would any other Instrument value without a case of its own.
            default:
                var bow = new Envelope(0.12f, 0.1f, 0.8f, 0.2f);
                // The second saw is about 5 cents sharp and has no vibrato, so the two drift
                // against each other and sound like more than one bow.
                s.Tone(Waveform.Saw, hz, 0, seconds, 0.35f, bow, vibratoHz: 5.5f, vibratoCents: 15f)
                    .Tone(Waveform.Saw, hz * 1.003f, 0, seconds, 0.25f, bow).LowPass(hz * 4);
                break;
        }
        return s;
    }

    /// <summary>
    /// Uses its own wider run instead of Phrase: six notes 0.07 s apart, each lasting 0.8 s, so
    /// they ring together as a strum. The last starts at 0.35 s and ends at 1.15 s of the 1.2 s
    /// clip.
    /// </summary>
    static AudioClip Harp() => SoundStyle.Finish("Harp", 1.2f, s =>
    {
        int[] run = [60, 64, 67, 72, 76, 79];
        for (int i = 0; i < run.Length; i++)
            s.Tone(Waveform.Triangle, Synth.MidiToHz(run[i]), i * 0.07f, 0.8f, 0.35f, new Envelope(0.002f, 0.7f, 0f, 0.1f));
    });
}
