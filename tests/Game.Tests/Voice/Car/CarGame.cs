using Brindle.Framework;
using Engine;
using Game.Tests.Shell.Flow.Games;
using Car;
using CarBody = Car.Car;

namespace Game.Tests.Voice.CarGame;

/// <summary>The real "Car" scene, headless, with a test microphone; the chain can be left out and play released by hand.</summary>
public sealed class CarGame : FlowGameFixture<CarManager>
{
    /// <summary>Steady published loudness that gives level 1 (low and wide) and level 2 (tall and narrow).</summary>
    public const float LowLoudness = 15f, TallLoudness = 30f;

    public CarGame(bool popups = true, int? seed = null)
        : base(CarScene.Name, new FlowGameStart { Popups = popups, Seed = seed })
    {
    }

    public CarBody Car => Manager.car!;
    public CarRoadManager Rows => Manager.road!;
    public CarRoad Road => Rows.Entity.GetComponent<CarRoad>()!;
    public float RoadZ => Road.Transform.LocalPosition.Z;

    /// <summary>The loudness whose level is <paramref name="index"/>.</summary>
    public static float LoudnessFor(int index) => index switch { 0 => 0f, 1 => LowLoudness, _ => TallLoudness };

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
            if (want != last) { Loud(LoudnessFor(want)); last = want; }
            return done();
        }, seconds);
    }
}
