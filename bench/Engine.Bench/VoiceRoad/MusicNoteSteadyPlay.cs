using Game.Shell.Flow;
using Engine;
using Engine.Audio.Testing;
using MusicNote;

namespace Engine.Bench;

/// <summary>
/// Music Note in steady play for the voice-road benchmark: voice mode with a steady hum holding the ball on a note,
/// the HUD's bar following it, the road rolling towards the ball and put back before its first column arrives.
/// </summary>
public static class MusicNoteSteadyPlay
{
    public static void Arrange(HeadlessHost host, TestMicrophone mic)
    {
        Game.GameSetup.Register(host.Runtime);
        Game.GameSetup.Start(host.Runtime, MusicNoteScene.Name, Game.GameServices.WithoutAds);
        var m = MusicNoteManager.Instance!;
        FlowHost.Current!.Enabled = false;
        host.Frames(1);
        m.useVoice = true;
        // A clock that does not run out during a measurement, with its labels made (each is made once per process).
        m.timeCountdown = 3000f;
        for (int i = 0; i <= 3000; i++) TimeCountdown.Label(i);
        m.maxValueSlibar = MusicNoteTuning.MaxValueSlibar;
        // A hum in the middle of the range: the ball sits on a middle note.
        float loud = (m.minVolume + m.maxVolume) * 0.5f;
        mic.Feed(_ => loud / 500f);
        SoundOutput.instance!.detector!.MicrophoneToAudioClip(0);
        // Past the scene's opening transition, then the HUD and its start button.
        host.Seconds(3f);
        FlowHost.CurrentFlow!.OpenHudWithStartButton();
        host.Seconds(0.5f);
        PopupGameplayMusicNote.Instance!.PlayGame();
        host.Seconds(1f);
    }

    public static void Frame(HeadlessHost host)
    {
        // Keep rolling without meeting a column: the road goes back before the first one reaches the ball.
        var road = MusicNoteManager.Instance!.map!.Entity.GetComponentInChildren<RoadMovement>()!;
        var t = road.Transform;
        if (t.LocalPosition.Z < road.originPosZ - (MusicNoteTuning.FirstColumnZ - 2.5f))
            t.LocalPosition = t.LocalPosition with { Z = road.originPosZ };
        host.Frames(1);
    }
}
