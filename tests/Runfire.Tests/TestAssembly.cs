// The game's components find each other through statics, as the game is written; two games stepping at once
// in one process would see each other's instances. Game tests therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
