using Data;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Content;

// Chooses the data set at start-up and loads the content; its values are set on the scene object.
public sealed class LevelSetRoot : Component
{
    // A stable number per device in 0 .. total - 1 for the split test.
    public static Func<int, int> UniqueIndex = _ => 0;

    public bool IsABTesting;
    public LevelSetInfo[] LevelSets = [];

    public int DataSetTotal => LevelSets.Sum(s => s.portion);

    // The one the main scene carries; none outside it.
    public static LevelSetRoot? Instance => SceneObject.FindComponent<LevelSetRoot>();

    // The caller links the tree afterwards.
    public void SetDataset()
    {
        if (IsABTesting)
        {
            int device = UniqueIndex(DataSetTotal), sum = 0;
            foreach (var set in LevelSets)
            {
                sum += set.portion;
                if (device < sum)
                {
                    DataContainer<Root>.SetPostfix(set.name);
                    break;
                }
            }
        }
        else
        {
            DataContainer<Root>.SetPostfix(DataContainer<Root>.MASTER);
        }
        DataContainer<Root>.Reload();
    }

    // Switches to the data set after the current one; a current set that is not listed changes nothing.
    public void Toggle(Action? onComplete)
    {
        int at = Array.FindIndex(LevelSets, s => s.name == DataContainer<Root>.DataSetName);
        if (at >= 0)
        {
            DataContainer<Root>.SetPostfix(LevelSets[(at + 1) % LevelSets.Length].name);
            DataContainer<Root>.Reload();
        }
        onComplete?.Invoke();
    }
}
