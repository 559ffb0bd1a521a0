using Game.Shell.Flow;
using Brindle.Framework;
using Engine;
using Engine.Audio.Testing;
using Engine.Tests;
using Car;
using CarBody = Car.Car;

namespace Game.Tests.Voice.CarGame;

/// <summary>The real "Car" scene, headless, with a test microphone; the chain can be left out and play released by hand.</summary>
public sealed class CarGame : IDisposable
{
    /// <summary>Steady published loudness that gives level 1 (low and wide) and level 2 (tall and narrow).</summary>
    public const float Quiet = 12f, Loud = 30f;

    public TestHost Test { get; } = new();
    public HeadlessHost Host => Test.Host;
    public TestMicrophone Mic { get; }
    public readonly List<string> Sounds = new();

    public CarGame(bool popups = true, int? seed = null)
    {
        if (seed is { } s) Rng.Seed(s);
        Mic = TestMicrophone.Default().Install(Test.Runtime);
        GameSetup.Register(Test.Runtime);
        Game.GameSetup.Start(Test.Runtime, CarScene.Name, GameServices.WithoutAds);
        if (!popups) FlowHost.Current!.Enabled = false;
        Host.Frames(1);
        AudioManager.Instance.Played += Sounds.Add;
    }

    public CarManager Manager => CarManager.Instance ?? throw new InvalidOperationException("no manager");
    public CarBody Car => Manager.car!;
    public CarRoadManager Rows => Manager.road!;
    public CarRoad Road => Rows.Entity.GetComponent<CarRoad>()!;
    public MiniGamePrefs Prefs => DataManager.Instance.MiniGamePrefs;
    public float RoadZ => Road.Transform.LocalPosition.Z;

    /// <summary>
    /// A steady published loudness: a constant sample of loudness / 500 at the default sensitivity, a hair above so the
    /// mean's rounding cannot drop it below a threshold it is meant to meet.
    /// </summary>
    public void Voice(float loudness)
    {
        float sample = loudness / 500f * (1f + 2e-6f);
        Mic.Feed(_ => sample);
    }

    public void Silence() => Mic.Feed(_ => 0f);

    /// <summary>The loudness whose level is <paramref name="index"/>.</summary>
    public static float LoudnessFor(int index) => index switch { 0 => 0f, 1 => Quiet, _ => Loud };

    /// <summary>Starts the capture and plays without popups, as the start button would.</summary>
    public void Release()
    {
        SoundOutput.instance!.detector!.MicrophoneToAudioClip(0);
        Manager.canPlay = true;
    }

    /// <summary>Drives by voice: each frame the shape of the next row's opening, until <paramref name="done"/> or the time runs out.</summary>
    public bool DriveByVoice(Func<bool> done, float seconds)
    {
        int last = -1;
        return Host.Until(() =>
        {
            int next = Rows.currentProcess;
            int want = next < Rows.obstacles.Count ? Rows.obstacles[next].Index : 0;
            if (want != last) { Voice(LoudnessFor(want)); last = want; }
            return done();
        }, seconds);
    }

    public bool Logged(string line) => Test.Log.Contains(line);
    public int LoggedCount(string line) => Test.Log.Messages().Count(m => m == line);

    public void Dispose() => Test.Dispose();
}
