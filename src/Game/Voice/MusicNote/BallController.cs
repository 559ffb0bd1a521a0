using System.Numerics;
using Engine;
using Engine.Physics3D;
using Engine.Tweening;
using Harrow;

namespace MusicNote;

/// <summary>
/// The ball at the left of the staff: tap mode climbs one note per press and falls while released, voice mode puts it
/// on the note of the voice level; meeting a column checks its open note, meeting the finish wins.
/// </summary>
public class BallController : Component
{
    public const string FinishTag = "Finish";
    public const string PassLog = "Sucess";

    public BallMesh? ballControl;
    /// <summary>Markers whose local heights are the eight note heights, bottom to top.</summary>
    public List<Transform> brick = new();
    public int currentIndex = -1;
    public int lastIndex = -1;
    public List<string> soundName = new();
    /// <summary>One look per theme.</summary>
    public List<Entity> ballMesh = new();
    public float ballOriginY;
    public bool isHolding;
    public bool isRising;
    public int forceCount;
    public bool voiceFall = true;
    public int autoPassRate = MusicNoteTuning.AutoPassRate;

    public Body3D? body;
    /// <summary>The solid sphere that comes on for the drop at the finish (the trigger sphere is always on).</summary>
    public SphereShape3D? sphereCollider;

    bool noteLoop;
    float noteLoopWait;
    Action? restart;
    Action? endVoiceHold;

    static MusicNoteManager? Manager => MusicNoteManager.Instance;

    protected override void OnCreate()
    {
        soundName.Clear();
        soundName.AddRange(MusicNoteTuning.NoteSounds);
    }

    protected override void OnEnabled() => GamePlayEvent.RestartMusicNoteLevel += restart ??= Restart;

    protected override void OnDisabled() => GamePlayEvent.RestartMusicNoteLevel -= restart;

    protected override void OnStart()
    {
        if (ballControl != null) ballOriginY = ballControl.Transform.LocalPosition.Y;
        currentIndex = -1;
        lastIndex = -1;
        forceCount = 0;
        voiceFall = true;
        SetPhysics(false);
        ballControl?.ActiveAnim(false);
    }

    /// <summary>The height of note <paramref name="i"/> in the ball's space.</summary>
    public float NoteHeight(int i) => brick[Math.Clamp(i, 0, brick.Count - 1)].LocalPosition.Y;

    public float BallY => ballControl?.Transform.LocalPosition.Y ?? 0f;

    /// <summary>The HUD's touch area is held; buttons on the HUD are not part of it, and with no HUD nothing is held.</summary>
    static bool Held => PopupGameplayMusicNote.Instance is { isHolding: true };

    protected override void OnUpdate()
    {
        var manager = Manager;
        if (manager == null || !manager.canPlay || ballControl == null || brick.Count == 0)
        {
            noteLoop = false;
            return;
        }
        ballControl.ActiveAnim(true);
        if (manager.useVoice) VoiceControl(manager);
        else
        {
            NoteLoop();
            TapControl(manager, Held);
        }
    }

    /// <summary>The current note sounds at once and then every second of real time while the level runs.</summary>
    void NoteLoop()
    {
        if (!noteLoop)
        {
            noteLoop = true;
            noteLoopWait = 0f;
        }
        noteLoopWait -= Time.UnscaledDeltaTime;
        if (noteLoopWait > 0f) return;
        noteLoopWait += MusicNoteTuning.NoteLoopSeconds;
        if (noteLoopWait <= 0f) noteLoopWait = MusicNoteTuning.NoteLoopSeconds;
        PlayNote(currentIndex);
    }

    void PlayNote(int index)
    {
        if (index >= 0 && index < soundName.Count) AudioManager.Instance.PlayOneShot(soundName[index]);
    }

    /// <summary>One frame of tap control with the screen <paramref name="held"/> or not.</summary>
    public void TapControl(MusicNoteManager manager, bool held)
    {
        float dt = Time.DeltaTime;
        float y = BallY;
        int last = brick.Count - 1;
        if (held)
        {
            if (!isHolding)
            {
                isHolding = true;
                isRising = true;
            }
            if (isRising)
            {
                if (currentIndex < last)
                {
                    bool climb = lastIndex <= currentIndex;
                    float target = NoteHeight(climb ? currentIndex + 1 : currentIndex);
                    y = MathUtil.MoveTowards(y, target, manager.holdSpeed * dt);
                    if (MathF.Abs(y - target) <= MusicNoteTuning.TapTolerance)
                    {
                        if (climb) currentIndex++;
                        lastIndex = currentIndex;
                        PlayNote(currentIndex);
                        isRising = false;
                    }
                }
                else y = MathUtil.MoveTowards(y, NoteHeight(last), manager.holdSpeed * dt);
            }
        }
        else
        {
            isHolding = false;
            y = MathUtil.MoveTowards(y, ballOriginY, manager.fallSpeed * dt);
            if (currentIndex > 0 && y < NoteHeight(currentIndex - 1)) currentIndex--;
            if (currentIndex == 0 && y - ballOriginY <= MusicNoteTuning.TapTolerance) currentIndex = -1;
            lastIndex = currentIndex;
        }
        SetY(y);
        float top = NoteHeight(last) - ballOriginY;
        PopupGameplayMusicNote.Instance?.UpdateFillBar(top > 0f ? (y - ballOriginY) / top : 0f);
    }

