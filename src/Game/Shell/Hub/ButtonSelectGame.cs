using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Ui;

namespace Game.Shell;

/// <summary>One game tile: in the hub it starts the cover towards its game; as a suggestion tile, the next-game transition.</summary>
public sealed class ButtonSelectGame : Component
{
    public string nameScene = "";
    public Button buttonClick = null!;
    public Image? avtGame;
    public Label? textName;
    public Entity? imgHot, imgNew;
    public Entity? handTut;
    /// <summary>A suggestion tile inside a game screen.</summary>
    public bool buttonUi;
    public string nameFireBase = "";
    /// <summary>The games during which the hub music is muted.</summary>
    public List<string> excludedScenes = new(HubMusic.ExcludedScenes);

    /// <summary>Largest icon side on the tile; the icon keeps its own size below it.</summary>
    public float maxIconSize = 240f;

    protected override void OnCreate()
    {
        buttonClick = GetComponent<Button>() ?? AddComponent<Button>();
        buttonClick.Clicked.AddListener(ButtonSelectClick);
    }

    public void SetUpButton(string scene, string title, string fireBaseName, Sprite? icon)
    {
        Transform.LocalScale = Vector3.One;
        if (avtGame != null)
        {
            avtGame.Sprite = icon;
            avtGame.SetNativeSize();
            var s = avtGame.RectTransform!.SizeDelta;
            float k = MathF.Max(s.X, s.Y) > maxIconSize ? maxIconSize / MathF.Max(s.X, s.Y) : 1f;
            avtGame.RectTransform.SizeDelta = s * k;
        }
        if (textName != null) textName.Text = title;
        nameScene = scene;
        nameFireBase = fireBaseName;
    }

    public void SetActiveHot(bool on) => imgHot?.SetActive(on);
    public void SetActiveNew(bool on) => imgNew?.SetActive(on);

    public void ButtonSelectClick()
    {
        if (!Scenes.IsRegistered(nameScene)) { Log.Warning($"Tile: scene \"{nameScene}\" is not registered"); return; }
        var transition = TransitionManager.instance;
        if (transition == null) { Log.Warning("Tile: no transition manager in this scene"); return; }
        if (buttonUi) transition.AnimationNextButton(nameScene);
        else transition.AnimationFrom(nameScene);
        SceneChecker.Instance.StartCoolDownTimer();
        if (excludedScenes.Contains(nameScene)) ShellHooks.MuteMusic();
    }

    public void ShowHandTut()
    {
        if (handTut == null) return;
        handTut.Transform.LocalScale = Vector3.Zero;
        handTut.SetActive(true);
        handTut.Transform.TweenScale(1.5f, 0.1f).SetRealtime();
    }
}
