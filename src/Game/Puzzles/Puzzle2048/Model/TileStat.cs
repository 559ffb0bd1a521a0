using Engine;

namespace Puzzle2048;

/// <summary>One tile kind: its number, background colour and number colour. Kinds are ordered by number.</summary>
public sealed class TileStat
{
    public TileStat(int number, Color backgroundColor, Color textColor)
    {
        this.number = number;
        this.backgroundColor = backgroundColor;
        this.textColor = textColor;
        Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public readonly int number;
    public readonly Color backgroundColor;
    public readonly Color textColor;
    /// <summary>The number as shown, made once.</summary>
    public string Text { get; }

    /// <summary>The eleven kinds 2 to 2048 with their colours.</summary>
    public static TileStat[] Standard()
    {
        var colors = Puzzle2048Tuning.TileColors;
        var kinds = new TileStat[colors.Length];
        for (int i = 0; i < kinds.Length; i++)
            kinds[i] = new TileStat(2 << i, colors[i], i < Puzzle2048Tuning.DarkNumberKinds ? Puzzle2048Tuning.DarkNumber : Puzzle2048Tuning.LightNumber);
        return kinds;
    }
}