    /// <summary>One frame of voice control: level n holds the ball on note n - 1, silence lets it down.</summary>
    public void VoiceControl(MusicNoteManager manager)
    {
        int n = manager.GetVolumeOutput();
        float dt = Time.DeltaTime;
        float y = BallY;
        if (n > 0)
        {
            currentIndex = Math.Min(n, brick.Count) - 1;
            if (voiceFall) y = MathUtil.MoveTowards(y, NoteHeight(currentIndex), manager.voiceHoldSpeed * dt);
        }
        else
        {
            currentIndex = -1;
            if (voiceFall) y = MathUtil.MoveTowards(y, ballOriginY, manager.voiceFallSpeed * dt);
        }
        SetY(y);
        PopupGameplayMusicNote.Instance?.UpdateFillBar(n * 0.125f);
    }

    void SetY(float y)
    {
        var t = ballControl!.Transform;
        var p = t.LocalPosition;
        if (p.Y != y) t.LocalPosition = p with { Y = y };
    }

    /// <summary>The ball's trigger met something: a column is checked, the finish wins.</summary>
    public void Touched(Entity other)
    {
        var manager = Manager;
        if (manager == null) return;
        if (other.Tag == FinishTag)
        {
            manager.Finish();
            return;
        }
        // Only a column met from the front: a passed one sinking behind the ball may touch it again.
        if (other.Tag == MusicGroupBrick.BrickTag && manager.canPlay && other.GetComponent<MusicGroupBrick>() is { } column
            && ballControl != null && column.Transform.Position.Z > ballControl.Transform.Position.Z)
            CheckColumn(manager, column);
    }

    /// <summary>Whether the ball gets through the column's open slot; a miss bounces the road and the ball.</summary>
    public bool CheckColumn(MusicNoteManager manager, MusicGroupBrick column)
    {
        int k = column.Index;
        float off = MathF.Abs(BallY - NoteHeight(k));
        if (!manager.useVoice)
        {
            if (currentIndex != k) return Fail(column);
            Log.Info(PassLog);
            return off <= MusicNoteTuning.TapTolerance || Fail(column);
        }
        // Most of the time a voice one note too high lands on this note the next time round.
        if (Rng.Range(0, 100) < autoPassRate) manager.helpNote = k + 1;
        // "0.05 or more" as written: a height set 0.05 off must not pass on a float's last bit.
        if (currentIndex < 0 || off >= MusicNoteTuning.VoiceTolerance - 1e-5f)
        {
            forceCount++;
            return Fail(column);
        }
        Log.Info(PassLog);
        voiceFall = false;
        forceCount = 0;
        Delay.CallRealtime(MusicNoteTuning.VoicePassHold, endVoiceHold ??= EndVoiceHold, this);
        return true;
    }

    void EndVoiceHold()
    {
        if (Manager is { } manager) manager.helpNote = 0;
        voiceFall = true;
    }

    bool Fail(MusicGroupBrick column)
    {
        column.Entity.GetComponentInParent<RoadMovement>()?.Force();
        if (ballControl != null)
        {
            var t = ballControl.Transform;
            Tween.Kill(t);
            t.TweenLocalMoveZ(MusicNoteTuning.RecoilZ, MusicNoteTuning.RecoilOut).SetEase(Ease.InOutQuad)
                .OnComplete(() => t.TweenLocalMoveZ(0f, MusicNoteTuning.RecoilBack).SetEase(Ease.InOutQuad));
        }
        return false;
    }

    /// <summary>The finish: the ball stops rolling and drops.</summary>
    public void Drop()
    {
        ballControl?.ActiveAnim(false);
        if (ballControl != null) Tween.Kill(ballControl.Transform);
        SetPhysics(true);
    }

    public void LoadBall(int themeId)
    {
        for (int i = 0; i < ballMesh.Count; i++) ballMesh[i].SetActive(i == themeId);
    }

    /// <summary>A new level or a replay: animation and physics off (the ball finds its rest by the falling rules).</summary>
    public void Restart()
    {
        ballControl?.ActiveAnim(false);
        SetPhysics(false);
    }

    void SetPhysics(bool on)
    {
        if (body != null)
        {
            body.ZeroVelocity();
            body.Kind = on ? BodyKind3D.Dynamic : BodyKind3D.Kinematic;
            body.UseGravity = on;
        }
        if (sphereCollider != null) sphereCollider.Enabled = on;
    }
}
