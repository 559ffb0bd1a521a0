using Engine;
using Engine.Ui;

namespace Game.Shell;

/// <summary>Back to the hub: resets the play-time counter, then an interstitial whose callback leaves challenge mode and loads the hub.</summary>
public sealed class ButtonBackSelectScene : Component
{
    public Button button = null!;

    protected override void OnCreate()
    {
        button = GetComponent<Button>() ?? AddComponent<Button>();
        button.Clicked.AddListener(ButtonBackSceneClick);
    }

    public void ButtonBackSceneClick()
    {
        SceneChecker.Instance.StopCoolDownTimer();
        ShellAds.Current.ShowInter(() =>
        {
            var profile = Profile.Instance;
            if (profile.ModeChallange) profile.ModeChallange = false;
            Scenes.Load(HubScene.Name);
            ShellHooks.StopEffects();
            profile.CurrentMode = false;
        });
    }
}
