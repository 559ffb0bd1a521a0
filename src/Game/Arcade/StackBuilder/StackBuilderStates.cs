using Engine;
using Engine.Tweening;
using Vellum;

namespace StackBuilder;

public enum StackBuilderState
{
    None = 0,
    Menu = 1,
    Playing = 2,
    Win = 3,
    Lose = 4,
}

/// <summary>Kept for the state machine's full set; the game has no menu.</summary>
public sealed class SbGameMenu : VellumStateBehaviour<StackBuilderState, SBGamePlay>
{
    public override StackBuilderState KEY => StackBuilderState.Menu;
}

/// <summary>Kept for the state machine's full set; nothing wins the game.</summary>
public sealed class SbGameWin : VellumStateBehaviour<StackBuilderState, SBGamePlay>
{
    public override StackBuilderState KEY => StackBuilderState.Win;
}

/// <summary>Kept for the state machine's full set; nothing loses the game.</summary>
public sealed class SBGameLose : VellumStateBehaviour<StackBuilderState, SBGamePlay>
{
    public override StackBuilderState KEY => StackBuilderState.Lose;
}

/// <summary>Play: a press drops the hanging block, the next hangs a second later, and every second drop the view climbs.</summary>
public sealed class SBGamePlaying : VellumStateBehaviour<StackBuilderState, SBGamePlay>
{
    public override StackBuilderState KEY => StackBuilderState.Playing;

    public Transform? _camera;
    public bool isPools = true;
    public bool isCoolDown;
    public float cooldown = StackBuilderTuning.Cooldown;
    public int index;
    /// <summary>Where the camera is headed: a climb starts from the last one's end.</summary>
    float cameraY = float.NaN;

    public override void OnUpdate()
    {
        if (Input.PointerDown && isPools)
        {
            Owner.FloorControl?.Fall();
            isPools = false;
            isCoolDown = true;
            index++;
        }
        if (index >= StackBuilderTuning.DropsPerClimb && _camera != null)
        {
            if (float.IsNaN(cameraY)) cameraY = _camera.Position.Y;
            cameraY += StackBuilderTuning.CameraClimb;
            _camera.TweenMoveY(cameraY, StackBuilderTuning.CameraClimbSeconds).SetEase(Ease.Linear).LinkTo(_camera);
            index = 0;
        }
        if (!isCoolDown) return;
        cooldown -= Time.DeltaTime;
        if (cooldown >= 0f) return;
        isCoolDown = false;
        cooldown = StackBuilderTuning.Cooldown;
        Owner.craneRopeManager?.Pools();
        isPools = true;
    }
}
