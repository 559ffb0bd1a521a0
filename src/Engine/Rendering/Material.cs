using System.Numerics;

namespace Engine;

/// <summary>
/// Drawing options for a world drawable: a blend mode and a few named float or vector parameters.
/// Sprites read <see cref="FillAmount"/>, <see cref="FillStart"/>, <see cref="FillClockwise"/>, <see cref="UvOffset"/>,
/// <see cref="UvScale"/> and <see cref="UvScroll"/>. Share one between objects or give each its own (<see cref="Clone"/>).
/// </summary>
public sealed class Material
{
    /// <summary>Radial fill 0..1 around the sprite's centre (1 = whole sprite).</summary>
    public const string FillAmount = "FillAmount";
    /// <summary>Angle in degrees where the radial fill starts, clockwise from the top (12 o'clock).</summary>
    public const string FillStart = "FillStart";
    /// <summary>1 fills clockwise (the default), 0 counter-clockwise.</summary>
    public const string FillClockwise = "FillClockwise";
    /// <summary>Texture offset (x, y up) in sprite widths and heights; needs a texture with <see cref="WrapMode.Repeat"/> covering the sprite.</summary>
    public const string UvOffset = "UvOffset";
    /// <summary>Texture repeats across the sprite (x, y); 1, 1 by default.</summary>
    public const string UvScale = "UvScale";
    /// <summary>Offset added per second of scaled time (x, y), for scrolling backgrounds.</summary>
    public const string UvScroll = "UvScroll";

    string[] names = new string[4];
    Vector4[] values = new Vector4[4];
    int count;

    public string Name { get; set; }
    public BlendMode Blend { get; set; } = BlendMode.Alpha;
    /// <summary>Bumped on every change.</summary>
    public int Version { get; private set; }

    public Material(string name = "Material", BlendMode blend = BlendMode.Alpha) { Name = name; Blend = blend; }

    public int Count => count;

    public Material SetFloat(string name, float value) => SetVector(name, new Vector4(value, 0, 0, 0));
    public Material SetVector(string name, Vector2 value) => SetVector(name, new Vector4(value, 0, 0));

    public Material SetVector(string name, Vector4 value)
    {
        int i = Find(name);
        if (i < 0)
        {
            if (count == names.Length) { Array.Resize(ref names, count * 2); Array.Resize(ref values, count * 2); }
            i = count++;
            names[i] = name;
        }
        values[i] = value;
        Version++;
        return this;
    }

    public bool Has(string name) => Find(name) >= 0;

    public float GetFloat(string name, float fallback = 0f)
    {
        int i = Find(name);
        return i < 0 ? fallback : values[i].X;
    }

    public Vector4 GetVector(string name, Vector4 fallback = default)
    {
        int i = Find(name);
        return i < 0 ? fallback : values[i];
    }

    public Vector2 GetVector2(string name, Vector2 fallback = default)
    {
        int i = Find(name);
        return i < 0 ? fallback : new Vector2(values[i].X, values[i].Y);
    }

    public bool Remove(string name)
    {
        int i = Find(name);
        if (i < 0) return false;
        count--;
        names[i] = names[count]; values[i] = values[count];
        names[count] = null!;
        Version++;
        return true;
    }

    public Material Clone()
    {
        var m = new Material(Name, Blend);
        for (int i = 0; i < count; i++) m.SetVector(names[i], values[i]);
        return m;
    }

    int Find(string name)
    {
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(names[i], name) || names[i] == name) return i;
        return -1;
    }
}
