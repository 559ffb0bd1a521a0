using Game.Shell.Flow;
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Audio.Testing;
using Engine.Tests;
using Engine.Ui.Testing;
using ScreamChicken;

namespace Game.Tests.Voice.ChickenScreamGame;

/// <summary>The real "ScreamChicken" scene, headless, with a test microphone; the chain can be left out and play released by hand.</summary>
public sealed class ChickenScreamGame : IDisposable
{
    public TestHost Test { get; } = new();
    public HeadlessHost Host => Test.Host;
    public TestMicrophone Mic { get; }
    public Vector2 Middle => new(Screen.Width * 0.5f, Screen.Height * 0.4f);

    public ChickenScreamGame(int level = 1, bool popups = true)
    {
        Mic = TestMicrophone.Default().Install(Test.Runtime);
        GameSetup.Register(Test.Runtime);
        Game.GameSetup.Start(Test.Runtime, ChickenScreamScene.Name, GameServices.WithoutAds);
        if (!popups) FlowHost.Current!.Enabled = false;
        Host.Frames(1);
        if (level != 1) SetLevel(level);
        Settle();
    }

    public ChickenScreamManager Manager => ChickenScreamManager.Instance ?? throw new InvalidOperationException("no manager");
    public PlayerController Player => Manager.player!;
    public VoiceJump Voice => Player.voiceController!;
    public TapController Tap => Player.tapController!;
    public Body2DView Body => new(Player.rb!);
    public MiniGamePrefs Prefs => DataManager.Instance.MiniGamePrefs;
    public Vector3 Position => Player.Transform.Position;

    public void SetLevel(int level)
    {
        Prefs.screamChickenLevel = level;
        Manager.LoadMap();
        Settle();
    }

    /// <summary>Lets the chicken drop onto its spawn platform.</summary>
    public void Settle() => Host.Until(() => Tap.isGrounded || Voice.isGrounded, 3f);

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

    /// <summary>
    /// A steady published loudness: a constant sample of loudness / 500 at the default sensitivity, a hair above so the
    /// mean's rounding cannot drop it below a threshold it is meant to meet.
    /// </summary>
    public void Loud(float loudness)
    {
        float sample = loudness / 500f * (1f + 2e-6f);
        Mic.Feed(_ => sample);
    }

    /// <summary>Holds the screen for <paramref name="seconds"/>, then lets go.</summary>
    public void Hold(float seconds)
    {
        Host.Press(Middle);
        Host.Seconds(seconds);
        Host.Release();
    }

    public void Dispose() => Test.Dispose();
}

/// <summary>The chicken's body as a test reads it.</summary>
public readonly record struct Body2DView(Engine.Physics2D.Body2D Body)
{
    public Vector2 Velocity => Body.Velocity;
}
