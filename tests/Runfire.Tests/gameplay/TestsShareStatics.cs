// The game's components find each other through static fields, as the game itself does; two games running at
// once in one process would overwrite each other's. Tests therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
