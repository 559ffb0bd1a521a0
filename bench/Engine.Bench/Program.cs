/*
 * Offers the arguments to each special mode in turn, returning its exit code, and otherwise runs
 * the benchmark switcher and returns 0.
 */
using BenchmarkDotNet.Running;
using Engine.Bench;

if (args.Length > 0 && args[0] == HubMemoryTour.Option) return HubMemoryTour.Run(args[1..]);
if (args.Length > 0 && args[0] == WindowCost.Option) return WindowCost.Run(args[1..]);
if (WindowCost.IsChild(args)) return WindowCost.RunOne(args);
if (args.Length > 0 && args[0] == FrameAllocations.Option) return FrameAllocations.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
