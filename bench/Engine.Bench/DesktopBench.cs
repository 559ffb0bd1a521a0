using BenchmarkDotNet.Attributes;
using Engine.MonoGame;

namespace Engine.Bench;

/// <summary>
/// The desktop backend's CPU work that runs often: measuring a label with the real font (layout) and premultiplying a
/// texture's pixels for upload. Drawing itself needs a GPU and is not measured here.
/// </summary>
[MemoryDiagnoser]
public class DesktopBench
{
    const string Label = "Điểm cao nhất: 12 345 — Xin chào!";
    FontChain fonts = null!;
    readonly byte[] straight = new byte[512 * 512 * 4];
    readonly byte[] gpu = new byte[512 * 512 * 4];

    [GlobalSetup]
    public void Setup()
    {
        fonts = FontChain.LoadDefault(Path.Combine(AppContext.BaseDirectory, "assets"));
        new Random(1).NextBytes(straight);
    }

    [GlobalCleanup]
    public void Cleanup() => fonts.Dispose();

    [Benchmark]
    public float MeasureLabel() => fonts.Measure(Label, 0, Label.Length, 48f, false);

    [Benchmark]
    public void PremultiplyTexture512() => Pixels.Premultiply(straight, gpu);
}
