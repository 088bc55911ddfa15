namespace Glimmerfall.Board;

/// <summary>Gravity and refill, one sweep per frame, until every cell is at rest.</summary>
public sealed class DropPump : GamePump
{
    /// <summary>Frames of the current drop phase.</summary>
    public int retryCount;

    /// <summary>From the 30th frame of a phase the sweep records the cells still busy.</summary>
    public bool isCreatePieceInEmpty;

    private const int RecordFromFrame = 30;

    // Ten seconds of falling: no cascade takes that long, however tall the columns it refills.
    private const int StuckAfterFrames = 600;

    private List<Board> spawnTops = new();
    private int frameTarget;
    private bool warned;

    public override PUMP_STATE State => PUMP_STATE.DROP;

    public override void ResetPump()
    {
        retryCount = 0;
        spawnTops = GM.Item(0, 0)!.GetSpawnableTopBoards();
    }

    public override GamePump Next()
    {
        var gm = GM;
        retryCount++;
        if (retryCount == 1) isCreatePieceInEmpty = false;
        if (retryCount == RecordFromFrame)
        {
            gm.Item(0, 0)!.InitDroppingBoards();
            isCreatePieceInEmpty = true;
            frameTarget = gm.GetEmptyPieceCount() + 80;
            warned = false;
        }
        else if (retryCount > RecordFromFrame && retryCount > frameTarget)
        {
            if (retryCount > StuckAfterFrames) WarnOnce(gm);
            RaiseTarget(gm);
        }

        for (int x = 0; x < GameManager.WIDTH; x++)
            for (int y = 0; y < GameManager.HEIGHT; y++)
                gm.Item(x, y)!.StealPiece(isCreatePieceInEmpty);
        foreach (var bd in gm.Boards)
            if (bd.PortalType == PORTAL_TYPE.OUT && bd.Top != null) bd.Top.StealPiece(isCreatePieceInEmpty);
        foreach (var bd in gm.Boards) bd.IsStealed = false;

        if (!gm.IsAllBoardStable) return this;
        foreach (var bd in gm.Boards) bd.IsNeedDropCheck = false;
        bool collected = gm.CollectTreasure();
        retryCount = 0;
        frameTarget = 0;
        if (collected) return this;
        gm.SetAvailableDestroyForPancakeFountain();
        gm.SetAvailableDestroyForBurstCake();
        return gm.matchPump;
    }

    // The frame target follows the empty cells and the columns still falling.
    private void RaiseTarget(GameManager gm)
    {
        int floating = gm.Item(0, 0)!.GetFloatingColumnCount(spawnTops);
        frameTarget = (10 - floating) * gm.GetEmptyPieceCount() + 80 + retryCount;
    }

    // The phase waits without a bound, as it must while falls are under way; a phase past its frame target and
    // far past any cascade is reported once, naming the cells still busy, so that a board stuck on a cell is not
    // a silent freeze. (A long cascade alone passes the target: a full column refilled takes over 80 frames.)
    private void WarnOnce(GameManager gm)
    {
        if (warned) return;
        warned = true;
        var busy = string.Join(" ", gm.Boards.Where(bd => !bd.IsStable).Select(bd => bd.PT.ToString()));
        BoardLog.Warning($"Drop phase still running after {retryCount} frames; busy cells: {busy}");
    }
}
