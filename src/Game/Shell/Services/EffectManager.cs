using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Ui;

/// <summary>
/// The celebration words of the games that cheer a win: one of them, chosen at random, pops up and the caller hears
/// back a second later in real time. Lives across scenes; its effect objects should be its own children.
/// </summary>
public class EffectManager : UniSingleton<EffectManager>
{
    public const float CallbackDelay = 1f;
    const float PopSeconds = 0.3f;

    public WorldSprite[] textEffect = [];
    public Image[] imageUis = [];
    public bool isUi;

    protected override void OnStart()
    {
        int n = Count;
        for (int i = 0; i < n; i++) EffectAt(i)?.SetActive(false);
    }

    int Count => isUi ? imageUis.Length : textEffect.Length;

    Entity? EffectAt(int i)
    {
        Component? c = isUi ? imageUis[i] : textEffect[i];
        return c.Alive() ? c.Entity : null;
    }

    /// <summary>Shows one effect at random, then hides it and calls <paramref name="callback"/> one real second later.</summary>
    public void PlayEffect(Action? callback)
    {
        int n = Count;
        Entity? shown = null;
        if (n == 0) Log.Error("EffectManager has no effects to show");
        else if (EffectAt(Rng.Range(0, n)) is { } effect)
        {
            shown = effect;
            effect.SetActive(true);
            var t = effect.Transform;
            t.KillTweens();
            t.LocalScale = Vector3.Zero;
            t.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack).SetRealtime();
        }
        else Log.Error("EffectManager: the chosen effect was destroyed");
        // The manager outlives the scene: its word goes as the caller moves on, or it would stay over the next scene.
        Tween.DelayedCall(CallbackDelay, () =>
        {
            if (shown.Alive()) shown!.SetActive(false);
            callback?.Invoke();
        }, realtime: true);
    }
}
