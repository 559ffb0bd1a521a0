/*
 * Fixes how the themes differ: CarModels turns each entry of the table into a car template, and
 * the paints at the end are shared by them all.
 */
using Engine;

namespace Car;

/// <summary>The four cars of the themes: their colours, names and what each carries.</summary>
public static class CarLooks
{
    public enum Extra { Spoiler, TaxiSign, Bubble, Van }

    public readonly record struct Look(string Name, Color Body, Color Trim, Color Glass, Extra Extra, Color Icon);

    /// <summary>
    /// The position is the theme: entry 0 becomes Car_1 and entry 3 Car_4, so reordering gives
    /// themes other looks.
    /// </summary>
    public static readonly Look[] All =
    {
        new("Racer", Color.Hex("#F2433A"), Color.Hex("#FFFFFF"), Color.Hex("#9FDCFF"), Extra.Spoiler, Color.Hex("#FF8A65")),
        new("Taxi", Color.Hex("#FFC629"), Color.Hex("#2B2B3A"), Color.Hex("#A8E2FF"), Extra.TaxiSign, Color.Hex("#4FC3F7")),
        new("Bubble", Color.Hex("#3D8BFF"), Color.Hex("#FFFFFF"), Color.Hex("#C9F0FF"), Extra.Bubble, Color.Hex("#9CCC65")),
        new("Van", Color.Hex("#B45CFF"), Color.Hex("#FFD54F"), Color.Hex("#B3E5FC"), Extra.Van, Color.Hex("#FFB74D")),
    };

    /// <summary>
    /// Must stay below All, since static initialisers run in textual order.
    /// </summary>
    public static readonly string[] Names = { All[0].Name, All[1].Name, All[2].Name, All[3].Name };

    public static readonly Color Tyre = Color.Hex("#2B2D38"), Hub = Color.Hex("#D9DEE8"), Dark = Color.Hex("#3A3D4A"),
        TailLight = Color.Hex("#FF2D2D"), Plate = Color.Hex("#FFF6D5");
}
