namespace Glimmerfall.Content;

// A stored field of a content object, reached by reference so one delegate both reads and assigns it.
internal delegate ref TField FieldRef<in T, TField>(T message);
