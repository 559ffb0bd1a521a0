using Engine;
using Engine.Audio;

/// <summary>One entry of the sound table: a key, its clip (or a set to pick from at random) and its volume.</summary>
public sealed class SoundPice
{
    public string keyName = "";
    public AudioClip? clip;
    public bool useRandom;
    public AudioClip[] randomClips = [];
    public float Volume = 1f;

    /// <summary><see cref="clip"/>, or with <see cref="useRandom"/> one of <see cref="randomClips"/> chosen uniformly.</summary>
    public AudioClip? GetPlayClip()
    {
        if (!useRandom) return clip;
        // An empty choice set would have nothing to index; fall back to the plain clip.
        return randomClips.Length == 0 ? clip : randomClips[Rng.Range(0, randomClips.Length)];
    }

    public float GetVolume() => Volume;
}

/// <summary>The sound table loaded from the resource "SoundList". Its entries may be made on first use.</summary>
public sealed class SoundList
{
    Func<SoundPice[]>? make;
    SoundPice[]? made;

    public SoundList() { }

    /// <summary>A table whose entries <paramref name="make"/> builds when they are first read.</summary>
    public SoundList(Func<SoundPice[]> make) => this.make = make;

    public SoundPice[] pices
    {
        get => made ??= make?.Invoke() ?? [];
        set { made = value; make = null; }
    }
}
