// The game's components find each other through statics; two games stepping at once in one process would see
// each other's instances (an advert asked for by one run shown in the other). Game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
