using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.Shell;

/// <summary>
/// The scene-transition cover: activating its object plays it. Played forward, three coloured discs grow from the centre
/// until the screen is covered, then the named scene loads; played reversed, they shrink away and reveal the scene.
/// </summary>
public sealed class TransitionEffect : Component
{
    /// <summary>Load <see cref="sceneName"/> when the forward play ends.</summary>
    public bool loadSceneAtEnd = true;
    /// <summary>How far the cover has gone, 0 (clear) to 1 (covered).</summary>
    public float progress;
    /// <summary>When false, activating the object shows nothing and loads nothing.</summary>
    public bool effectEnabled = true;
    public string sceneName = "";
    /// <summary>Play from covered to clear.</summary>
    public bool reversed;
    /// <summary>Seconds of real time for a whole play.</summary>
    public float duration = 0.6f;

    /// <summary>The discs, first to grow first; set by the builder.</summary>
    public RectTransform[] discs = Array.Empty<RectTransform>();
    /// <summary>Swallows the pointer while the cover plays.</summary>
    public Image? blocker;

    const float Stagger = 0.18f;
    bool playing;
    bool loadRequested;

    public bool IsPlaying => playing;

    protected override void OnEnabled()
    {
        loadRequested = false;
        if (!effectEnabled) { playing = false; Apply(0f); return; }
        if (!reversed && loadSceneAtEnd && !Scenes.IsRegistered(sceneName))
        {
            Log.Warning($"Transition: scene \"{sceneName}\" is not registered; staying here");
            playing = false;
            Apply(0f);
            Entity.SetActive(false);
            return;
        }
        if (reversed) progress = 1f;
        playing = true;
        Apply(progress);
    }

    protected override void OnDisabled() => playing = false;

    protected override void OnUpdate()
    {
        if (!playing) return;
        float step = duration > 0f ? Time.UnscaledDeltaTime / duration : 1f;
        progress = MathUtil.Clamp01(progress + (reversed ? -step : step));
        Apply(progress);
        bool ended = reversed ? progress <= 0f : progress >= 1f;
        if (!ended) return;
        playing = false;
        if (!reversed && loadSceneAtEnd && !loadRequested)
        {
            loadRequested = true;
            Scenes.Load(sceneName);
        }
    }

    /// <summary>Sizes the discs for a cover amount: each starts a little after the one before and ends covering the canvas.</summary>
    void Apply(float p)
    {
        if (blocker != null) blocker.CatchesPointer = p > 0f;
        var size = Entity.RectTransform?.Size ?? new Vector2(1080, 1920);
        float cover = size.Length() * 1.05f;
        int n = discs.Length;
        for (int i = 0; i < n; i++)
        {
            float start = i * Stagger;
            float t = MathUtil.Clamp01((p * (1f + Stagger * (n - 1)) - start));
            float eased = 1f - (1f - t) * (1f - t) * (1f - t);
            float d = cover * eased;
            discs[i].SizeDelta = new Vector2(d, d);
        }
    }
}
