using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Ui;
using Engine.Ui.Testing;
using Game.Tests.Shell.Flow.Games;
using Harrow;
using MusicMixer;
using Sdk;

namespace Game.Tests.Arcade.MusicMixerGame;

/// <summary>The real "ZivuzerMusic" scene, headless, with the icons' homes taken; drags go through the real pointer routing.</summary>
public sealed class MixerGame : FlowGameFixture
{
    public readonly List<int> Claims = new();
    readonly Action<int> claim;

    /// <param name="ads">Scripted advertising: rewarded requests get <paramref name="rewarded"/> (filled when none).</param>
    public MixerGame(bool ads = false, AdOutcome? rewarded = null)
        : base(MusicMixerScene.Name, new FlowGameStart
        {
            ScriptedAds = ads,
            Rewarded = rewarded,
            Services = ads ? GameServices.All : GameServices.WithoutAds,
            EmptyHub = true,
        })
    {
        GamePlayEvent.ClaimStamp += claim = Claims.Add;
        UntilArrived();
        Assert.True(Until(() => Reachable("Icon 1"), 10f), "the arrival cover goes");
        Seconds(MusicMixerTuning.HomeCaptureDelay);
        Assert.True(Icons.All(i => i.HomeTaken || !i.Entity.ActiveSelf));
    }

    public ZivuzerManager Manager => ZivuzerManager.Instance!;
    public IReadOnlyList<Zivuzer> Characters => Manager.zivuzerAnimations;
    public IReadOnlyList<ButtonDragAndDropVersionUpdate> Icons => Manager.buttonDragAndDropVersionUpdates;
    public TimePlayMusic Bar => Manager.timePlayMusic!;
    public ButtonDragAndDropVersionUpdate Icon(int type) => Icons[type - 1];
    public double Dsp => AudioSystem.Current.DspTime;

    /// <summary>A point of the stage where no character stands.</summary>
    public static readonly Vector2 EmptySpace = new(540f, 1450f);

    public static Vector2 At(Entity e) => UiTestKit.ScreenCenter(e);

    /// <summary>Drags the icon of <paramref name="type"/> onto a character (or any point) and lets go.</summary>
    public void Drop(int type, Zivuzer onto) => Drop(type, At(onto.Entity));

    public void Drop(int type, Vector2 to)
    {
        Host.Drag(At(Icon(type).Entity), to, steps: 8);
        Host.Frames(1);
    }

    public void Tap(Entity e) => Host.Click(e);
    public Entity Button(Zivuzer z, string name) => z.Entity.GetComponentsInChildren<Button>(true).First(b => b.Entity.Name == name).Entity;
    public void Mute(Zivuzer z) => Tap(Button(z, "ButtonSound"));
    public void SoloOf(Zivuzer z) => Tap(Button(z, "ButtonHeadPhone"));
    public void Remove(Zivuzer z) => Tap(Button(z, "ButtonReset"));
    public void Head(Zivuzer z) => Tap(Button(z, "Head"));
    public void ResetAll() => Click(MusicMixerScene.ResetName);

    public float Volume(Zivuzer z) => z.audioSource!.Volume;

    /// <summary>A loop of the bar's length that is silent but for one full-scale sample at its start.</summary>
    public static AudioClip Impulse(string name)
    {
        int n = (int)Math.Round(MusicMixerTuning.BarSeconds * AudioSystem.DefaultSampleRate);
        var data = new float[n];
        data[0] = 1f;
        return AudioClip.FromSamples(name, data, 1, AudioSystem.DefaultSampleRate, looping: true);
    }

    public IEnumerable<string> Errors => Test.Log.Messages(LogLevel.Error).Where(m => !m.StartsWith("isCMPConsent", StringComparison.Ordinal));

    public new void Dispose()
    {
        GamePlayEvent.ClaimStamp -= claim;
        base.Dispose();
    }
}
