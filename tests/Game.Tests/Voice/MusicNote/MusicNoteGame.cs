using System.Numerics;
using Engine;
using Game.Shell.Flow;
using Game.Tests.Shell.Flow.Games;
using MusicNote;

namespace Game.Tests.Voice.MusicNoteGame;

/// <summary>The real "MusicNote" scene, headless, with a test microphone and a seeded random source; the chain can be left out.</summary>
public sealed class MusicNoteGame : FlowGameFixture<MusicNoteManager>
{
    public MusicNoteGame(bool popups = true, int seed = 7)
        : base(MusicNoteScene.Name, new FlowGameStart { Popups = popups, Seed = seed })
    {
    }

    /// <summary>A spot on the HUD's touch area clear of its buttons.</summary>
    public override Vector2 Middle => new(Screen.Width * 0.6f, Screen.Height * 0.62f);

    public BallController Ball => Manager.ball!;
    public MusicRoadManager Road => Manager.map!.Entity.GetComponentInChildren<MusicRoadManager>()!;
    public RoadMovement Movement => Manager.map!.Entity.GetComponentInChildren<RoadMovement>()!;
    public float BallZ => Ball.ballControl!.Transform.Position.Z;

    /// <summary>Plays as the chain would after the offer: the HUD with its start button, pressed.</summary>
    public void Start(bool voice)
    {
        Manager.useVoice = voice;
        if (voice) SoundOutput.instance!.detector!.MicrophoneToAudioClip(0);
        // The scene's opening transition covers the screen for its first moments.
        Host.Seconds(3f);
        FlowHost.CurrentFlow!.OpenHudWithStartButton();
        Host.Seconds(0.3f);
        PopupGameplayMusicNote.Instance!.PlayGame();
        Assert.True(Manager.canPlay);
    }

    /// <summary>
    /// What a singer gives for each voice level 1 to 8 on the full scale (10 to 53 over eight notes, each level about
    /// 6.1 wide): about the middle of each level's band, so a slip in the mapping moves the ball off the note.
    /// </summary>
    static readonly float[] NoteLoudness = { 11.5f, 16f, 22.5f, 28.5f, 34.5f, 40.5f, 47f, 58f };

    /// <summary>Well past the loudest level: a shout.</summary>
    public const float Shout = 66f;

    /// <summary>The loudness that sings voice level <paramref name="level"/> on the full scale (the ball held on note level - 1); 0 is silence.</summary>
    public static float LoudnessFor(int level) => level <= 0 ? 0f : NoteLoudness[level - 1];

    /// <summary>The first column still ahead of the ball (not yet passed).</summary>
    public MusicGroupBrick? NextColumn()
    {
        MusicGroupBrick? best = null;
        float z = BallZ - 0.5f, bestZ = float.MaxValue;
        foreach (var c in Road.musicGroupBricks)
        {
            float cz = c.Transform.Position.Z;
            if (cz > z && cz < bestZ) { best = c; bestZ = cz; }
        }
        return best;
    }
}
