using BenchmarkDotNet.Running;

namespace Cerrojo.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // Plain runners that need a window come before BenchmarkDotNet's switcher.
        if (args.Length > 0 && args[0] == "render") return RenderBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == "profile") return RenderProfile.Run(args[1..]);
        if (args.Length > 0 && args[0] == "views") return ViewsBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == "start") return StartRun.Run(args[1..]);
        if (args.Length > 0 && args[0] == "first-save") return FirstSaveRun.Run(args[1..]);
        if (args.Length > 0 && args[0] == "memory") return MemoryRun.Run(args[1..]);
        if (args.Length > 0 && args[0] == "trace") return FrameTraceRun.Run(args[1..]);
        if (args.Length > 0 && args[0] == "room-frame") return RoomFrameRun.Run(args[1..]);
        if (args.Length > 0 && args[0] == "sounds") return SoundBankRun.Run();
        if (args.Length > 0 && args[0] == "soak") return SoakRun.Run(args[1..]);
        if (args.Length > 0 && args[0] == "mix") return SoundMixRun.Run(args[1..]);
        if (args.Length > 0 && args[0] == "places") return PlaceShots.Run(args[1..]);
        return RunBenchmarks(args);
    }

    /// <summary>
    /// BenchmarkDotNet's switcher, in a method of its own: compiling Main then loads none of its
    /// assemblies, so the plain runners (the memory run above all) measure the game alone.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static int RunBenchmarks(string[] args)
    {
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
