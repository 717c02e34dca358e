using BenchmarkDotNet.Running;
using Srn.Bench;
using Srn.Bench.Probes;

// Modes of our own; anything else goes to BenchmarkDotNet.
switch (args)
{
    case ["workingset"]:
        return WorkingSetProbe.Run(Console.Out);
    case ["frames"]:
        return FrameProbe.Run(Console.Out);
    case ["player-data", var folder]:
        return PlayerDataWriter.Run(folder, Console.Out);
}
BenchmarkSwitcher.FromAssembly(typeof(BenchConfig).Assembly).Run(args, new BenchConfig());
return 0;
