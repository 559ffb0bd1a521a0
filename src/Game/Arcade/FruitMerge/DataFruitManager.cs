using System.Numerics;
using Engine;
using Engine.Particles;

namespace FruitMerge;

/// <summary>One row of the fruit table: size, looks, effect and score of a fruit type.</summary>
public sealed class FruitInfo
{
    public FruitType FruitType;
    /// <summary>Collider radius in world units.</summary>
    public float circleValue = 0.5f;
    public Sprite? idle, fall;
    public ParticleSettings? effectExplosion;
    public Vector2 offsetCenter;
    /// <summary>Scale of the selection ring (1 fits a fruit of radius 1).</summary>
    public float scaleSelect = 1f;
    /// <summary>Points for merging two fruits of this type.</summary>
    public int Score;
    public Sprite? Icon;
}

/// <summary>The fruit table, a configuration asset: rows indexed by <see cref="FruitType"/> value.</summary>
public sealed class DataFruitManager
{
    public List<FruitInfo> FruitInfos = new();

    public static DataFruitManager Instance => Resources.Config<DataFruitManager>();

    /// <summary>The row of <paramref name="type"/>, or null when the table has none.</summary>
    public FruitInfo? Row(FruitType type)
    {
        int i = (int)type;
        return i >= 0 && i < FruitInfos.Count ? FruitInfos[i] : null;
    }
}
