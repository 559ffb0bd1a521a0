using System.Numerics;
using Engine;

/// <summary>
/// One column of note bricks on the road (its trigger is tagged "Brick"): every slot is a brick but the open one, which
/// shows its note name and the hole marker.
/// </summary>
public class MusicGroupBrick : Component
{
    public const string BrickTag = "Brick";

    public int index_;
    /// <summary>The slot bricks, bottom to top.</summary>
    public List<Entity> musicBrick = new();
    /// <summary>One note label per slot.</summary>
    public List<Entity> musicNoteText = new();
    public Transform? hollTrans;

    public int Index => index_;

    public void SetIndex(int index)
    {
        index_ = index;
        Refresh();
    }

    public void Refresh()
    {
        for (int i = 0; i < musicBrick.Count; i++) musicBrick[i].SetActive(i != index_);
        for (int i = 0; i < musicNoteText.Count; i++) musicNoteText[i].SetActive(i == index_);
        if (hollTrans != null && index_ >= 0 && index_ < musicBrick.Count)
        {
            var p = hollTrans.LocalPosition;
            hollTrans.LocalPosition = new Vector3(p.X, musicBrick[index_].Transform.LocalPosition.Y, p.Z);
        }
    }
}
