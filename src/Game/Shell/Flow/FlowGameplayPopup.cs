using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Ui;

namespace Game.Shell.Flow;

/// <summary>
/// The gameplay HUD: the level label, the control hints, a full-screen touch area whose hold the game reads in
/// <see cref="isHolding"/>, the camera switch and the win effect.
/// </summary>
public abstract class FlowGameplayPopup<T> : FlowPopup<T>, IFlowHud where T : FlowGameplayPopup<T>
{
    public const string LevelPrefix = "LEVEL ";
    public const string WinSound = "Win";

    public Label? levelText;
    /// <summary>Hint shown in voice mode.</summary>
    public Entity? holdBridge;
    /// <summary>Hint shown in tap mode; hidden by the first press.</summary>
    public Entity? tapBridge;
    /// <summary>The authored win-background animation.</summary>
    public TweenPlayer? winBG;
    public Entity? winVfx;
    /// <summary>Full-screen touch area.</summary>
    public PointerEvents? touchArea;
    public Vector3 originScale = Vector3.One;
    public bool isHolding;

    int holdPointer = -1;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (touchArea != null)
        {
            touchArea.Pressed.AddListener(e => { holdPointer = e.PointerId; OnPointerDown(); });
            touchArea.Released.AddListener(_ => OnPointerUp());
        }
    }

    public override void Init()
    {
        base.Init();
        var flow = Flow;
        if (levelText != null && flow != null) levelText.Text = LevelPrefix + Fmt.Num(flow.Level);
        if (winBG != null) originScale = winBG.Transform.LocalScale;
    }

    public void OnPointerDown()
    {
        isHolding = true;
        tapBridge?.SetActive(false);
    }

    public void OnPointerUp()
    {
        isHolding = false;
        holdPointer = -1;
    }

    protected override void OnUpdate()
    {
        // A hold ends however the finger leaves: a release anywhere, a cancel, or a pointer that is simply gone.
        if (isHolding && !PointerStillHeld()) OnPointerUp();
    }

    bool PointerStillHeld()
    {
        var pointers = Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if ((holdPointer < 0 || p.Id == holdPointer) && p.Held) return true;
        }
        return false;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        OnPointerUp();
    }

    public void ShowCam() => CameraBackground.Instance?.TurnOnOffCam();

    public virtual void ShowWin(bool show)
    {
        if (show)
        {
            winVfx?.SetActive(true);
            PopupFlow.PlaySound(WinSound);
            winBG?.Restart();
        }
        else
        {
            winVfx?.SetActive(false);
            if (winBG != null)
            {
                winBG.Rewind();
                winBG.Transform.LocalScale = originScale;
            }
        }
    }

    public void LoadTutInfor()
    {
        bool voice = Flow?.Game.UseVoice ?? false;
        holdBridge?.SetActive(voice);
        tapBridge?.SetActive(!voice);
    }

    public void SetTutStatus(bool show)
    {
        if (show) LoadTutInfor();
        else
        {
            holdBridge?.SetActive(false);
            tapBridge?.SetActive(false);
        }
    }
}
