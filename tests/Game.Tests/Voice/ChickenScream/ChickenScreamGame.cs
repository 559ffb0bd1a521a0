using System.Numerics;
using Game.Tests.Shell.Flow.Games;
using ScreamChicken;

namespace Game.Tests.Voice.ChickenScreamGame;

/// <summary>The real "ScreamChicken" scene, headless, with a test microphone; the chain can be left out and play released by hand.</summary>
public sealed class ChickenScreamGame : FlowGameFixture<ChickenScreamManager>
{
    public ChickenScreamGame(int level = 1, bool popups = true)
        : base(ChickenScreamScene.Name, new FlowGameStart { Popups = popups })
    {
        if (level != 1) SetLevel(level);
        Settle();
    }

    public PlayerController Player => Manager.player!;
    public VoiceJump Voice => Player.voiceController!;
    public TapController Tap => Player.tapController!;
    public Body2DView Body => new(Player.rb!);
    public Vector3 Position => Player.Transform.Position;

    public void SetLevel(int level)
    {
        Prefs.screamChickenLevel = level;
        Manager.LoadMap();
        Settle();
    }

    /// <summary>Lets the chicken drop onto its spawn platform.</summary>
    public void Settle() => Host.Until(() => Tap.isGrounded || Voice.isGrounded, 3f);

    /// <summary>Too short a hop from the first edge: the chicken falls in the water.</summary>
    public void HopIntoTheWater()
    {
        Player.Transform.Position = new Vector3(2.5f, 0.6f, 0f);
        Host.Seconds(0.5f);
        Hold(0.45f);
    }

    /// <summary>Plays as the chain would after the offer, with a HUD open so the hold is read.</summary>
    public void Release(bool voice)
    {
        Manager.SetTypeController(voice);
        if (voice) SoundOutput.instance!.detector!.MicrophoneToAudioClip(0);
        if (PopupGameplayChickenScream.Instance == null) PopupGameplayChickenScream.Show();
        Manager.canController = true;
        // The scene's opening transition covers the screen for its first moments.
        Host.Seconds(3f);
    }
}

/// <summary>The chicken's body as a test reads it.</summary>
public readonly record struct Body2DView(Engine.Physics2D.Body2D Body)
{
    public Vector2 Velocity => Body.Velocity;
}
