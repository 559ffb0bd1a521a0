using Engine;
using Engine.Ui;
using ScreamBridge;

namespace Game.Tests.Shell.Flow;

/// <summary>Voice chosen on a machine without a capture device: the HUD says so instead of asking for a shout.</summary>
public class NoMicrophoneTests : IDisposable
{
    readonly FlowFixture f = new(microphone: false);
    public void Dispose() => f.Dispose();

    static bool Active(string name) => World.Find(name) is { ActiveInHierarchy: true };

    [Fact]
    public void Voice_without_a_microphone_shows_that_none_was_found_and_tap_still_shows_its_hint()
    {
        f.PlayToHud(voice: true);
        Assert.True(f.Game.UseVoice);
        Assert.True(Active("HintNoMicrophone"));
        Assert.False(Active("HintHold"));
        Assert.False(Active("HintTap"));
        Assert.Equal("No microphone found", World.Find("HintNoMicrophone")!.GetComponentInChildren<Label>()!.Text);

        // The hint comes and goes with the others (the game hides it while the animal walks and brings it back).
        var hud = PopupGameplayScreamBridge.Instance!;
        hud.SetTutStatus(false);
        Assert.False(Active("HintNoMicrophone"));
        hud.SetTutStatus(true);
        Assert.True(Active("HintNoMicrophone"));

        f.Game.UseVoice = false;
        hud.LoadTutInfor();
        Assert.False(Active("HintNoMicrophone"));
        Assert.True(Active("HintTap"));
    }
}
