/*
 * Tests the older native tile: its texture rotation, the refresh component that hides and shows
 * tiles, and the impression mark. The constructor builds a scene with one tile for each test, and
 * Dispose tears the host down. The tests set the tile's public state directly and read back what
 * is drawn; none of them loads an ad.
 */
using Engine;
using Engine.Tests;
using Game.Services.NativeLegacy;
using Game.Shell;

namespace Game.Tests.Services.AdBreak;

public class NativeLegacyTests : IDisposable
{
    readonly TestHost host = new();
    readonly UINative tile;

    public NativeLegacyTests()
    {
        host.Scene(_ => { });
        tile = UINativeTile.Place(ShellUi.Canvas("Canvas"), "Tile", ShellUi.Center, System.Numerics.Vector2.Zero);
    }

    public void Dispose() => host.Dispose();

    static Texture Tex(string name) => new(name, 4, 4);

    /// <summary>
    /// An index past the end shows the last texture: with 2 textures and index 5, t1 appears and
    /// the index wraps to 0. An empty list leaves both the sprite and the index as they were.
    /// </summary>
    [Theory]
    // list length, index before, texture shown (null: none), index after
    [InlineData(3, 0, "t0", 1)]
    [InlineData(3, 2, "t2", 0)]
    [InlineData(2, 5, "t1", 0)]
    [InlineData(0, 1, null, 1)]
    public void ShowTextures_shows_the_next_texture_and_wraps(int count, int index, string? shown, int after)
    {
        var before = tile.imgContent!.Sprite;
        tile.textureIndex = index;
        tile.showTextures(Enumerable.Range(0, count).Select(i => Tex("t" + i)).ToList());
        Assert.Equal(after, tile.textureIndex);
        if (shown == null) Assert.Same(before, tile.imgContent.Sprite);
        else Assert.Equal(shown, tile.imgContent.Sprite!.Texture.Name);
    }

    [Fact]
    public void RefreshNative_hides_its_tile_and_shows_it_again_0_3_s_later_in_real_time()
    {
        var holder = ShellUi.Box("Holder", ShellUi.Canvas("Other"), ShellUi.Center, System.Numerics.Vector2.Zero, new(100, 100));
        // The holder stays inactive while it is filled, so RefreshNative first becomes active with
        // its tile already in place.
        holder.SetActive(false);
        var inner = UINativeTile.Place(holder, "Inner", ShellUi.Center, System.Numerics.Vector2.Zero);
        inner.Entity.SetActive(true);
        holder.AddComponent<RefreshNative>();
        // With game time stopped, the tile can return only through real time: still hidden at 0.25
        // s, back by 0.35 s.
        Time.TimeScale = 0f;
        holder.SetActive(true);
        Assert.False(inner.Entity.ActiveSelf);
        host.Seconds(0.25f);
        Assert.False(inner.Entity.ActiveSelf);
        host.Seconds(0.1f);
        Assert.True(inner.Entity.ActiveSelf);
        holder.SetActive(false);
        Assert.False(inner.Entity.ActiveSelf);
    }

    [Fact]
    public void The_impression_mark_is_green_only_for_a_recorded_unit()
    {
        tile.nativeID = "unit-a";
        tile.UpdateImpressionStatus();
        Assert.Equal(Color.White, tile.recordImpressionImage!.Color);
        NativeController.Instance.recordedUnits.Add("unit-a");
        tile.UpdateImpressionStatus();
        Assert.Equal(UINative.Recorded, tile.recordImpressionImage.Color);
    }
}
