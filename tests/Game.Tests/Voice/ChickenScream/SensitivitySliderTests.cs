using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Engine.Ui.Testing;
using ScreamChicken;

namespace Game.Tests.Voice.ChickenScreamGame;

/// <summary>The HUD's sensitivity slider, moved by the pointer as a player moves it, over the HUD's touch area.</summary>
public class SensitivitySliderTests
{
    /// <summary>A point along the track (0 its left end, 1 its right end), <paramref name="up"/> screen pixels off its middle line.</summary>
    static Vector2 OnTrack(float along, float up = 0f)
    {
        var r = UiSpace.ScreenRect(UiTestKit.Find("Track").RectTransform!);
        return new Vector2(r.XMin + along * r.Width, r.Center.Y + up);
    }

    // A drag starts on the handle; a tap presses and lets go at the point. Where it goes (along the track, off its
    // middle line) and the value it leaves.
    public static TheoryData<string, bool, float, float, float> Moves => new()
    {
        { "handle to the right end", true, 1f, 0f, 1f },
        { "handle to the left end", true, 0f, 0f, 0f },
        { "handle a quarter in, off the thin track's line", true, 0.25f, 30f, 0.25f },
        { "tap on the track three quarters along", false, 0.75f, 0f, 0.75f },
        { "tap just above the track, still on its panel", false, 0.5f, 40f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_pointer_sets_the_sensitivity_and_the_chicken_does_not_jump(string move, bool drag, float along, float up, float value)
    {
        using var g = new ChickenScreamGame(popups: false);
        g.Release(voice: false);
        var hud = PopupGameplayChickenScream.Instance!;
        var slider = hud.microSensivity!;
        var y0 = g.Position.Y;

        var end = OnTrack(along, up);
        if (drag) g.Host.Drag(UiTestKit.ReachableCenter(UiTestKit.Find("Handle")), end);
        else g.Host.Tap(end);
        g.Host.Frames(2);

        Assert.True(MathF.Abs(slider.Value - value) < 0.03f, $"{move}: slider at {slider.Value}");
        Assert.Equal(slider.Value.ToString("F3", CultureInfo.InvariantCulture), hud.sensiText!.Text);
        Assert.Equal(slider.Value, SoundOutput.instance!.sensibility);
        Assert.False(hud.isHolding, $"{move}: the touch area behind took the press");
        Assert.True(g.Tap.isGrounded && MathF.Abs(g.Position.Y - y0) < 0.05f, $"{move}: the chicken jumped (at {g.Position})");
    }

    [Fact]
    public void A_hold_beside_the_panel_still_jumps()
    {
        using var g = new ChickenScreamGame(popups: false);
        g.Release(voice: false);
        var panel = UiSpace.ScreenRect(UiTestKit.Find("Sensitivity").RectTransform!);
        var beside = new Vector2(panel.Center.X, panel.YMax + panel.Height);
        Assert.Equal("TouchArea", UiTestKit.TopmostAt(beside)!.Name);
        float before = PopupGameplayChickenScream.Instance!.microSensivity!.Value;
        g.Host.Hold(beside, 0.5f);
        Assert.False(g.Tap.isGrounded, "a hold off the slider is a jump");
        Assert.Equal(before, PopupGameplayChickenScream.Instance!.microSensivity!.Value);
    }
}
