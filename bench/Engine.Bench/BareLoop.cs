/*
 * Animates and draws a fixed load of sprites and adds the cost of each phase to one shared Stats
 * object. The constructor places the sprites and LoadContent makes their single texture. After
 * that the MonoGame loop calls Update, Draw and EndDraw, which time moving, submitting and
 * presenting separately. Update also hands the running totals to the meter, whose answer decides
 * when the window closes.
 */
using System.Diagnostics;
using Engine.MonoGame;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Engine.Bench;

/// <summary>
/// The yardstick for <see cref="WindowCost"/>: a plain MonoGame DesktopGL window of the game's size at 60 frames a second,
/// drawing 200 textured 64 x 64 sprites a frame through one SpriteBatch, timed the way the game's host is.
/// </summary>
sealed class BareLoop : Microsoft.Xna.Framework.Game
{
    const int SpriteCount = 200, SpriteSize = 64;
    readonly WindowCost.Meter meter;
    readonly Vector2[] positions = new Vector2[SpriteCount], velocities = new Vector2[SpriteCount];
    readonly int width, height;
    SpriteBatch? batch;
    Texture2D? sprite;

    public FrameStats Stats { get; } = new();

    /// <summary>
    /// Width and height must each be at least 64, since Random.Next rejects a negative bound.
    /// </summary>
    public BareLoop(int width, int height, WindowCost.Meter meter)
    {
        this.width = width; this.height = height; this.meter = meter;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
        // The fixed seed repeats the same layout and speeds on each run at a given window size.
        var random = new Random(1);
        for (int i = 0; i < SpriteCount; i++)
        {
            positions[i] = new Vector2(random.Next(width - SpriteSize), random.Next(height - SpriteSize));
            velocities[i] = new Vector2(random.Next(-120, 120), random.Next(-120, 120));
        }
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        sprite = new Texture2D(GraphicsDevice, SpriteSize, SpriteSize);
        var pixels = new XnaColor[SpriteSize * SpriteSize];
        for (int y = 0; y < SpriteSize; y++)
            for (int x = 0; x < SpriteSize; x++)
            {
                float dx = x - SpriteSize / 2f + 0.5f, dy = y - SpriteSize / 2f + 0.5f;
                // Half-pixel offsets centre the disc: pixel (0, 32) gives 31.5² + 0.5² = 992.5,
                // below 1024 and filled, while corner (0, 0) gives 1984.5 and stays transparent.
                bool inside = dx * dx + dy * dy < SpriteSize * SpriteSize / 4f;
                pixels[y * SpriteSize + x] = inside ? new XnaColor((byte)(x * 4), (byte)(y * 4), (byte)200, (byte)255) : XnaColor.Transparent;
            }
        sprite.SetData(pixels);
    }

    protected override void Update(GameTime gameTime)
    {
        long t0 = Stopwatch.GetTimestamp();
        float dt = (float)gameTime.ElapsedGameTime.TotalSeconds;
        for (int i = 0; i < SpriteCount; i++)
        {
            var p = positions[i] + velocities[i] * dt;
            // The clamp below puts a sprite that left the window back on the edge, so after the
            // flip its next step leads inward instead of flipping again.
            if (p.X < 0 || p.X > width - SpriteSize) velocities[i].X = -velocities[i].X;
            if (p.Y < 0 || p.Y > height - SpriteSize) velocities[i].Y = -velocities[i].Y;
            positions[i] = Vector2.Clamp(p, Vector2.Zero, new Vector2(width - SpriteSize, height - SpriteSize));
        }
        Stats.UpdateTicks += Stopwatch.GetTimestamp() - t0;
        Stats.Ticks++;
        if (meter.Step(Stats)) Exit();
    }

    protected override void Draw(GameTime gameTime)
    {
        long t0 = Stopwatch.GetTimestamp();
        var m0 = GraphicsDevice.Metrics;
        GraphicsDevice.Clear(XnaColor.CornflowerBlue);
        batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
        for (int i = 0; i < SpriteCount; i++) batch.Draw(sprite, positions[i], XnaColor.White);
        batch.End();
        // Read only after End: deferred mode holds the sprites back until then, and their draw
        // calls would be missing from the difference.
        var m = GraphicsDevice.Metrics;
        Stats.SubmitTicks += Stopwatch.GetTimestamp() - t0;
        Stats.Draws++;
        Stats.DrawCalls += m.DrawCount - m0.DrawCount;
        Stats.TextureSwitches += m.TextureCount - m0.TextureCount;
        Stats.TargetSwitches += m.TargetCount - m0.TargetCount;
        Stats.ShaderSwitches += m.PixelShaderCount - m0.PixelShaderCount + m.VertexShaderCount - m0.VertexShaderCount;
        Stats.Clears += m.ClearCount - m0.ClearCount;
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        // With vertical sync on, waiting for the display can land in this call, so it is kept out
        // of SubmitTicks.
        long t0 = Stopwatch.GetTimestamp();
        base.EndDraw();
        Stats.PresentTicks += Stopwatch.GetTimestamp() - t0;
        Stats.Presents++;
    }

    protected override void UnloadContent()
    {
        sprite?.Dispose();
        batch?.Dispose();
    }
}
