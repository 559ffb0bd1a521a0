using Game.Shell.Flow;
using Brindle.Framework;
using Engine;
using Engine.Audio.Testing;
using Engine.Tests;
using NumberBrick;

namespace Game.Tests.Voice.NumberBrickGame;

/// <summary>The real "Number" scene, headless, with a test microphone; the chain can be left out and play released by hand.</summary>
public sealed class NumberBrickGame : IDisposable
{
    public TestHost Test { get; } = new();
    public HeadlessHost Host => Test.Host;
    public TestMicrophone Mic { get; }

    /// <param name="microphone">Whether the machine has a capture device.</param>
    public NumberBrickGame(bool popups = true, bool microphone = true)
    {
        Mic = (microphone ? TestMicrophone.Default() : new TestMicrophone()).Install(Test.Runtime);
        GameSetup.Register(Test.Runtime);
        Game.GameSetup.Start(Test.Runtime, NumberBrickScene.Name, GameServices.WithoutAds);
        if (!popups) FlowHost.Current!.Enabled = false;
        Host.Frames(1);
    }

    public NumberBrickManager Manager => NumberBrickManager.Instance ?? throw new InvalidOperationException("no manager");
    public RoadManager Road => Manager.road ?? throw new InvalidOperationException("no road");
    public NumberGroup Brick => Road.numberGroup!;
    public NumberRoadMovement Movement => Manager.map!.GetComponentInChildren<NumberRoadMovement>()!;
    public List<int> Numbers => Brick.listNumberInGameplay;
    public MiniGamePrefs Prefs => DataManager.Instance.MiniGamePrefs;

    /// <summary>How often a line was written to the log since the game started.</summary>
    public int Count(string message) => Test.Log.Messages().Count(m => m == message);

    /// <summary>Plays without the chain: the microphone on and play released.</summary>
    public void Release()
    {
        VoiceFlow.StartMicrophone();
        Manager.canPlay = true;
    }

    /// <summary>A steady published loudness (a constant sample of loudness / 500 at the default sensitivity, a hair above).</summary>
    public void Loud(float loudness)
    {
        float sample = loudness / 500f * (1f + 2e-6f);
        Mic.Feed(_ => sample);
    }

    public void Dispose() => Test.Dispose();
}
