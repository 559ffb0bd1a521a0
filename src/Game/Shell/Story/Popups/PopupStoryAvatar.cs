/*
 * Shows the avatar cells in a grid and keeps their state current. The first Init spawns the cells
 * from the pool using the tab's avatar config; later ones find the list filled and just refresh
 * it. AvatarElement calls RefreshCells too, after a choice or a finished purchase.
 */
using Brindle.Framework;
using Engine;
using Engine.Pooling;
using Game.Shell;
using Game.Shell.Story;

/// <summary>The avatar popup: every avatar as a cell; choose an unlocked one or buy one with stamps.</summary>
public class PopupStoryAvatar : Popup<PopupStoryAvatar>
{
    public const int Columns = 3;
    public const float CellStep = 250f;

    public List<AvatarElement> avatars = new();
    public Entity? content;
    public Engine.Ui.Button? closeBtn;

    protected override void OnCreate()
    {
        base.OnCreate();
        closeBtn?.Clicked.AddListener(Close);
    }

    public override void Init()
    {
        base.Init();
        if (avatars.Count == 0) BuildCells();
        RefreshCells();
    }

    void BuildCells()
    {
        var list = TabNavigation.Instance?.avatarConfig?.avatars;
        var pool = Pools.Get(StoryTuning.Pool);
        // With no config or pool the list stays empty, so the next Init tries again.
        if (list == null || pool == null) return;
        for (int i = 0; i < list.Count; i++)
        {
            var cell = pool.Spawn(StoryTuning.AvatarCell, content)?.GetComponent<AvatarElement>();
            if (cell == null) continue;
            // Columns are centred on zero, at -250, 0 and 250, and rows go downwards: index 4
            // lands at (0, -250).
            float x = (i % Columns - (Columns - 1) / 2f) * CellStep, y = -(i / Columns) * CellStep;
            cell.Entity.RectTransform!.AnchoredPosition = new System.Numerics.Vector2(x, y);
            cell.Fill(list[i]);
            avatars.Add(cell);
        }
    }

    public void RefreshCells()
    {
        foreach (var cell in avatars) cell.SetState();
    }

    public void Close() => AdsManager.Instance.ShowInter(Dismiss);
}
