using Engine;

namespace MusicNote;

/// <summary>The ball's look in a theme.</summary>
public enum BallLook { Pearl, Candy, Beach, Tennis, Basket, Planet }

/// <summary>The colours of one theme: sky, road, staff sheet, piano curb, finish gate, and the ball's look.</summary>
public sealed record ThemeLook(string Name, Color SkyTop, Color SkyBottom, Color Road, Color RoadEdge, Color Sheet, Color Line,
    Color Gate, Color GateAccent, BallLook Ball);

/// <summary>The six themes of the pool "Music Note Theme", by id.</summary>
public static class MusicNoteThemes
{
    public static readonly ThemeLook[] All =
    {
        new("Piano", Color.Hex("#6C5CE7"), Color.Hex("#D6CCFF"), Color.Hex("#3B2F7A"), Color.Hex("#2A2159"), Color.Hex("#FFFDF6"), Color.Hex("#3B2F7A"),
            Color.Hex("#2A2159"), Color.Hex("#FFD166"), BallLook.Pearl),
        new("Candy", Color.Hex("#FF7EB6"), Color.Hex("#FFE3F1"), Color.Hex("#E8508F"), Color.Hex("#B8326A"), Color.Hex("#FFF5FA"), Color.Hex("#D23D7D"),
            Color.Hex("#FF5C8A"), Color.Hex("#FFFFFF"), BallLook.Candy),
        new("Ocean", Color.Hex("#2D9CDB"), Color.Hex("#C9F1FF"), Color.Hex("#1C6FB8"), Color.Hex("#125089"), Color.Hex("#F4FBFF"), Color.Hex("#1C6FB8"),
            Color.Hex("#F2C94C"), Color.Hex("#FF6B6B"), BallLook.Beach),
        new("Forest", Color.Hex("#3FB56B"), Color.Hex("#DBF7C9"), Color.Hex("#2E8B57"), Color.Hex("#1F6B40"), Color.Hex("#FBFFF4"), Color.Hex("#2E7D46"),
            Color.Hex("#8B5A2B"), Color.Hex("#C5F36B"), BallLook.Tennis),
        new("Sunset", Color.Hex("#FF8A4C"), Color.Hex("#FFE1B3"), Color.Hex("#C8553D"), Color.Hex("#8E3B2A"), Color.Hex("#FFF8EE"), Color.Hex("#B24A2E"),
            Color.Hex("#6A2C70"), Color.Hex("#FFD166"), BallLook.Basket),
        new("Space", Color.Hex("#141E46"), Color.Hex("#4B3F9E"), Color.Hex("#232B5E"), Color.Hex("#10163A"), Color.Hex("#E9ECFF"), Color.Hex("#4B3F9E"),
            Color.Hex("#7F5AF0"), Color.Hex("#2CB1BC"), BallLook.Planet),
    };

    public static ThemeLook Of(int id) => All[Math.Clamp(id, 0, All.Length - 1)];

    /// <summary>One colour per note, a rainbow from "Do" to the high "Do".</summary>
    public static readonly Color[] NoteColors =
    {
        Color.Hex("#FF5C5C"), Color.Hex("#FF9F43"), Color.Hex("#FFD43B"), Color.Hex("#51CF66"),
        Color.Hex("#22B8CF"), Color.Hex("#4C6EF5"), Color.Hex("#9B5DE5"), Color.Hex("#F06595"),
    };
}
