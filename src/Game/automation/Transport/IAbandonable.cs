namespace Glimmerfall.Automation;

/// <summary>A request that must undo what it started when its waiter gives up on it; told on the main thread.</summary>
public interface IAbandonable
{
    void Abandoned();
}
