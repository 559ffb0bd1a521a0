using System.Numerics;
using Engine;
using Engine.Tweening;

namespace FruitMerge;

/// <summary>The first-time hand: sweeps along the top, on real time, until the first press fades it.</summary>
public sealed class FruitMergeTutorial : Component
{
    public static FruitMergeTutorial? Instance { get; private set; }

    public HandTut? handTut;
    /// <summary>Local x the hand sweeps to (and back from its start).</summary>
    public float pos = FruitMergeTuning.HandPos;
    /// <summary>Seconds per sweep.</summary>
    public float timeMove = FruitMergeTuning.HandTimeMove;
    public RectTransform? handRect;

    protected override void OnCreate()
    {
        Instance = this;
        var hand = handTut?.Entity;
        if (DataManager.Instance.MiniGamePrefs.fruitMergeTut)
        {
            hand?.SetActive(false);
            return;
        }
        hand?.SetActive(true);
        var rect = handRect;
        if (rect == null) return;
        Tween.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y), pos, timeMove)
            .SetEase(Ease.Linear).Loop(-1, LoopMode.Yoyo).SetRealtime().LinkTo(rect);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public void FadeHandTut(float alpha) => handTut?.Fade(alpha, FruitMergeTuning.HandFade);
}
