/*
 * Runs one scene benchmark by hand, outside BenchmarkDotNet, and reports what its frames allocate.
 * Run turns the name argument into setup, frame and cleanup delegates on one benchmark instance,
 * warms it up, then measures a counted loop with the runtime's allocation counters. A nested event
 * listener is alive during that loop and tallies type names from sampled events, so the byte
 * totals come from the counters and the types only hint at the cause.
 */
using System.Diagnostics.Tracing;

namespace Engine.Bench;

/// <summary>
/// Finds where a steady frame allocates: runs a benchmark's frame many times and prints the bytes per frame on the
/// main thread and on all threads, and the types the runtime's allocation sampling saw (one sample per ~100 KB).
/// <code>dotnet run -c Release --project bench/Engine.Bench -- --frame-allocations [BuildBridge|RedLine|KnifeHit|Threads|StackBuilder|FruitMerge|Basketball|Bird|ChickenScream|ChickenScreamTap|MusicNote|Car|Number|TalkBack] [frames]</code>
/// </summary>
static class FrameAllocations
{
    public const string Option = "--frame-allocations";

    public static int Run(string[] args)
    {
        string which = args.Length > 0 ? args[0] : "BuildBridge";
        // A missing or unparsable count falls back to 20000.
        int frames = args.Length > 1 && int.TryParse(args[1], out var f) ? f : 20000;
        Action setup, frame, cleanup;
        // Names match exactly, case included; an unknown one returns 1 before any scene is set up.
        switch (which)
        {
            case "BuildBridge": { var b = new BuildBridgeBench(); setup = b.Setup; frame = b.Frame; cleanup = b.Cleanup; break; }
            case "RedLine": { var b = new RedLineBench(); setup = b.Setup; frame = b.Frame; cleanup = b.Cleanup; break; }
            case "KnifeHit": { var b = new KnifeHitBench(); setup = b.Setup; frame = b.Frame; cleanup = b.Cleanup; break; }
            case "Threads": { var b = new ThreadsBench(); setup = b.Setup; frame = b.Frame; cleanup = b.Cleanup; break; }
            case "StackBuilder": { var b = new StackBuilderBench(); setup = b.Setup; frame = b.Frame; cleanup = b.Cleanup; break; }
            case "FruitMerge": { var b = new FruitMergeBench(); setup = b.Setup; frame = b.Frame; cleanup = b.Cleanup; break; }
            case "Basketball": { var b = new BasketballBench(); setup = b.Setup; frame = b.Frame; cleanup = b.Cleanup; break; }
            case "Bird": { var b = new BirdBench(); setup = b.Setup; frame = b.Frame; cleanup = b.Cleanup; break; }
            case "ChickenScream": case "ChickenScreamTap":
            {
                // Nothing fills the Params fields here as BenchmarkDotNet would, so the variant is
                // set by hand: ChickenScreamTap leaves Walking false.
                var b = new ChickenScreamBench { Walking = which == "ChickenScream" };
                setup = b.Setup; frame = b.Frame; cleanup = b.Cleanup; break;
            }
            case "MusicNote": case "Car": case "Number":
            {
                var b = new VoiceRoadBench { Scene = which };
                setup = b.Setup; frame = b.Frame; cleanup = b.Cleanup; break;
            }
            case "TalkBack": { var b = new TalkBackBench(); setup = b.Setup; frame = b.ListeningFrame; cleanup = b.Cleanup; break; }
            default: Console.Error.WriteLine($"Unknown benchmark {which}"); return 1;
        }
        setup();
        for (int i = 0; i < 200; i++) frame();   // warm: first calls, lazy lists, tiered code

        // Allocated before the baselines are read, so the array itself is not counted.
        var perFrame = new long[frames];
        using var sampler = new AllocationSampler();
        long thread0 = GC.GetAllocatedBytesForCurrentThread(), all0 = GC.GetTotalAllocatedBytes(true);
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            // This difference covers the calling thread alone; a worker's allocations show up only
            // in the all-threads total.
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Taken before cleanup, so that disposing the host is not billed to the frames.
        long thread = GC.GetAllocatedBytesForCurrentThread() - thread0, all = GC.GetTotalAllocatedBytes(true) - all0;
        cleanup();

        Console.WriteLine($"{which}: {frames} frames");
        Console.WriteLine($"  main thread: {(double)thread / frames:0.0} B/frame; all threads: {(double)all / frames:0.0} B/frame");
        int allocating = perFrame.Count(b => b > 0);
        Console.WriteLine($"  frames that allocated on the main thread: {allocating}");
        // Groups equal sizes, commonest first: frames of 0, 40, 96 and 40 bytes print 40 B in 2
        // frames (first at 1), then 96 B in 1 frame (first at 2).
        foreach (var g in perFrame.Select((b, i) => (b, i)).Where(x => x.b > 0).GroupBy(x => x.b).OrderByDescending(g => g.Count()).Take(10))
            Console.WriteLine($"    {g.Key} B in {g.Count()} frames (first at {g.First().i})");
        Console.WriteLine("  sampled types:");
        foreach (var (type, count) in sampler.Counts.OrderByDescending(kv => kv.Value).Select(kv => (kv.Key, kv.Value)))
            Console.WriteLine($"    {count,6}  {type}");
        return 0;
    }

    sealed class AllocationSampler : EventListener
    {
        /// <summary>
        /// Field initialisers run before the base constructor, which can already report existing
        /// event sources, so the dictionary is ready for the first event.
        /// </summary>
        public readonly Dictionary<string, int> Counts = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);   // GC keyword: AllocationTick
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            // The runtime can add a version suffix to this event's name, hence the prefix match.
            if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
            int at = e.PayloadNames!.IndexOf("TypeName");
            var name = at >= 0 ? e.Payload[at] as string ?? "?" : "?";
            // Events may arrive on a thread other than the one running the frames, hence the lock.
            lock (Counts) Counts[name] = Counts.GetValueOrDefault(name) + 1;
        }
    }
}
