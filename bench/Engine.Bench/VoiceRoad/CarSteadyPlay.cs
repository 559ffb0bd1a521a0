using Game.Shell.Flow;
using Car;
using Engine;
using Engine.Audio.Testing;

namespace Engine.Bench;

/// <summary>
/// Car in steady play, headless: the road runs, the voice (through the test microphone) shows the shape of the next
/// row's gap, so rows pass one after the other; the road is put back before the finish.
/// </summary>
public static class CarSteadyPlay
{
    static TestMicrophone? microphone;
    static readonly Func<long, float> Silent = _ => 0f, Quiet = _ => 12f / 500f, Loud = _ => 30f / 500f;
    static int fed = -1;

    public static void Arrange(HeadlessHost host, TestMicrophone mic)
    {
        microphone = mic;
        fed = -1;
        Game.GameSetup.Register(host.Runtime);
        Game.GameSetup.Start(host.Runtime, CarScene.Name, Game.GameServices.WithoutAds);
        var m = CarManager.Instance!;
        FlowHost.Current!.Enabled = false;
        host.Frames(1);
        SoundOutput.instance!.detector!.MicrophoneToAudioClip(0);
        m.canPlay = true;
        host.Seconds(1f);
    }

    public static void Frame(HeadlessHost host)
    {
        var m = CarManager.Instance!;
        var rows = m.road!;
        var road = rows.Entity.GetComponent<CarRoad>()!;
        if (rows.currentProcess >= rows.numerGroupCount)
        {
            road.Restart();
            rows.currentProcess = 0;
        }
        int want = rows.obstacles[rows.currentProcess].Index;
        if (want != fed)
        {
            fed = want;
            microphone!.Feed(want == 0 ? Silent : want == 1 ? Quiet : Loud);
        }
        host.Frames(1);
    }
}
