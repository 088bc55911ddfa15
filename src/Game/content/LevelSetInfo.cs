namespace Glimmerfall.Content;

// One candidate data set and its share of the players in a split test.
public struct LevelSetInfo
{
    public string name;
    public int portion;
}
