using Game.Shell.Flow;
using Engine;
using Engine.Audio.Testing;
using NumberBrick;

namespace Engine.Bench;

/// <summary>
/// Steady play of Number Brick: the HUD open with its bar and strip, the road running under a loud voice (the brick
/// shows the top of the scale), columns passed or bounced; the road is put back before the finish.
/// </summary>
public static class NumberBrickSteadyPlay
{
    public static void Arrange(HeadlessHost host, TestMicrophone mic)
    {
        Game.GameSetup.Register(host.Runtime);
        Game.GameSetup.Start(host.Runtime, NumberBrickScene.Name, Game.GameServices.WithoutAds);
        var m = NumberBrickManager.Instance!;
        FlowHost.Current!.Enabled = false;
        host.Frames(1);
        mic.Feed(_ => 30f / 500f);
        VoiceFlow.StartMicrophone();
        PopupGameplayNumberBrick.Show();
        m.LoadSlideDataUi();
        m.canPlay = true;
        host.Seconds(2f);
    }

    public static void Frame(HeadlessHost host)
    {
        var m = NumberBrickManager.Instance!;
        var road = m.map!.GetComponentInChildren<NumberRoadMovement>()!;
        if (road.Transform.LocalPosition.Z < road.originPosZ - (NumberBrickTuning.FinishZ - 3f))
        {
            road.Restart();
            m.road!.Restart();
        }
        host.Frames(1);
    }
}
