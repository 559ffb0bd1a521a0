/*
 * Follows sprites through scene changes and checks whether their textures stay usable or are
 * released. Tests draw through Drawn, which counts real rasterisations in the static draws field,
 * then load another scene and call AssertReleased or AssertAlive on what the first one made. The
 * art cache outlives a single TestHost, so the tests use their own "life/" keys to keep out of
 * each other's way. Other tests cover sprites that share a texture, renderers that still hold
 * released art, and the pixel copy in main memory.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using SkiaSharp;

namespace Engine.Tests.Rendering;

/// <summary>Art belongs to the scene that asked for it and goes when that scene unloads; kept art stays for the process.</summary>
public class ArtLifetimeTests
{
    /// <summary>Stands in for the desktop's GPU copy.</summary>
    sealed class FakeGpuCopy : IDisposable
    {
        /// <summary>
        /// Set when the texture's owner disposes the handle, which lets a test see that the GPU
        /// side was freed together with the texture.
        /// </summary>
        public bool Disposed;
        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// Goes up inside the drawing callback, so a request answered from the cache leaves it
    /// unchanged. It is shared by the tests in the class: compare it with an earlier reading, not
    /// with a fixed number.
    /// </summary>
    static int draws;
    /// <summary>
    /// The radius 3 circle around (4, 4) covers the middle of the 8 by 8 texture, and AssertAlive
    /// depends on that pixel being red.
    /// </summary>
    static Sprite Drawn(string key, ArtLifetime lifetime = ArtLifetime.Scene) =>
        Art.Sprite(key, 8, 8, c => { draws++; Shapes.Circle(c, 4, 4, 3, Color.Red); }, lifetime: lifetime);

    /// <summary>
    /// Attaches the fake as the texture's backend handle, so that releasing the texture has
    /// something to dispose.
    /// </summary>
    static FakeGpuCopy Upload(Sprite s)
    {
        var gpu = new FakeGpuCopy();
        s.Texture.BackendHandle = gpu;
        return gpu;
    }

    /// <summary>
    /// Checks the cache entry, the texture's state and its pixels separately, since a texture could
    /// leave the cache and still hold memory.
    /// </summary>
    static void AssertReleased(Sprite s, string key)
    {
        Assert.False(Art.IsCached(key), key + " is still cached");
        Assert.True(s.Texture.IsReleased && s.Texture.IsDisposed, key + " is not released");
        Assert.False(s.Texture.HasCpuCopy, key + " still holds its pixels");
    }

    /// <summary>
    /// Reads a pixel as well as the flags, so it needs the CPU copy and suits only sprites made by
    /// Drawn.
    /// </summary>
    static void AssertAlive(Sprite s, string key)
    {
        Assert.True(Art.TryGet(key, out var cached) && cached == s, key + " left the cache");
        Assert.False(s.Texture.IsDisposed, key + " was disposed");
        Assert.Equal(Color.Red, s.Texture.GetPixel(4, 4));
    }

    [Fact]
    public void A_scenes_art_goes_with_it_while_kept_art_and_art_made_with_no_game_running_stay()
    {
        // Drawn before the host exists, so no scene can own it and no unload should take it.
        var loose = Drawn("life/no-game");
        using var t = new TestHost();
        Sprite scene = null!, kept = null!, shellLate = null!;
        FakeGpuCopy sceneGpu = null!, keptGpu = null!;
        t.Scene(_ =>
        {
            scene = Drawn("life/game");
            kept = Drawn("life/shell", ArtLifetime.Process);
            sceneGpu = Upload(scene);
            keptGpu = Upload(kept);
        }, "Game");
        // Shell code asking for its art while a game runs keeps it all the same.
        t.Frames(2);
        shellLate = Drawn("life/shell-late", ArtLifetime.Process);

        // Loading the next scene unloads "Game", and that is the moment its art is released.
        t.Scene(_ => { }, "Hub");

        AssertReleased(scene, "life/game");
        Assert.True(sceneGpu.Disposed, "the GPU copy was not disposed");
        AssertAlive(kept, "life/shell");
        Assert.False(keptGpu.Disposed);
        AssertAlive(shellLate, "life/shell-late");
        AssertAlive(loose, "life/no-game");

        // A later visit draws the scene's art again, as a new sprite.
        Sprite again = null!;
        t.Scene(_ => again = Drawn("life/game"), "Game");
        Assert.NotSame(scene, again);
        AssertAlive(again, "life/game");
    }

    /// <summary>
    /// The factory goes through Drawn, so running it again after a release asks the cache for both
    /// keys anew. The value lives in a static field and therefore outlasts the scenes whose art it
    /// holds.
    /// </summary>
    static readonly SceneArt<Sprite[]> SharedPair = new(() => [Drawn("life/pair-a"), Drawn("life/pair-b")]);

    [Fact]
    public void A_static_value_built_from_scene_art_is_made_again_for_a_later_visit_and_never_hands_out_released_art()
    {
        using var t = new TestHost();
        Sprite[] first = null!, sameScene = null!, later = null!;
        t.Scene(_ => { first = SharedPair.Value; sameScene = SharedPair.Value; }, "Game");
        // Within one scene the same array comes back; the factory is not run per access.
        Assert.Same(first, sameScene);

        t.Scene(_ => { }, "Hub");
        Assert.True(first[0].Texture.IsReleased, "the first visit's art was not released");

        t.Scene(_ => later = SharedPair.Value, "Game");
        Assert.NotSame(first, later);
        AssertAlive(later[0], "life/pair-a");
        AssertAlive(later[1], "life/pair-b");
    }

    [Fact]
    public void The_next_scene_takes_over_the_art_it_asks_for_and_a_reload_draws_nothing_twice()
    {
        using var t = new TestHost();
        t.Runtime.Scenes.Register("Game", _ => Drawn("life/shared"));
        t.Runtime.Scenes.Register("Other", _ => { });
        t.Runtime.Scenes.LoadNow("Game");
        // "Game" has already drawn this key in its build, so this fetches the cached sprite. The
        // count is read afterwards, so a redraw during the reload would show as a difference.
        var first = Drawn("life/shared");
        int before = draws;

        t.Runtime.Scenes.Reload();
        t.Frames(1);
        Assert.Equal("Game", t.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(before, draws);
        AssertAlive(first, "life/shared");

        // Art one scene draws while the next loads in the background is the next one's once it asks for it in its build.
        Sprite warmed = null!, notAsked = null!;
        t.Runtime.Scenes.Register("Next", _ => Drawn("life/warmed"));
        var load = Scenes.LoadInBackground("Next")!;
        // Holds the finished load back, so "Game" is still the active scene when the next two
        // sprites are drawn and they start out as its art.
        load.AllowActivation = false;
        t.Frames(SceneManager.BackgroundLoadFrames + 1);
        warmed = Drawn("life/warmed");
        notAsked = Drawn("life/old-only");
        // "Next" now builds and asks for life/warmed alone. That sprite changes owner and
        // survives, while life/old-only and life/shared go with "Game".
        load.AllowActivation = true;
        t.Frames(2);

        Assert.Equal("Next", t.Runtime.Scenes.ActiveSceneName);
        AssertAlive(warmed, "life/warmed");
        AssertReleased(notAsked, "life/old-only");
        AssertReleased(first, "life/shared");

        Scenes.Load("Other");
        t.Frames(1);
        AssertReleased(warmed, "life/warmed");
    }

    [Fact]
    public void Keeping_any_sprite_over_a_texture_keeps_the_texture_and_a_shape_once_kept_stays_kept()
    {
        using var t = new TestHost();
        Sprite atlas = null!, cell = null!, loneAtlas = null!, loneCell = null!, shape = null!;
        t.Scene(_ =>
        {
            atlas = Drawn("life/atlas");
            cell = Art.FromTexture(atlas.Texture, new Rect(0, 0, 4, 4));
            loneAtlas = Drawn("life/lone-atlas");
            loneCell = Art.FromTexture(loneAtlas.Texture, new Rect(4, 4, 4, 4));
            // A game draws a ready-made shape first; the shell later asks for the same one and keeps it.
            shape = Art.Circle(16, Color.Red);
            Assert.False(Art.IsKept(shape));
            Assert.Same(shape, Art.Circle(16, Color.Red, lifetime: ArtLifetime.Process));
        }, "Game");
        // Keeps the cell, not the atlas sprite. Both share one texture, so the atlas has to count
        // as kept too; the lone pair gets no such call and is released.
        Art.Keep(cell);

        // Asks again with the default scene lifetime. This must not turn the kept shape back into
        // scene art, which the following load of "Hub" would release.
        t.Scene(_ => Assert.Same(shape, Art.Circle(16, Color.Red)), "Other");
        t.Scene(_ => { }, "Hub");

        Assert.True(Art.IsKept(atlas));
        AssertAlive(atlas, "life/atlas");
        Assert.True(Art.IsKept(shape) && !shape.Texture.IsDisposed);
        AssertReleased(loneAtlas, "life/lone-atlas");
        Assert.True(loneCell.Texture.IsReleased);
    }

    [Fact]
    public void Released_art_held_past_its_scene_draws_nothing_and_says_so_once_while_kept_art_and_white_still_draw()
    {
        using var t = new TestHost();
        Sprite scene = null!, kept = null!;
        Entity holder = null!;
        t.Scene(_ =>
        {
            scene = Drawn("life/held");
            kept = Drawn("life/held-kept", ArtLifetime.Process);
            RenderTestKit.Camera2D();
            // Something that outlives the scene shows its sprite, in the world and on a canvas.
            holder = new Entity("Holder");
            holder.AddComponent<WorldSprite>(s => s.Sprite = scene);
            new Entity("KeptSprite", holder).AddComponent<WorldSprite>(s => s.Sprite = kept);
            new Entity("WhiteSprite", holder).AddComponent<WorldSprite>(s => s.Sprite = Art.White);
            var canvas = Entity.CreateUi("Canvas", holder);
            canvas.AddComponent<Canvas>();
            Entity.CreateUi("Badge", canvas).AddComponent<Image>(i => i.Sprite = scene);
        }, "Game");
        // Lets the holder and its children survive the next load, so their renderers still point
        // at the released sprite.
        holder.MarkPersistent();
        var before = Textures(RenderTestKit.Build());
        Assert.Contains(scene.Texture, before);

        // "Hub" needs a camera of its own, because the first one goes with "Game" and the sprites
        // need a pass to be drawn into.
        t.Scene(_ => RenderTestKit.Camera2D(), "Hub");
        Assert.True(scene.Texture.IsReleased);
        for (int i = 0; i < 3; i++)
        {
            var drawn = Textures(RenderTestKit.Build());
            Assert.DoesNotContain(scene.Texture, drawn);
            Assert.Contains(kept.Texture, drawn);
            Assert.Contains(Art.White.Texture, drawn);
            t.Frames(1);
        }
        // Two renderers held the sprite over three builds, yet one error is logged, and it names
        // the art's key.
        Assert.Single(t.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("life/held"));
    }

    /// <summary>
    /// Collects the textures that triangles are really drawn with: commands of other kinds, without
    /// a texture or with no indices are left out. Comparing by reference keeps two equal-looking
    /// textures apart.
    /// </summary>
    static HashSet<Texture> Textures(DrawList list)
    {
        var set = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        for (int p = 0; p < list.PassCount; p++)
            foreach (var c in list[p].Commands)
                if (c.Kind == DrawKind.Triangles && c.Texture != null && c.IndexCount > 0) set.Add(c.Texture);
        return set;
    }

    [Fact]
    public void Art_gives_up_its_pixels_after_upload_while_textures_that_are_read_back_keep_them()
    {
        var art = Drawn("life/cpu");
        var plain = new Texture("plain", 2, 2);
        Assert.False(art.Texture.KeepsCpuCopy);
        Assert.True(plain.KeepsCpuCopy && new RenderTexture("target", 2, 2).KeepsCpuCopy);

        // What the desktop does once the pixels are on the GPU.
        art.Texture.DropCpuCopy();
        // Has no effect on a texture that keeps its copy, which is why the pixel write and read on
        // plain still work below.
        plain.DropCpuCopy();

        Assert.False(art.Texture.HasCpuCopy);
        var error = Assert.Throws<InvalidOperationException>(() => art.Texture.GetPixel(0, 0));
        Assert.Contains("life/cpu", error.Message);
        plain.SetPixel(1, 1, Color.Green);
        Assert.Equal(Color.Green, plain.GetPixel(1, 1));

        // New pixels bring the CPU copy back until the next upload.
        art.Texture.SetPixels(new byte[8 * 8 * 4]);
        Assert.True(art.Texture.HasCpuCopy);
        Assert.Equal(0, art.Texture.GetPixel(4, 4).A);
    }

    [Fact]
    public void Clearing_the_cache_leaves_the_textures_to_whoever_holds_them_and_ending_the_game_frees_its_scene()
    {
        Sprite cleared = null!, atEnd = null!;
        using (var t = new TestHost())
        {
            t.Scene(_ => cleared = Drawn("life/cleared"), "Game");
            // Empties the cache while "Game" is still loaded. The later unload then no longer
            // finds this sprite, so its texture stays readable for its holder.
            Art.ClearCache();
            Assert.False(Art.IsCached("life/cleared"));
            t.Scene(_ => atEnd = Drawn("life/at-end"), "Other");
            Assert.False(cleared.Texture.IsDisposed);
            Assert.Equal(Color.Red, cleared.Texture.GetPixel(4, 4));
            AssertAlive(atEnd, "life/at-end");
        }
        // Leaving the using block disposed the host, which unloads the last scene just as a scene
        // change would.
        AssertReleased(atEnd, "life/at-end");
    }
}
