using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Audio.Testing;
using Engine.Tests;
using Engine.Ui.Testing;
using ScreamBridge;

namespace Game.Tests.Voice.ScreamBridgeGame;

/// <summary>The real "ScreamBridge" scene, headless, with a test microphone and a scripted player.</summary>
public sealed class ScreamBridgeGame : IDisposable
{
    public TestHost Test { get; } = new();
    public HeadlessHost Host => Test.Host;
    public TestMicrophone Mic { get; }
    public Vector2 Middle => new(Screen.Width * 0.5f, Screen.Height * 0.4f);

    public ScreamBridgeGame(int level = 1)
    {
        Mic = TestMicrophone.Default().Install(Test.Runtime);
        GameSetup.Register(Test.Runtime);
        Game.GameSetup.Start(Test.Runtime, ScreamBridgeScene.Name, GameServices.WithoutAds);
        Host.Frames(1);
        SetLevel(level);
    }

    public ScreamBridgeManager Manager => ScreamBridgeManager.Instance ?? throw new InvalidOperationException("no manager");
    public MiniGamePrefs Prefs => DataManager.Instance.MiniGamePrefs;
    public LevelLayout Layout => ScreamBridgeTuning.Levels[Manager.LoadedLevel - 1];
    public BridgeController Bridge => Manager.CurrentPlatform!.bridgeController!;

    /// <summary>Loads level <paramref name="level"/> and lets the animal land on the start platform.</summary>
    public void SetLevel(int level)
    {
        Prefs.screamBridgeLevel = level;
        Manager.LoadMap();
        Host.Until(() => Manager.currentRetrive == 0, 10f);
    }

    /// <summary>Lets the player play as the chain would after the offer.</summary>
    public void ReleasePlay() => Manager.canHold = true;

    /// <summary>Holds the screen for <paramref name="seconds"/>, then lets go.</summary>
    public void Hold(float seconds)
    {
        Host.Press(Middle);
        Host.Seconds(seconds);
        Host.Release();
    }

    /// <summary>The hold time that grows a tap-mode bridge to <paramref name="length"/> (the growing starts a frame after the press).</summary>
    public static float TapTimeFor(float length) => length / ScreamBridgeTuning.GrowSpeed;

    /// <summary>Bridge length that reaches the middle of the next landing zone from the current platform.</summary>
    public float WalkLength()
    {
        int k = Math.Max(0, Manager.currentRetrive);
        return Layout.Gaps[k] + Layout.Widths[k + 1] * 0.5f;
    }

    /// <summary>Waits until holding is allowed again on the next platform; false when that never comes.</summary>
    public bool UntilNextAttempt(int fromPlatform) =>
        Host.Until(() => Manager.currentRetrive == fromPlatform + 1 && Manager.canHold, 8f);

    public void Dispose() => Test.Dispose();
}
