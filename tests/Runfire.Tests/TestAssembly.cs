// The game's components find each other through statics, as the game is written; two games stepping at once
// in one process would see each other's instances. Game tests therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// A small world scene puts bare instances in the statics; it goes when its test ends.
[assembly: Runfire.Tests.World.WorldSceneTeardown]
