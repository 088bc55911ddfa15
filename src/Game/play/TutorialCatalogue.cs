namespace Glimmerfall.Play;

/// <summary>Every tutorial of the game, in trigger order.</summary>
public static class TutorialCatalogue
{
    public static readonly IReadOnlyList<TutorialScript> Scripts = [];

    public static TutorialScript? Find(string id) => Scripts.FirstOrDefault(s => s.Id == id);
}
