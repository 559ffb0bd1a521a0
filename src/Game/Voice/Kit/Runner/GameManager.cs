using System.Collections;
using System.Numerics;
using Engine;
using Engine.Ui;

namespace RunnerKit;

/// <summary>
/// The endless-runner kit's manager: stage copies made ahead of time are placed at the advancing spawner point every
/// few units, and the best score is kept under "TOPSCORE". Nothing in the game starts a run; a scene may carry it.
/// </summary>
public class GameManager : Component
{
    public const string TopScoreKey = "TOPSCORE";
    public static readonly string[] AchievementKeys = { "unlockedAch1", "unlockedAch2", "unlockedAch3", "unlockedAch4", "unlockedAch5" };
    public const int FirstCopies = 10, MoreCopies = 5;
    public const float MinStageDistance = 2.8f, MaxStageDistance = 3.6f;

    static GameManager? current;
    public static GameManager? instance => current;

    public Entity? panelDetail, canvasTutorial;
    public Label? scoreUi, topScoreUi;
    public List<Template> m_stagePrefabs = new();
    public Transform? m_stageParentGroup;
    public Transform? m_SpanwerTrigger;
    public readonly List<Entity> m_stageSpawnPool = new();
    public readonly List<Entity> m_stageSpawnPoolUsed = new();
    public WorldSprite? bgRenderer;
    public List<Sprite> bgSprites = new();
    public bool unlockedAch1, unlockedAch2, unlockedAch3, unlockedAch4, unlockedAch5;
    public float m_distanceRan, m_startPosX;
    public float distIn = 3f;
    public float lastDist;
    public bool show = true;
    /// <summary>The last animation trigger sent to the detail panel ("in" or "out").</summary>
    public string? panelTrigger;

    public bool GameOver { get; private set; }
    public int score { get; set; }

    Routine? spawning;
    readonly List<Entity> candidates = new();

    protected override void OnCreate()
    {
        if (current.Alive() && current != this)
        {
            Entity.Destroy(Entity);
            return;
        }
        current = this;
        m_startPosX = m_SpanwerTrigger?.Position.X ?? 0f;
        GameOver = true;
    }

    protected override void OnDestroyed()
    {
        if (current == this) current = null;
    }

    protected override void OnStart()
    {
        if (current != this) return;
        Runtime.Current.Platform.SetKeepScreenAwake(true);
        unlockedAch1 = Prefs.GetInt(AchievementKeys[0]) == 1;
        unlockedAch2 = Prefs.GetInt(AchievementKeys[1]) == 1;
        unlockedAch3 = Prefs.GetInt(AchievementKeys[2]) == 1;
        unlockedAch4 = Prefs.GetInt(AchievementKeys[3]) == 1;
        unlockedAch5 = Prefs.GetInt(AchievementKeys[4]) == 1;
        score = 0;
        if (scoreUi != null) scoreUi.Text = Fmt.Num(score);
        if (topScoreUi != null) topScoreUi.Text = Fmt.Num(Prefs.GetInt(TopScoreKey));
        PreCreate(FirstCopies);
        spawning = StartRoutine(StartGame());
    }

    /// <summary>Makes <paramref name="count"/> inactive copies of random stage templates under the stage parent.</summary>
    public void PreCreate(int count)
    {
        if (m_stagePrefabs.Count == 0) { Log.Warning("Runner kit: no stage templates"); return; }
        for (int i = 0; i < count; i++)
        {
            var t = Rng.Pick(m_stagePrefabs);
            var copy = t.Instantiate(m_stageParentGroup?.Entity);
            copy.SetActive(false);
            m_stageSpawnPool.Add(copy);
        }
    }

    /// <summary>Places a stage every few units the spawner advances, while a run lasts.</summary>
    public IEnumerator StartGame()
    {
        while (!GameOver)
        {
            distIn = Rng.Range(MinStageDistance, MaxStageDistance);
            while (!GameOver && MathF.Abs(lastDist - m_distanceRan) < distIn) yield return null;
            if (GameOver) yield break;
            candidates.Clear();
            foreach (var s in m_stageSpawnPool) if (!s.ActiveSelf) candidates.Add(s);
            if (candidates.Count == 0) PreCreate(MoreCopies);
            else
            {
                var pick = Rng.Pick(candidates);
                float x = m_SpanwerTrigger?.Position.X ?? 0f;
                var p = pick.Transform.Position;
                pick.Transform.Position = new Vector3(x, p.Y, 0f);
                pick.SetActive(true);
                m_stageSpawnPoolUsed.Add(pick);
                lastDist = x;
            }
            yield return null;
        }
    }

    protected override void OnUpdate()
    {
        // Escape leaves the run alone: quitting the whole game from one scene would be wrong on the desktop.
        if (GameOver) return;
        m_distanceRan = m_SpanwerTrigger?.Position.X ?? 0f;
        if (scoreUi != null) scoreUi.Text = Fmt.Num(score);
    }

    /// <summary>Starts or restarts a run: keeps a better score, clears the placed stages and starts placing again.</summary>
    public void Reset()
    {
        if (score > Prefs.GetInt(TopScoreKey))
        {
            Prefs.SetInt(TopScoreKey, score);
            if (topScoreUi != null) topScoreUi.Text = Fmt.Num(score);
        }
        lastDist = 0f;
        score = 0;
        foreach (var s in m_stageSpawnPoolUsed) if (s.ActiveSelf) s.SetActive(false);
        GameOver = false;
        if (bgRenderer != null && bgSprites.Count > 0) bgRenderer.Sprite = Rng.Pick(bgSprites);
        // One placing routine at a time, or a second Reset would place every stage twice.
        StopRoutine(spawning);
        spawning = StartRoutine(StartGame());
        Log.Info("Runner kit: reset");
    }

    public void ShowHideDetail()
    {
        bool was = show;
        show = !show;
        panelTrigger = was ? "in" : "out";
        panelDetail?.SetActive(was);
    }
}
