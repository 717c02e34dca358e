// The game's state is static, as the game is written: tests that load and save the record must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
