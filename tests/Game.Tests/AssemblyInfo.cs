// The game keeps its shared state in statics, as the controllers expect; scenarios run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
