namespace Slide;

/// <summary>
/// What the board asks of whoever shows it. Each animation calls its callback exactly once, after the last of its
/// moves; tests answer at once.
/// </summary>
public interface ISlideyView
{
    /// <summary>A block joined the board; <paramref name="fromBelow"/> for a new bottom row coming up from the preview.</summary>
    void BlockSpawned(SlideBlock block, bool fromBelow);
    /// <summary>A block left the board without its destroy animation (the hammer's split).</summary>
    void BlockRemoved(SlideBlock block);
    /// <summary>Everything left the board (a reset).</summary>
    void BoardCleared();
    void PreviewBuilt(IReadOnlyList<SlideyShadow> shadows);
    /// <summary>The rows pushed up by one: each block moves to its row.</summary>
    void Rise(IReadOnlyList<SlideBlock> blocks, Action done);
    /// <summary>Blocks fall to their rows.</summary>
    void Fall(IReadOnlyList<SlideBlock> blocks, Action done);
    /// <summary>The destroy batch: bolts shown, every block's destroy animation, the blocks gone.</summary>
    void Destroy(IReadOnlyList<SlideBlock> blocks, IReadOnlyList<LightingBolt> bolts, Action done);
    /// <summary>Calls back after a pause in real time.</summary>
    void After(float seconds, Action done);
    void Play(string sound);
}
