/*
 * Runs one of two console reports when the first argument names it, and otherwise hands all
 * arguments to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

namespace Runfire.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "busiest") return BusiestRun.Run(args[1..]);
        if (args.Length > 0 && args[0] == "builds") return SceneBuildTypes.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
