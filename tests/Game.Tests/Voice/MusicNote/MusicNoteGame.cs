using Game.Shell.Flow;
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Audio.Testing;
using Engine.Tests;
using Engine.Ui.Testing;
using MusicNote;

namespace Game.Tests.Voice.MusicNoteGame;

/// <summary>The real "MusicNote" scene, headless, with a test microphone and a seeded random source; the chain can be left out.</summary>
public sealed class MusicNoteGame : IDisposable
{
    public TestHost Test { get; } = new();
    public HeadlessHost Host => Test.Host;
    public TestMicrophone Mic { get; }
    public List<string> Sounds { get; } = new();
    /// <summary>A spot on the HUD's touch area clear of its buttons.</summary>
    public Vector2 Middle => new(Screen.Width * 0.6f, Screen.Height * 0.62f);

    public MusicNoteGame(bool popups = true, int seed = 7)
    {
        Rng.Seed(seed);
        Mic = TestMicrophone.Default().Install(Test.Runtime);
        GameSetup.Register(Test.Runtime);
        Game.GameSetup.Start(Test.Runtime, MusicNoteScene.Name, GameServices.WithoutAds);
        if (!popups) FlowHost.Current!.Enabled = false;
        Host.Frames(1);
        AudioManager.Instance.Played += k => Sounds.Add(k);
    }

    public MusicNoteManager Manager => MusicNoteManager.Instance ?? throw new InvalidOperationException("no manager");
    public BallController Ball => Manager.ball!;
    public MusicRoadManager Road => Manager.map!.Entity.GetComponentInChildren<MusicRoadManager>()!;
    public RoadMovement Movement => Manager.map!.Entity.GetComponentInChildren<RoadMovement>()!;
    public MiniGamePrefs Prefs => DataManager.Instance.MiniGamePrefs;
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

    /// <summary>A steady published loudness (a constant sample of loudness / 500, a hair above).</summary>
    public void Loud(float loudness)
    {
        float sample = loudness / 500f * (1f + 2e-6f);
        Mic.Feed(_ => sample);
    }

    /// <summary>The loudness that gives voice level <paramref name="level"/> with the manager's scale as it is now.</summary>
    public float LoudnessFor(int level)
    {
        var m = Manager;
        if (level <= 0) return 0f;
        float span = m.maxValueSlibar - m.minValueSlibar;
        float place = span > 0f ? (level - m.minValueSlibar) / span : 0f;
        return m.minVolume + Math.Clamp(place, 0f, 1f) * (m.maxVolume - m.minVolume) + 0.01f;
    }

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

    public void Dispose()
    {
        Time.TimeScale = 1f;
        Test.Dispose();
    }
}
