namespace Engine.Audio;

/// <summary>A bus of the mixer: sources routed here are summed, run through its effects, scaled and passed to its parent.</summary>
public sealed class MixerGroup
{
    internal readonly float[] Buffer;
    internal readonly List<IAudioEffect> Effects = new();
    float volume = 1f;

    public string Name { get; }
    public MixerGroup? Parent { get; }
    /// <summary>Linear gain, 0..4.</summary>
    public float Volume { get => volume; set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 4f) : 1f; }
    public bool Mute { get; set; }
    public IReadOnlyList<IAudioEffect> EffectChain => Effects;

    internal MixerGroup(string name, MixerGroup? parent, int blockFrames)
    {
        Name = name;
        Parent = parent;
        Buffer = new float[blockFrames * 2];
    }

    public T AddEffect<T>(T effect) where T : IAudioEffect
    {
        Effects.Add(effect);
        return effect;
    }

    public bool RemoveEffect(IAudioEffect effect) => Effects.Remove(effect);

    /// <summary>The effective gain down to the output (own and parents' volume and mute).</summary>
    public float EffectiveVolume
    {
        get
        {
            float v = 1f;
            for (var g = this; g != null; g = g.Parent) v *= g.Mute ? 0f : g.volume;
            return v;
        }
    }

    public override string ToString() => Name;
}

/// <summary>
/// The mixer's groups and its exposed parameters. Groups "Master", "Music", "Effects" and "Voice" always exist;
/// "Voice" carries a pitch shifter driven by the parameters "PitchShifter" (ratio 0.5..2) and "FFTShifter" (grain size
/// 256..4096). Each group's volume is exposed as "{Name}Volume" (linear).
/// </summary>
public sealed class AudioMixer
{
    public const string PitchParameter = "PitchShifter", PitchWindowParameter = "FFTShifter";

    readonly List<MixerGroup> groups = new(); // parents before children
    readonly Dictionary<string, MixerGroup> byName = new(StringComparer.Ordinal);
    readonly Dictionary<string, (Func<float> get, Action<float> set)> parameters = new(StringComparer.Ordinal);
    readonly int blockFrames;

    public MixerGroup Master { get; }
    public MixerGroup Music { get; }
    public MixerGroup Effects { get; }
    /// <summary>The group for played-back voice recordings; its pitch shifter is the one the parameters drive.</summary>
    public MixerGroup Voice { get; }
    public PitchShiftEffect VoicePitch { get; }
    public IReadOnlyList<MixerGroup> Groups => groups;

    internal AudioMixer(int blockFrames)
    {
        this.blockFrames = blockFrames;
        Master = AddGroup("Master", null);
        Music = AddGroup("Music");
        Effects = AddGroup("Effects");
        Voice = AddGroup("Voice");
        VoicePitch = Voice.AddEffect(new PitchShiftEffect());
        Expose(PitchParameter, () => VoicePitch.Pitch, v => VoicePitch.Pitch = v);
        Expose(PitchWindowParameter, () => VoicePitch.WindowSize, v => VoicePitch.WindowSize = (int)MathF.Round(v));
    }

    /// <summary>Adds a group under <paramref name="parent"/> (Master when null); an existing name returns that group.</summary>
    public MixerGroup AddGroup(string name, MixerGroup? parent)
    {
        if (byName.TryGetValue(name, out var existing)) return existing;
        var g = new MixerGroup(name, parent, blockFrames);
        groups.Add(g);
        byName[name] = g;
        Expose(name + "Volume", () => g.Volume, v => g.Volume = v);
        return g;
    }

    public MixerGroup AddGroup(string name) => AddGroup(name, Master);

    public MixerGroup? Group(string name) => byName.GetValueOrDefault(name);

    /// <summary>Makes a named parameter settable through <see cref="SetFloat"/>.</summary>
    public void Expose(string name, Func<float> get, Action<float> set) => parameters[name] = (get, set);

    public bool HasFloat(string name) => parameters.ContainsKey(name);

    /// <summary>Withdraws an exposed parameter (a mixer asset that lacks it); false when there was none.</summary>
    public bool Unexpose(string name) => parameters.Remove(name);

    /// <summary>Sets an exposed parameter; false (and a warning) when no such parameter exists.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!parameters.TryGetValue(name, out var p))
        {
            Log.Warning($"Audio mixer: no exposed parameter \"{name}\"");
            return false;
        }
        if (!float.IsFinite(value))
        {
            Log.Warning($"Audio mixer: ignored non-finite value for \"{name}\"");
            return false;
        }
        p.set(value);
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        if (parameters.TryGetValue(name, out var p)) { value = p.get(); return true; }
        value = 0;
        return false;
    }

    // ---- block processing (called by the audio system) ----
    internal void BeginBlock(int frames)
    {
        foreach (var g in groups) Array.Clear(g.Buffer, 0, frames * 2);
    }

    /// <summary>Children first: effects, gain, then into the parent. Master ends with its own effects and gain.</summary>
    internal void EndBlock(int frames, int sampleRate)
    {
        int n = frames * 2;
        for (int i = groups.Count - 1; i >= 0; i--)
        {
            var g = groups[i];
            var buf = g.Buffer.AsSpan(0, n);
            foreach (var fx in g.Effects)
                if (fx.Enabled) fx.Process(buf, frames, sampleRate);
            float gain = g.Mute ? 0f : g.Volume;
            if (g.Parent == null)
            {
                if (gain != 1f) for (int k = 0; k < n; k++) buf[k] *= gain;
                continue;
            }
            if (gain == 0f) continue;
            var dst = g.Parent.Buffer.AsSpan(0, n);
            for (int k = 0; k < n; k++) dst[k] += buf[k] * gain;
        }
    }

    internal void ResetEffects()
    {
        foreach (var g in groups)
            foreach (var fx in g.Effects) fx.Reset();
    }
}
