using System.Collections;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Board;

// The bonus finale of a cleared level, as the clear step and the play overlay's skip reach it; the finale
// itself is BonusFinale's.
public partial class GameManager
{
    /// <summary>The finale last started; a skip stops it.</summary>
    public Routine? bonusCoroutine;

    internal BonusFinale Finale { get; }

    public void ExecuteBonusTime() => Finale.Execute();

    public IEnumerator CoBonusTime() => Finale.Run();

    public void StopBonusTime() => Finale.Skip();

    public bool ExistBonusTime() => Finale.Exists();

    /// <summary>One conversion; the argument is not used.</summary>
    public bool ConvertNormalToSpecial(int remainTimeOrMove) => Finale.ConvertNormalToSpecial();

    public Board? GetBonusTargetBoard() => Finale.TargetCell();

    public Board? GetDestroyableSpecialPiece() => Finale.DestroyableSpecial();

    public IEnumerator CoDestroyAllSpecialPiece() => Finale.DestroyAllSpecials();
}
