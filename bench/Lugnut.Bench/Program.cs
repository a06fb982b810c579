using System.Globalization;
using Lugnut.Bench;

// Times one physics step of a small garage-sized scene, in the engine and on bare Jitter.
// Then one walker carrying a pick-up zone through a few hundred static colliders, with and without the zone.
// Usage: dotnet run --project bench/Lugnut.Bench -c Release [-- steps [engine|jitter|pickup]]
// Path planning across the garage instead: dotnet run --project bench/Lugnut.Bench -c Release -- paths [count [map]]
if (args.Length > 0 && args[0] == "paths")
{
    PathBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5000, map: args.Length > 2 && args[2] == "map");
    return;
}

var steps = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5000;
var only = args.Length > 1 ? args[1] : null;
const int warmup = 1000;
const int rounds = 5;
const float dt = 0.02f;

// Straight after loading, before the JIT has optimised the step: what the first second of play costs.
if (only is null or "engine")
{
    Console.WriteLine(EngineBench.Run(0, 50) with { Name = "engine, first 50 steps" });
}

var results = new List<StepResult>();
for (var round = 0; round < rounds; round++)
{
    Console.WriteLine($"round {round + 1}");
    if (only is null or "engine")
    {
        results.Add(EngineBench.Run(warmup, steps));
        Console.WriteLine(results[^1]);
    }

    if (only is null or "jitter")
    {
        results.Add(JitterBench.Run(warmup, steps, dt, zones: true));
        Console.WriteLine(results[^1]);
        results.Add(JitterBench.Run(warmup, steps, dt, zones: false));
        Console.WriteLine(results[^1]);
    }

    if (only is null or "pickup")
    {
        results.Add(PickUpBench.Run(warmup, steps, zone: true));
        Console.WriteLine(results[^1]);
        results.Add(PickUpBench.Run(warmup, steps, zone: false));
        Console.WriteLine(results[^1]);
    }
}

// The first round still pays for JIT tiering; the median of the rest is the figure to quote.
Console.WriteLine("median of rounds 2 and later");
foreach (var group in results.Skip(results.Count / rounds).GroupBy(r => r.Name))
{
    var sorted = group.OrderBy(r => r.MicrosecondsPerStep).ToList();
    Console.WriteLine(sorted[sorted.Count / 2]);
}
