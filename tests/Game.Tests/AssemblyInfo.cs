// The engine and the game keep process-wide state (the running engine, the relay's events, the log's sinks, the
// preferences and resource stores, the seeded random source), so every test class is in the assembly's one collection
// and they run one at a time. A class that touches none of it (only its own files, processes or in-memory work) names
// a collection of its own and runs beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
