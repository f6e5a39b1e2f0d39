using Runfire;
using Runfire.Engine;

// Plays a run headless, as fast as frames go, from a save whose best distance the run soon passes: the game
// then flushes its best distance every frame it grows. Prints "READY" once the run has passed the saved best and each best
// distance once its flush has returned, until the test that started it kills it. Args: save folder, seed.
if (args.Length != 2 || !int.TryParse(args[1], out var seed))
{
    Console.Error.WriteLine("usage: RecordKillChild <save folder> <seed>");
    return 2;
}

var store = SqliteSaveStore.Open(args[0], line => Console.Error.WriteLine(line));
if (store.Notice is not null)
{
    Console.WriteLine("NOTICE " + store.Notice.Message);
    return 1;
}

var world = RunfireGame.Create(store, seed);
world.LoadSceneNow("GamePlay");
var flushed = store.GetInt("highScore");
var ready = false;
for (var frame = 0; frame < 1_000_000; frame++)
{
    world.Frame(1.0 / 60.0);
    var best = store.GetInt("highScore");
    if (best == flushed || store.IsDirty) continue;
    flushed = best;
    // Running means breaking the record: the kill timer starts from here.
    if (!ready) Console.WriteLine("READY");
    ready = true;
    Console.WriteLine(best);
}
Console.WriteLine("DONE");
return 0;
