using System.Globalization;
using System.Numerics;
using Engine;

namespace ScreamChicken;

/// <summary>What the voice controller hears: nothing, a walk or a jump.</summary>
public enum ChickenVoice { Silent, Walk, Jump }

/// <summary>
/// The voice controller: a loud sound jumps (higher the louder) and, kept up on the way down, gives a second lift; a
/// steady hum walks; silence stands. Read in the physics step, from the mean loudness of the last tenth of a second.
/// </summary>
public class VoiceJump : ChickenControl
{
    public float minStartJump = ChickenScreamTuning.MinStartJump;
    public float maxStartJump = ChickenScreamTuning.MaxStartJump;
    public Vector2 jumpDirection = ChickenScreamTuning.VoiceJumpDirection;
    public Vector2 jumpingDirection = ChickenScreamTuning.JumpingDirection;
    public float minJumpHeight = ChickenScreamTuning.MinJumpHeight;
    public float maxJumpHeight = ChickenScreamTuning.MaxJumpHeight;
    public float minJumping = ChickenScreamTuning.MinJumping;
    public float maxJumping = ChickenScreamTuning.MaxJumping;
    public float walkForce = ChickenScreamTuning.WalkForce;
    /// <summary>Published loudness at or above which the grounded chicken walks (above the 0.01 floor, so silence stands).</summary>
    public float startWalk = ChickenScreamTuning.StartWalk;
    public float maxSpeed = ChickenScreamTuning.MaxSpeed;
    public string curentName = "";

    /// <summary>The height of the last jump or lift (for tests and the log).</summary>
    public float LastHeight { get; private set; }

    /// <summary>What the last physics step heard.</summary>
    public ChickenVoice Heard { get; private set; }

    static float Loudness => SoundOutput.instance?.loudness ?? SoundOutput.Floor;

    protected override void OnFixedUpdate()
    {
        if (!CanControl || rb == null) return;
        // The mean decides what the chicken does; the height takes the louder of it and this frame, so a shout that
        // has just begun still jumps as high as it is loud.
        float l = VoiceLevel.Heard(ChickenScreamTuning.VoiceMean);
        Heard = l >= minStartJump ? ChickenVoice.Jump : l >= startWalk ? ChickenVoice.Walk : ChickenVoice.Silent;
        if (l >= minStartJump)
        {
            float loud = MathF.Max(l, Loudness);
            if (isGrounded)
            {
                isJumping = true;
                PopupGameplayChickenScream.Instance?.SetTutStatus(false);
                float h = HeightOutput(loud, minJumpHeight, maxJumpHeight);
                rb.Velocity = jumpDirection * MathF.Sqrt(h * 2f * Gravity);
                isGrounded = false;
            }
            else if (rb.Velocity.Y <= 0f && isJumping)
            {
                isJumping = false;
                float x = HeightOutput(loud, minJumping, maxJumping);
                rb.Velocity = jumpingDirection * MathF.Sqrt(x * 2f * Gravity);
                isGrounded = false;
            }
        }
        else if (isGrounded)
        {
            if (l >= startWalk)
            {
                Play(animWalkName, true);
                var right = Transform.Right;
                rb.AddForce(new Vector2(right.X, right.Y) * walkForce);
                SetRun(true);
            }
            else
            {
                Play(animIdleName, true);
                SetRun(false);
            }
        }
        if (background != null) background.speed = rb.Velocity.X * ChickenScreamTuning.BackgroundFactor;
    }

    /// <summary>The loudness range mapped linearly onto [<paramref name="min"/>, <paramref name="max"/>]; 0 below the jump threshold.</summary>
    public float HeightOutput(float loudness, float min, float max)
    {
        float h;
        if (loudness < minStartJump) h = 0f;
        else
        {
            float span = maxStartJump - minStartJump;
            float t = span > 0f ? (loudness - minStartJump) / span : 1f;
            h = Math.Clamp(min + t * (max - min), min, max);
        }
        LastHeight = h;
        Log.Info(h.ToString(CultureInfo.InvariantCulture) + " " + loudness.ToString(CultureInfo.InvariantCulture));
        return h;
    }

    protected override void Play(string name, bool loop)
    {
        if (name == curentName) return;
        curentName = name;
        base.Play(name, loop);
    }

    public override void Revive()
    {
        base.Revive();
        // The idle queued after the get-up is what now plays.
        curentName = animIdleName;
    }

    /// <summary>The chicken touched something solid (heard in either control, as a disabled controller still tracks the ground).</summary>
    public void ContactBegan(Entity other)
    {
        if (!IsFloor(other)) return;
        isGrounded = true;
        Land();
        // The idle queued after the landing is what now plays.
        curentName = animIdleName;
        SetRun(false);
    }

    public void ContactEnded(Entity other)
    {
        if (other.Tag != PlayerController.GroundTag) return;
        isGrounded = false;
        Play(animJumpName, false);
        SetRun(true);
    }
}
