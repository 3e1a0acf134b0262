// The game keeps one live instance of each service in static state, as the game itself does,
// so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
