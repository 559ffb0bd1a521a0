/*
 * Plays a short run as a careful player would: six blocks dropped near the middle, each welded
 * before the next is dropped, then a check that the tower held and the camera rose.
 */
namespace Game.Tests.Arcade.StackBuilder;

public sealed class StackBuilderPlayThroughTests
{
    [Fact]
    public void Six_timed_drops_build_a_welded_tower_and_the_view_climbs_twelve()
    {
        using var g = new StackBuilderGameHost();
        float cameraStart = g.Camera.Position.Y;
        var dropped = new List<global::StackBuilder.SBFloor>();
        for (int i = 0; i < 6; i++)
        {
            var block = g.DropOverTower();
            dropped.Add(block);
            Assert.True(g.Kit.RunUntil(() => block.cubeOld, 4f), $"block {i + 1} welds onto the tower");
        }
        // Time for a weak weld to break or the tower to shift before it is judged.
        g.Kit.Seconds(2f);
        Assert.Equal(6, g.Tower.Count);
        Assert.All(dropped, b => Assert.False(b.GetComponent<global::Engine.Physics2D.WeldLink2D>()!.IsBroken));
        for (int i = 1; i < dropped.Count; i++)
            Assert.True(dropped[i].Transform.Position.Y > dropped[i - 1].Transform.Position.Y + 1.5f, $"floor {i + 1} is above floor {i}");
        // The camera climbs 4 for each second drop, so six drops give 3 x 4 = 12.
        Assert.Equal(cameraStart + 12f, g.Camera.Position.Y, 3);
    }
}
