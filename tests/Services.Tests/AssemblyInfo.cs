// The engine keeps process-wide state (the current engine, the clock, the log's sinks), so every test class is in the
// assembly's one collection and they run one at a time; a class that touches none of it may name a collection of its own.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
