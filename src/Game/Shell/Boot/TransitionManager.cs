using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Ui;

namespace Game.Shell;

/// <summary><see cref="TransitionManagerType.To"/>: the scene opens with the arrival overlay; <see cref="TransitionManagerType.From"/>: it does not.</summary>
public enum TransitionManagerType { From = 0, To = 1 }

/// <summary>The scene's driver of the transition cover; in a game scene it also picks the game of the next-game button.</summary>
public sealed class TransitionManager : Component
{
    public static TransitionManager? instance;

    public TransitionManagerType transitionType;
    public TransitionEffect animator = null!;
    /// <summary>The game icon of the arrival overlay.</summary>
    public Image? Icon;
    /// <summary>The arrival overlay.</summary>
    public Entity? uitransition;
    public ButtonNextGame? ButtonNextGame;
    /// <summary>Refers to the profile's scene pool after the first frame.</summary>
    public List<string> LevelNamesList = new();

    TweenHandle pulse;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnStart()
    {
        if (transitionType == TransitionManagerType.To)
        {
            uitransition?.SetActive(true);
            animator.reversed = true;
            AnimationTo();
        }
        else
        {
            animator.reversed = false;
        }
        LevelNamesList = Profile.Instance.NameScenes;
        SetIcon();
    }

    /// <summary>Covers the screen and loads <paramref name="sceneName"/> (the hub's tiles).</summary>
    public void AnimationFrom(string sceneName)
    {
        animator.sceneName = sceneName;
        HubMusic.ForDestination(sceneName);
        animator.Entity.SetActive(true);
    }

    /// <summary>Re-arms the cover (load at end, progress 0, enabled, forward) and plays it towards <paramref name="sceneName"/>.</summary>
    public void AnimationNextButton(string sceneName)
    {
        animator.loadSceneAtEnd = true;
        animator.progress = 0f;
        animator.effectEnabled = true;
        animator.sceneName = sceneName;
        animator.reversed = false;
        HubMusic.ForDestination(sceneName);
        // A cover still revealing this scene restarts from the beginning.
        animator.Entity.SetActive(false);
        animator.Entity.SetActive(true);
    }

    /// <summary>The arrival: the icon pops in and pulses, shrinks after 2 s, then the reversed cover reveals the scene.</summary>
    public void AnimationTo()
    {
        if (Icon == null) { Reveal(); return; }
        var icon = Icon.Transform;
        icon.LocalScale = Vector3.Zero;
        icon.TweenScale(1f, 0.3f).SetEase(Ease.Linear).SetRealtime().OnComplete(() =>
        {
            pulse = icon.TweenScale(1.05f, 0.3f).SetEase(Ease.Linear).SetRealtime().Loop(-1, LoopMode.Yoyo);
            Delay.CallRealtime(2f, () =>
            {
                // The endless pulse would fight the shrink over the same scale.
                pulse.Kill();
                icon.TweenScale(0f, 0.2f).SetRealtime().OnComplete(Reveal);
            }, this);
        });
    }

    void Reveal()
    {
        uitransition?.SetActive(false);
        animator.Entity.SetActive(true);
        Delay.CallRealtime(0.7f, () => animator.Entity.SetActive(false), this);
    }

    /// <summary>Picks the next game for the next-game button; with nothing to offer the button hides.</summary>
    public void SetIcon()
    {
        if (ButtonNextGame == null) return;
        var entry = ScenePool.Draw();
        if (entry == null)
        {
            ButtonNextGame.gameName = "";
            ButtonNextGame.Entity.SetActive(false);
            return;
        }
        ButtonNextGame.SetIconAndString(entry.NameScene, entry.avtScene);
    }

    /// <summary>Appends every catalogue game except the left-out ones to the profile's scene pool.</summary>
    public void AddAllSceneNames() => ScenePool.AddAllSceneNames();
}
