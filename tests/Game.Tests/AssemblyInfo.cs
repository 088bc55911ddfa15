// The engine and the game keep process-wide state in statics.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
