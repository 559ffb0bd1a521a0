/*
 * Shows which elements of a chapter picture are built: LoadCurrenProcess sets each object from the
 * stored flags, and while the component is enabled a ClaimStoryElement event switches one more on
 * and plays its effect.
 */
using Engine;
using Harrow;

namespace Game.Shell.Story;

/// <summary>A chapter picture: element object i is element i of its chapter; its last child is the build effect.</summary>
public sealed class StoryProgress : Component
{
    public int level;
    public List<Entity> elements = new();

    Action<int>? claim;

    protected override void OnEnabled() => GamePlayEvent.ClaimStoryElement += claim ??= ClaimElement;
    protected override void OnDisabled() => GamePlayEvent.ClaimStoryElement -= claim;

    public void LoadCurrenProcess()
    {
        var flags = StoryPrefs.Prefs.currentElementStoryUnlock;
        for (int i = 0; i < elements.Count; i++) elements[i].SetActive(i < flags.Count && flags[i]);
    }

    public void ClaimElement(int index)
    {
        if (index < 0 || index >= elements.Count) return;
        var e = elements[index];
        e.SetActive(true);
        var kids = e.Children;
        if (kids.Count == 0) return;
        var effect = kids[^1];
        effect.SetActive(true);
        // The wait runs on real time and the picture may be gone by its end, so the effect is
        // checked first.
        Delay.CallRealtime(StoryTuning.EffectSeconds, () => { if (effect.Alive()) effect.SetActive(false); }, this);
    }
}
