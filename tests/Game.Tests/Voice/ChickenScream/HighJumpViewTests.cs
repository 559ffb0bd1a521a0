/*
 * Holds a tap jump for a given time and checks on each frame that the chicken, from feet to head,
 * is inside the camera's view. The camera rig may rise for the longer holds, must stay put for the
 * short one, and has to be back at its starting height after the landing.
 */
using Engine;
using Engine.Ui.Testing;
using ScreamChicken;
using static ScreamChicken.ChickenScreamTuning;

namespace Game.Tests.Voice.ChickenScreamGame;

/// <summary>However long the hold, the whole chicken stays in the view; the ground's water line stays where it is.</summary>
public class HighJumpViewTests
{
    [Theory]
    [InlineData(1.2f, false)]
    [InlineData(1.8f, true)]
    [InlineData(2f, true)]
    [InlineData(3f, true)]
    public void A_tap_jump_keeps_the_chicken_in_the_view_from_the_hold_to_the_landing(float hold, bool rises)
    {
        using var g = new ChickenScreamGame(popups: false);
        g.Release(voice: false);
        var cam = Camera.Main!;
        var rig = World.Find("CameraRig")!.Transform;
        var water = cam.Entity.Find("Water")!.Transform;
        float waterY = water.Position.Y, camY = rig.Position.Y, highestView = camY;
        var outside = new List<string>();

        g.Host.Press(g.Middle);
        // Turns the hold into whole frames: at a step of 1/60 s, 1.2 s gives 72.
        int holdFrames = (int)MathF.Round(hold / g.Host.Step);
        for (int frame = 1; frame < 6 * 60; frame++)
        {
            if (frame == holdFrames) g.Host.Release();
            else g.Host.Frames(1);
            float y = g.Position.Y, top = cam.Transform.Position.Y + cam.OrthographicSize, bottom = cam.Transform.Position.Y - cam.OrthographicSize;
            highestView = MathF.Max(highestView, rig.Position.Y);
            // The position is the chicken's lower end, so its height is added for the upper limit
            // only.
            if (y + ChickenHeight > top || y < bottom) outside.Add($"frame {frame}: chicken {y:0.00}..{y + ChickenHeight:0.00}, view {bottom:0.00}..{top:0.00}");
            // The water hangs under the camera and would rise with it. Taking off the camera's own
            // offset from the rig leaves a height that must not change, however far the rig
            // climbs.
            Assert.Equal(waterY, water.Position.Y - (cam.Transform.Position.Y - rig.Position.Y), 3);
            // The first frames after the release are ignored, so a ground contact from before the
            // jump cannot end the loop early.
            if (frame > holdFrames + 5 && (g.Player.IsDead || g.Tap.isGrounded)) break;
        }

        Assert.Empty(outside);
        Assert.Equal(rises, highestView > camY + 0.01f);
        // Back down, the view is where it was.
        g.Host.Frames(2);
        Assert.Equal(camY, rig.Position.Y, 3);
    }
}
