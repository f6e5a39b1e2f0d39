namespace Runfire.Testing.Bot.Invariants;

/// <summary>
/// The runner never goes more than 5 s at time scale 1 without getting further right. Frames at any other time
/// scale (a pause, a stage change, a weapon box) neither count nor reset the wait, and it starts again whenever the
/// runner is out of play (dead, paused, in the shop) or a new run begins. Flying along the ceiling, the slowest
/// way forward, still makes 1 unit a second; a runner held against a face, or stopped at a wall with nothing to
/// get it going, makes none. One break per stall, however long it lasts.
/// </summary>
public sealed class RunnerProgresses : RunInvariant
{
    public const int StallFrames = 5 * 60;

    /// <summary>How much further right counts as progress: far less than a frame of the slowest running.</summary>
    public const float Step = 0.01f;

    private object? _run;
    private float _furthest;
    private int _still;

    public RunnerProgresses() : base("runnerProgresses") { }

    public override void Check(in RunView view, long frame)
    {
        if (!view.RunnerInPlay || !ReferenceEquals(view.Run, _run))
        {
            _run = view.RunnerInPlay ? view.Run : null;
            _still = 0;
            _furthest = view.RunnerInPlay ? view.Runner!.Transform.Position.X : float.NegativeInfinity;
            return;
        }
        var x = view.Runner!.Transform.Position.X;
        if (x > _furthest + Step)
        {
            _furthest = x;
            _still = 0;
            return;
        }
        if (view.TimeScale != 1) return;
        if (++_still == StallFrames + 1) Break(view, frame, "the runner made no progress for 5 s at time scale 1");
    }
}
