/*
 * Drives one fuzz target: each round picks a seed text, has JsonMutator damage it and books the
 * outcome as taken, refused or crashed, so the three counts add up to the inputs.
 */
using System.Diagnostics;

namespace PalmHarbour.Bench.Fuzz;

/// <summary>Feeds a target generated inputs, seeded, and counts what happened to each.</summary>
public static class FuzzRunner
{
    public static FuzzResult Run(FuzzTarget target, int inputs, int seed)
    {
        var result = new FuzzResult(target.Name);
        var mutator = new JsonMutator(seed);
        // Seed choice has its own generator, so both sequences follow from the one seed and a run
        // can be repeated.
        var pick = new Random(seed + 1);
        var seeds = target.Seeds;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < inputs; i++)
        {
            var seedIndex = pick.Next(seeds.Count);
            var input = mutator.Mutate(seeds[seedIndex]);
            result.Inputs++;
            try
            {
                if (target.Run(seedIndex, input))
                    result.Taken++;
                else
                    result.Refused++;
            }
            catch (Exception e) when (target.IsHandled(e))
            {
                result.Refused++;
            }
            catch (Exception e)
            {
                result.Crashes++;
                // Later crashes are still counted, but their inputs are not kept, which bounds the
                // memory used.
                if (result.FirstCrashes.Count < FuzzResult.KeptCrashes)
                    result.FirstCrashes.Add((e, input));
            }
        }
        result.Elapsed = clock.Elapsed;
        return result;
    }
}
