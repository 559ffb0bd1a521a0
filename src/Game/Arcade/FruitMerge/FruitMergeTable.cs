using Engine;

namespace FruitMerge;

/// <summary>The fruit table's contents: sizes and scores from the tuning, looks and bursts drawn for each scene.</summary>
public static class FruitMergeTable
{
    /// <summary>Selection ring scale per unit of radius (the ring's own radius is 0.9 units).</summary>
    const float RingPerRadius = 1.3f;

    /// <summary>One row for each of fruit_1 to fruit_11.</summary>
    public static DataFruitManager Build()
    {
        var table = new DataFruitManager();
        for (int i = 0; i < FruitMergeTuning.Radii.Length; i++)
        {
            table.FruitInfos.Add(new FruitInfo
            {
                FruitType = (FruitType)i,
                circleValue = FruitMergeTuning.Radii[i],
                Score = FruitMergeTuning.Scores[i],
                scaleSelect = FruitMergeTuning.Radii[i] * RingPerRadius,
            });
        }
        return table;
    }

    /// <summary>Gives every row the current scene's faces, icon and burst; a row without art is logged and left bare.</summary>
    public static void Dress(DataFruitManager table)
    {
        if (table.FruitInfos.Count < FruitMergeTuning.Radii.Length)
            Log.Warning($"Fruit table has {table.FruitInfos.Count} rows of {FruitMergeTuning.Radii.Length}");
        for (int i = 0; i < table.FruitInfos.Count; i++)
        {
            var row = table.FruitInfos[i];
            if (i >= FruitArt.Count) { Log.Warning($"No fruit art for row: {i}"); continue; }
            row.idle = FruitArt.Face(i, row.circleValue, fall: false);
            row.fall = FruitArt.Face(i, row.circleValue, fall: true);
            row.Icon = FruitArt.Icon(i);
            row.effectExplosion = FruitArt.Burst(i, row.circleValue);
        }
    }
}
