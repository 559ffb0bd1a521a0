using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Ui;

namespace Game.Shell;

/// <summary>An interstitial, then the transition to the game shown on the button. Hidden for the scene's first 10 s.</summary>
public sealed class ButtonNextGame : Component
{
    public string gameName = "";
    public Image? icon;
    public Button Button = null!;

    protected override void OnCreate()
    {
        Button = GetComponent<Button>() ?? AddComponent<Button>();
        Button.Clicked.AddListener(ButtonNextGameClick);
    }

    protected override void OnStart()
    {
        Transform.LocalScale = Vector3.Zero;
        Delay.CallRealtime(10f, () => Transform.TweenScale(1f, 1f).SetEase(Ease.Linear), this);
    }

    public void ButtonNextGameClick() => TryGoNext();

    /// <summary>The click's action; false, with nothing done, when there is no game or no transition to lead on with.</summary>
    public bool TryGoNext()
    {
        var target = gameName;
        if (string.IsNullOrEmpty(target) || !Scenes.IsRegistered(target))
        {
            Log.Warning($"Next game: no game to go to (\"{target}\")");
            return false;
        }
        if (TransitionManager.instance == null)
        {
            Log.Warning("Next game: no transition in this scene");
            return false;
        }
        ShellAds.Current.ShowInter(() => TransitionManager.instance?.AnimationNextButton(target));
        return true;
    }

    public void SetIconAndString(string name, Sprite? image)
    {
        gameName = name;
        if (icon != null && image != null) icon.Sprite = image;
    }
}
