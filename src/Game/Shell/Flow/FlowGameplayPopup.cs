using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Ui;

namespace Game.Shell.Flow;

/// <summary>
/// The gameplay HUD: the level label, the control hints, a full-screen touch area whose hold the game reads in
/// <see cref="isHolding"/> (or receives, when it is an <see cref="IFlowHold"/>), the camera switch and the win effect.
/// A hold ends exactly once however it ends: a release anywhere, a cancel, a lost focus, or the HUD closing.
/// </summary>
public abstract class FlowGameplayPopup<T> : FlowPopup<T>, IFlowHud where T : FlowGameplayPopup<T>
{
    public const string LevelPrefix = "LEVEL ";
    public const string WinSound = "Win";

    public Label? levelText;
    /// <summary>The level label's frame, hidden with the label in a game that counts no levels.</summary>
    public Entity? levelBadge;
    /// <summary>Hint shown in voice mode.</summary>
    public Entity? holdBridge;
    /// <summary>Shown in place of the voice hint when voice was chosen and no microphone opened.</summary>
    public Entity? noMicrophone;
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
    Vector2 holdPosition;

    /// <summary>Where the holding pointer was last seen (screen pixels).</summary>
    public Vector2 HoldPosition => holdPosition;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (touchArea != null)
        {
            touchArea.Pressed.AddListener(e => BeginHold(e.PointerId, e.Position));
            touchArea.Released.AddListener(e =>
            {
                if (holdPointer < 0 || e.PointerId == holdPointer) EndHold(e.Position, Canceled(e.PointerId) ? HoldEnd.Canceled : HoldEnd.Released);
            });
        }
    }

    public override void Init()
    {
        base.Init();
        var flow = Flow;
        bool counted = flow?.Settings.HasLevel ?? false;
        levelText?.Entity.SetActive(counted);
        levelBadge?.SetActive(counted);
        if (counted) ShowLevel();
        if (winBG != null) originScale = winBG.Transform.LocalScale;
    }

    /// <summary>Writes the level being played on the level label ("LEVEL 3").</summary>
    protected void ShowLevel()
    {
        if (levelText != null && Flow is { } flow) levelText.Text = LevelPrefix + Fmt.Num(flow.Level);
    }

    /// <summary>A press on the touch area; called from elsewhere, any held pointer keeps the hold.</summary>
    public void OnPointerDown() => BeginHold(-1, Input.PointerPosition);

    /// <summary>The end of the hold, as a release.</summary>
    public void OnPointerUp() => EndHold(Input.PointerPosition, HoldEnd.Released);

    void BeginHold(int pointer, Vector2 position)
    {
        // A second finger while one holds neither restarts nor doubles the hold.
        if (isHolding) return;
        isHolding = true;
        holdPointer = pointer;
        holdPosition = position;
        tapBridge?.SetActive(false);
        (Flow?.Game as IFlowHold)?.HoldBegan(position);
    }

    void EndHold(Vector2 position, HoldEnd how)
    {
        if (!isHolding) return;
        isHolding = false;
        holdPointer = -1;
        holdPosition = position;
        (Flow?.Game as IFlowHold)?.HoldEnded(position, how);
    }

    protected override void OnUpdate()
    {
        // The safety net: a pointer that is simply gone (no release reached the area) ends the hold too.
        if (isHolding && !TrackHeldPointer()) EndHold(holdPosition, HoldEnd.Canceled);
    }

    bool TrackHeldPointer()
    {
        var pointers = Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (holdPointer >= 0 ? p.Id != holdPointer : !p.Held) continue;
            holdPosition = p.Position;
            return p.Held;
        }
        return false;
    }

    static bool Canceled(int pointer)
    {
        var pointers = Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].Id == pointer) return pointers[i].Phase == PointerPhase.Canceled;
        return false;
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused) EndHold(holdPosition, HoldEnd.FocusLost);
    }

    public override void Hide()
    {
        EndHold(holdPosition, HoldEnd.HudClosed);
        base.Hide();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        EndHold(holdPosition, HoldEnd.HudClosed);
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

    /// <summary>
    /// Shows the hint of the chosen control; in voice mode without a microphone, the message that none was found
    /// (voice mode cannot hear the player, so the shout hint would promise what cannot happen).
    /// </summary>
    public void LoadTutInfor()
    {
        var flow = Flow;
        bool voice = flow?.Game.UseVoice ?? false;
        bool missing = voice && noMicrophone != null && flow!.VoiceMissing;
        holdBridge?.SetActive(voice && !missing);
        noMicrophone?.SetActive(missing);
        tapBridge?.SetActive(!voice);
    }

    public void SetTutStatus(bool show)
    {
        if (show) LoadTutInfor();
        else
        {
            holdBridge?.SetActive(false);
            noMicrophone?.SetActive(false);
            tapBridge?.SetActive(false);
        }
    }
}
