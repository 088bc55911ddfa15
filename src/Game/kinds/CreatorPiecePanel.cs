using Glimmerfall.Board;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>A creator whose pieces are drawn from the level's weighted list of kinds.</summary>
public class CreatorPiecePanel : CreatorPanel
{
    /// <summary>
    /// A kind number drawn from the level's (kind, weight) pairs, or -1 when the list offers none. A trailing
    /// kind without a weight is ignored.
    /// </summary>
    public int GetPieceIndex()
    {
        var list = KRFUtils.GM?.CurrentLevel?.specificBlockGenerate;
        if (list == null) return -1;
        int sum = 0;
        for (int i = 1; i < list.Length; i += 2) sum += list[i];
        int draw = CVTool.Rand(0, sum);
        int total = 0;
        for (int i = 1; i < list.Length; i += 2)
        {
            total += list[i];
            if (draw < total) return list[i - 1];
        }
        return -1;
    }
}
