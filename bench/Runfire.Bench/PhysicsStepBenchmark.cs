using BenchmarkDotNet.Attributes;

namespace Runfire.Bench;

/// <summary>
/// One physics step of <see cref="RunnerStretch"/> at 300, 1,000 and 3,000 colliders, against the same stretch
/// stepped by Aether.Physics2D in the same run. Both take the same fixed step (ours, 0.02 s) and are asked for
/// the same contacts: enters and exits of every trigger, heard on the runners and on the coins. Aether runs
/// twice: with its own settings (continuous collision, 8 velocity and 3 position iterations) and lean (no
/// continuous collision, one iteration of each), the least it can do and still keep the runners on the ground.
/// Bars: 3,000 colliders ≤ 1 ms, 0 B, and the cost per collider flat from 300 up.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    [Params(300, 1000, 3000)]
    public int Colliders { get; set; }

    private RunnerStretch _stretch = null!;
    private AetherPeerScene _peer = null!;

    [GlobalSetup(Target = nameof(Step))]
    public void Setup()
    {
        _stretch = new RunnerStretch(Colliders);
        _stretch.Settle();
    }

    [Benchmark(Baseline = true, Description = "physics step")]
    public void Step() => _stretch.Step();

    [GlobalSetup(Target = nameof(AetherStep))]
    public void SetupPeer() => _peer = new AetherPeerScene(Colliders, lean: false);

    [Benchmark(Description = "Aether.Physics2D step, its own settings")]
    public void AetherStep() => _peer.Step();

    [GlobalSetup(Target = nameof(AetherLeanStep))]
    public void SetupLeanPeer() => _peer = new AetherPeerScene(Colliders, lean: true);

    [Benchmark(Description = "Aether.Physics2D step, lean settings")]
    public void AetherLeanStep() => _peer.Step();
}
