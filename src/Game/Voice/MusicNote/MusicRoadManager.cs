using Engine;
using Harrow;
using MusicNote;

/// <summary>
/// The road's columns: before the first frame and on every restart each of the first <see cref="numerGroupCount"/>
/// columns gets a new open slot, and the voice is helped onto the first column's note.
/// </summary>
public class MusicRoadManager : Component
{
    public static MusicRoadManager? Instance;

    public List<MusicGroupBrick> musicGroupBricks = new();
    public int numerGroupCount = MusicNoteTuning.NumerGroupCount;
    public int childCountInNumberGroup;

    Action? restart;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnabled()
    {
        Instance = this;
        GamePlayEvent.RestartMusicNoteLevel += restart ??= Restart;
    }

    protected override void OnDisabled() => GamePlayEvent.RestartMusicNoteLevel -= restart;

    protected override void OnStart()
    {
        Collect();
        Draw();
    }

    /// <summary>The columns among the object's children, in child order.</summary>
    public void Collect()
    {
        musicGroupBricks.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).Entity.GetComponent<MusicGroupBrick>() is { } column) musicGroupBricks.Add(column);
        childCountInNumberGroup = musicGroupBricks.Count > 0 ? musicGroupBricks[0].Transform.ChildCount - 2 : 0;
    }

    public void Restart() => Draw();

    /// <summary>
    /// New open slots 0..c-2 (the top slot is never the open one) from the engine's random source; a column set-up
    /// with fewer slots than columns to draw keeps its authored slots.
    /// </summary>
    public void Draw()
    {
        int c = childCountInNumberGroup;
        if (c < numerGroupCount || musicGroupBricks.Count == 0) return;
        int n = Math.Min(numerGroupCount, musicGroupBricks.Count);
        for (int i = 0; i < n; i++) musicGroupBricks[i].SetIndex(Rng.Range(0, c - 1));
        if (MusicNoteManager.Instance is { } manager) manager.helpNote = musicGroupBricks[0].index_ + 1;
    }
}
