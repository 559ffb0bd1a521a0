using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using Engine.Ui;

namespace Game.Voice.Skins;

/// <summary>
/// The skin carousel of a control-choice popup: one animal per skin in a sliding row, arrows that stop at either end, badges
/// for the skin in view (selected, bundle, event with its progress), and an unlock by rewarded advertisement for a
/// locked skin, stored in <c>MiniGamePrefs.skinUnlock</c>. Only owned skins are put on the player.
/// </summary>
public sealed class SkinCarousel : Component
{
    public const int EventGoal = 10;

    /// <summary>The horizontal row holding the items.</summary>
    public Entity? content;
    public ListSkinStat skinData = ListSkinStat.Animals();
    public Entity? selectedSkin;
    public Entity? eventSkin;
    public Entity? bundleSkin;
    /// <summary>The event progress label ("n/10").</summary>
    public Label? eventProcess;
    public Button? rightArrow;
    public Button? leftArrow;
    /// <summary>Seconds of one slide (real time).</summary>
    public float timeMoveList = 0.3f;

    public readonly List<Rig> skins = new();
    public int currentSkin;
    public float spacing;
    public float sizeDeltaX;

    Action<int>? loadSkin;
    TweenHandle move;

    /// <summary>Fills the row on the first opening, starts at the first skin and puts it on the player.</summary>
    public void Build(Action<int> applySkin)
    {
        loadSkin = applySkin;
        if (content == null) { Log.Error("SkinCarousel has no content row"); return; }
        spacing = content.GetComponent<HorizontalLayout>()?.Spacing ?? 0f;
        currentSkin = 0;
        if (skins.Count == 0) Spawn(content);
        sizeDeltaX = skins.Count > 0 ? ItemWidth(skins[0]) : 0f;
        // The row goes back with the index, so the skin in view is the one the badges describe.
        move.Kill();
        var p = content.Transform.LocalPosition;
        content.Transform.LocalPosition = new Vector3(0f, p.Y, p.Z);
        loadSkin(currentSkin + 1);
        if (eventProcess != null) eventProcess.Text = Fmt.Num(Prefs.eventProcess) + "/" + Fmt.Num(EventGoal);
        UpdateArrows();
        UpdateBadges(apply: false);
    }

    void Spawn(Entity row)
    {
        var pool = SkinPool.Ensure();
        for (int i = 0; i < skinData.skins.Count; i++)
        {
            var item = pool.Spawn(SkinPool.TemplateName, Transform.Position, row);
            if (item == null) break;
            item.Name = SkinPool.TemplateName + " " + Fmt.Num(i + 1);
            if (SkinPool.RigOf(item) is not { } rig) continue;
            string name = SkinPool.SkinPrefix + Fmt.Num(i + 1);
            if (rig.HasSkin(name))
            {
                rig.SetSkin(name);
                rig.ResetPose();
                rig.SetAnimation(0, SkinPool.IdleAnimation, true);
            }
            skins.Add(rig);
        }
    }

    static float ItemWidth(Rig rig)
    {
        for (var e = rig.Entity; e != null; e = e.Parent)
            if (e.Name.StartsWith(SkinPool.TemplateName, StringComparison.Ordinal) && e.RectTransform is { } rt) return rt.Size.X;
        return SkinPool.ItemSize.X;
    }

    static MiniGamePrefs Prefs => DataManager.Instance.MiniGamePrefs;

    public int Count => skins.Count;

    /// <summary>Whether the skin at carousel position <paramref name="index"/> is the player's.</summary>
    public bool Owned(int index) => IsOwned(skinData, index);

    /// <summary>Whether the skin at position <paramref name="index"/> of <paramref name="data"/> is owned: free, or unlocked and stored.</summary>
    public static bool IsOwned(ListSkinStat data, int index)
    {
        if (index < 0 || index >= data.skins.Count) return false;
        if (data.skins[index].rewardType == RewardType.Free) return true;
        var unlocked = Prefs.skinUnlock;
        return index < unlocked.Count && unlocked[index];
    }

    /// <summary>Next skin; nothing at the last one.</summary>
    public void RightArrow() => Go(currentSkin + 1);

    /// <summary>Previous skin; nothing at the first one.</summary>
    public void LeftArrow() => Go(currentSkin - 1);

    void Go(int index)
    {
        // The arrow is off at either end; a call that slips past it must not leave the row.
        if (index < 0 || index >= Count) return;
        currentSkin = index;
        UpdateArrows();
        MoveList();
        UpdateBadges();
    }

    void UpdateArrows()
    {
        if (rightArrow != null) rightArrow.Interactable = currentSkin + 1 < Count;
        if (leftArrow != null) leftArrow.Interactable = currentSkin > 0;
    }

    void MoveList()
    {
        if (content == null) return;
        move.Kill();
        move = content.Transform.TweenLocalMoveX(-(sizeDeltaX + spacing) * currentSkin, timeMoveList)
            .SetEase(Ease.InOutSine).SetRealtime().LinkTo(this);
    }

    void UpdateBadges(bool apply = true)
    {
        if (currentSkin >= skinData.skins.Count) return;
        var r = skinData.skins[currentSkin].rewardType;
        bool owned = Owned(currentSkin);
        selectedSkin?.SetActive(owned);
        bundleSkin?.SetActive(!owned && r != RewardType.Event);
        eventSkin?.SetActive(!owned && r == RewardType.Event && Prefs.eventProcess <= EventGoal);
        if (owned && apply) loadSkin?.Invoke(currentSkin + 1);
    }

    /// <summary>
    /// Unlocks the skin in view with a rewarded advertisement; nothing when it is owned or no ad is ready (a later tap
    /// asks again, and the unlock is the same whichever request pays).
    /// </summary>
    public void Bundle()
    {
        if (Owned(currentSkin) || currentSkin >= skinData.skins.Count) return;
        int index = currentSkin;
        AdsManager.Instance.ShowReward(() => Unlock(index));
    }

    void Unlock(int index)
    {
        if (IsDestroyed) return;
        var unlocked = Prefs.skinUnlock;
        while (unlocked.Count <= index) unlocked.Add(false);
        unlocked[index] = true;
        // Paid for with an advertisement: kept at once, not only at the next pause.
        DataManager.Instance.OnSaveData();
        if (index == currentSkin) UpdateBadges();
    }
}
