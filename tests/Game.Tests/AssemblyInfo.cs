// The engine and the game keep process-wide state (clock, pools, registries), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
