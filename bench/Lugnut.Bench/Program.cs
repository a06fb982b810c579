using System.Globalization;
using Lugnut.Bench;

// Times one physics step of a small garage-sized scene, in the engine and on bare Jitter.
// Usage: dotnet run --project bench/Lugnut.Bench -c Release [-- steps [engine|jitter]]
var steps = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5000;
var only = args.Length > 1 ? args[1] : null;
const int warmup = 1000;
const float dt = 0.02f;

// Straight after loading, before the JIT has optimised the step: what the first second of play costs.
if (only is null or "engine")
{
    Console.WriteLine(EngineBench.Run(0, 50) with { Name = "engine, first 50 steps" });
}

for (var round = 0; round < 3; round++)
{
    Console.WriteLine($"round {round + 1}");
    if (only is null or "engine")
    {
        Console.WriteLine(EngineBench.Run(warmup, steps));
    }

    if (only is null or "jitter")
    {
        Console.WriteLine(JitterBench.Run(warmup, steps, dt, zones: true));
        Console.WriteLine(JitterBench.Run(warmup, steps, dt, zones: false));
    }
}
