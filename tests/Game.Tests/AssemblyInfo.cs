// The game state and the music holder are process-wide, as in the game: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
