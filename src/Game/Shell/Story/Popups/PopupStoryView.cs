/*
 * Lists the chapters of the story config as pooled rows. Init builds the rows once through
 * BuildRows and keeps them in stories, then on each run refreshes every row with StoryUi.SetState
 * so that current progress shows. The rows pop in one after another, delayed by their index.
 */
using Brindle.Framework;
using Engine;
using Engine.Pooling;
using Game.Shell;
using Game.Shell.Story;

/// <summary>The chapter list: every chapter with its picture and state; open ones can be viewed on the story tab.</summary>
public class PopupStoryView : Popup<PopupStoryView>
{
    public const float RowStep = 250f;

    public ListStoryStat? listStat;
    public Entity? content;
    public List<StoryUi> stories = new();
    public Engine.Ui.Button? closeBtn;

    protected override void OnCreate()
    {
        base.OnCreate();
        closeBtn?.Clicked.AddListener(CloseButtonClick);
    }

    public override void Init()
    {
        base.Init();
        listStat ??= TabNavigation.Instance?.storyConfig;
        // The list stays empty when the config or the pool is missing, so the next Init tries
        // again.
        if (stories.Count == 0) BuildRows();
        for (int i = 0; i < stories.Count; i++)
        {
            stories[i].SetState();
            stories[i].PopIn(StoryTuning.ChapterRowPopInStep * i + StoryTuning.ChapterRowPopInBase);
        }
    }

    void BuildRows()
    {
        var pool = Pools.Get(StoryTuning.Pool);
        if (listStat == null || pool == null) return;
        for (int i = 0; i < listStat.stories.Count; i++)
        {
            var row = pool.Spawn(StoryTuning.ChapterRow, content)?.GetComponent<StoryUi>();
            if (row == null) continue;
            // Placed by config index, so a skipped row leaves its gap: index 2 sits at -500 either
            // way.
            row.Entity.RectTransform!.AnchoredPosition = new System.Numerics.Vector2(0, -i * RowStep);
            row.Fill(listStat.stories[i]);
            stories.Add(row);
        }
    }

    public void CloseButtonClick() => AdsManager.Instance.ShowInter(Dismiss);
}
