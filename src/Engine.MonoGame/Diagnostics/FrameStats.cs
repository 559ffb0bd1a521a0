using System.Diagnostics;

namespace Engine.MonoGame;

/// <summary>
/// Running totals of where the main thread's frame time goes in a window, and what the frame asks of the GPU. The host and
/// renderer add to it; readers take two snapshots and divide the difference.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Stopwatch ticks in the game's update (the engine's tick without drawing), building the draw list, submitting it to GL, and presenting.</summary>
    public long UpdateTicks, BuildTicks, SubmitTicks, PresentTicks;
    /// <summary>Frames the engine ticked, frames drawn, frames put on screen.</summary>
    public long Ticks, Draws, Presents;
    /// <summary>GL work while drawing frames: draw calls, texture binds, render target, shader changes and clears.</summary>
    public long DrawCalls, TextureSwitches, TargetSwitches, ShaderSwitches, Clears;
    /// <summary>Triangles sent to GL, and meshes left out because they were out of view.</summary>
    public long Triangles, MeshesCulled;

    public static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    public FrameStats Snapshot() => (FrameStats)MemberwiseClone();
}
