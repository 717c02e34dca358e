// The game's state is static (the save record, the settings): tests that boot it or save through it run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
