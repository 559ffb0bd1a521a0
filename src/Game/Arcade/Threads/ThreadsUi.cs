using Engine;
using Engine.Tweening;
using Engine.Ui;
using Game.Arcade.Common;
using Game.Shell.Results;
using Game.Shell.Story;

namespace ThreadsGame;

/// <summary>The scene's screen holder: the win screen and the native tile's slot (kept, not driven).</summary>
public sealed class ThreadsUi : Component
{
    public static ThreadsUi? instance;

    public Entity? native;
    public ThreadsWin? threadsWin;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }
}

/// <summary>The win screen: the win camera's picture of the needle, the stamp it pays, and the next level.</summary>
public sealed class ThreadsWin : BaseUi
{
    public RawImage? imageGamePlay;
    public Camera? cameraWin;
    public Button? buttonNext;
    public StampStoryReward? stampStoryReward;
    public Entity[] parts = [];
    public KeyframeCurve? curve;

    protected override void OnStart() => buttonNext?.Clicked.AddListener(NextLevel);

    protected override void OnEnabled()
    {
        if (imageGamePlay != null && cameraWin != null) imageGamePlay.Texture = cameraWin.Target;
        StartRoutine(PopIn.Sequence(parts, curve, waitFirst: false));
    }

    public override void Show()
    {
        cameraWin?.Entity.SetActive(true);
        base.Show();
    }

    public override void Hide()
    {
        cameraWin?.Entity.SetActive(false);
        base.Hide();
    }

    /// <summary>An interstitial, then the level up.</summary>
    public void NextLevel()
    {
        if (Needle.Instance is not { } needle || needle.Actions.Changing) return;
        ArcadeAds.Current.ShowInter(needle.NextLevel);
    }
}

/// <summary>The native tile's holder in this scene; it does nothing here.</summary>
public sealed class ThreadsNative : Component { }

/// <summary>Kept from the scene's layout; it does nothing.</summary>
public sealed class TapConnectManager : Component { }
