// The engine and the game live in statics, so tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
