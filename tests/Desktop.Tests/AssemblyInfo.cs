// Window tests share one virtual display and one build of the game; they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
