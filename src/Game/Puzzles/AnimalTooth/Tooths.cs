using Engine;

namespace AnimalTooth;

/// <summary>The row of teeth and which of them is bad.</summary>
public class Tooths : Component
{
    public List<Teeth> teeth = new();
    public Sprite? cavityTeethSprite;
    public int cavityTeeth;

    /// <summary>The first game's bad tooth, marked; a row too short for it uses its last tooth.</summary>
    public void SetTutCavityTeeth()
    {
        if (teeth.Count == 0)
        {
            Log.Error("Animal Tooth: the row has no teeth");
            return;
        }
        int index = AnimalToothTuning.TutToothIndex;
        if (index >= teeth.Count)
        {
            Log.Warning($"Animal Tooth: the row has {teeth.Count} teeth, too few for tooth {index}; the last one is the bad one");
            index = teeth.Count - 1;
        }
        Mark(index);
        SetCavityImg();
    }

    /// <summary>A bad tooth at random that looks like the others.</summary>
    public void SetRandomCavityTeeth()
    {
        if (teeth.Count == 0) return;
        Mark(Rng.Range(0, teeth.Count));
    }

    void Mark(int index)
    {
        cavityTeeth = index;
        for (int i = 0; i < teeth.Count; i++) teeth[i].isCavityTeeth = i == index;
    }

    /// <summary>Every good tooth pressed.</summary>
    public bool CheckWin(int picked) => teeth.Count == picked + 1;

    public void SetCavityImg()
    {
        if (cavityTeeth >= 0 && cavityTeeth < teeth.Count && teeth[cavityTeeth].teethImg is { } img) img.Sprite = cavityTeethSprite;
    }

    public void Restart()
    {
        for (int i = 0; i < teeth.Count; i++) teeth[i].Restart();
    }

    /// <summary>Every tooth below the row, in hierarchy order.</summary>
    public void LoadAllTeeth()
    {
        teeth.Clear();
        teeth.AddRange(Entity.GetComponentsInChildren<Teeth>(includeInactive: true));
    }
}
