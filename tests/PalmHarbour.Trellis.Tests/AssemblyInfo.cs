// The framework's registries, reference pool and log are static, as the game expects; tests share them
// and must run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
