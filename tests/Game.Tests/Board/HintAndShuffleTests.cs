using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Board;

public sealed class HintAndShuffleTests : BoardTest
{
    private readonly List<string> heard = new();

    public HintAndShuffleTests()
    {
        KRFRelay.OnShuffle += () => heard.Add("shuffle");
        GameManager.PlayOverlayMessage = (method, _) => heard.Add(method);
    }

    [Fact]
    public void ABoardWithoutAMove_IsReshuffledOnItsFirstQuietFrame_UntilAMoveExists()
    {
        Play(Layout(NoMove));
        var steps = new List<PUMP_STATE>();
        for (int i = 0; i < 6; i++)
        {
            Frames(1);
            steps.Add(GM.pump.State);
        }
        Assert.Equal([PUMP_STATE.IDLE, PUMP_STATE.SHUFFLE], steps.Skip(3).Take(2));
        Assert.Equal(KRF_GAMESTATE.SHUFFLE, GM.State);
        SettleBoard();

        Assert.Equal(["PlayShuffleText", "shuffle"], heard);
        Assert.True(GM.IsSuggestablePieces(), Render());
        Assert.NotEqual(Layout(NoMove).colors, GM.Boards.OrderBy(b => b.X + 9 * (8 - b.Y)).Select(b => b.ColorIndex + 1).ToArray());
    }

    /// <summary>
    /// The quiet frame's check that some move exists agrees with the list of candidate moves it stands for, on boards
    /// without a move, with few moves, with walls and gaps and with specials to combine.
    /// </summary>
    [Fact]
    public void TheQuietFramesMoveCheck_AgreesWithTheCandidateList()
    {
        var random = new Random(18);
        var plain = NoMove.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var tried = new List<bool>();
        for (var n = 0; n < 120; n++)
        {
            // Mostly the board without a move; some walls, holes, X specials and jewels of other colours.
            var changes = n % 3 == 0 ? 0 : 6;
            var cells = new char[81];
            for (var i = 0; i < 81; i++)
            {
                var roll = random.Next(100);
                cells[i] = roll >= changes * 4 ? plain[i / 9][i % 9]
                    : roll % 4 == 0 ? '#' : roll % 4 == 1 ? 'W' : roll % 4 == 2 ? 'X' : "rygbpo"[random.Next(6)];
            }
            var rows = string.Join('\n', Enumerable.Range(0, 9).Select(r => new string(cells, r * 9, 9)));
            GM.Reset(Layout(rows), false);
            var expected = GM.Boards.Any(bd => GM.GetCandidatesOfMatch(bd).Count > 0);
            Assert.True(expected == GM.IsSuggestablePieces(), rows);
            tried.Add(expected);
        }
        Assert.Contains(true, tried);
        Assert.Contains(false, tried);
        GM.Reset(Layout(NoMove), false);
        Assert.False(GM.IsSuggestablePieces());
    }

    [Fact]
    public void AReshuffleOfABoardWithAMove_ChangesNoColour_AndPlayResumesAfterSevenTenths()
    {
        Play(Layout(Quiet));
        SettleBoard();
        var before = Render();
        GM.pump = GM.shufflePump;
        int frames = 0;
        do
        {
            Frames(1);
            frames++;
        }
        while (GM.State != KRF_GAMESTATE.PLAY || frames < 2);

        Assert.InRange(frames / 60f, 0.68f, 0.74f);
        Assert.Equal(["PlayShuffleText", "shuffle"], heard);
        Assert.Equal(before, Render());
    }

    [Fact]
    public void AReshuffle_KeepsThePiecesThatIgnoreIt_AndDealsPlainJewelsToTheOthers()
    {
        GM.GetPieceType<VerticalPiece>()!.ignoreShuffle = true;
        GM.Reset(Layout(NoMove), false);
        const int red = 0;
        Cell(0, 0).ResetPiece(GM.GetPieceType<VerticalPiece>()!, red);
        Cell(8, 0).ResetPiece(GM.GetPieceType<BombPiece>()!, red);
        Cell(4, 0).ResetPiece(GM.GetPieceType<JollyfishPiece>()!, 0);
        const int purple = 4;
        Cell(6, 0).ResetPiece(GM.GetPieceType<MysteryPiece>()!, purple);
        GM.Shuffle();
        Frames(60);

        // A potion matches like a jewel but is a piece of its own: a reshuffle leaves it for the player to clear.
        Assert.Equal((nameof(MysteryPiece), purple), (Cell(6, 0).PD!.GetType().Name, Cell(6, 0).ColorIndex));

        Assert.IsType<VerticalPiece>(Cell(0, 0).PD);
        Assert.Equal(red, Cell(0, 0).ColorIndex);
        Assert.IsType<NormalPiece>(Cell(8, 0).PD);
        Assert.IsType<JollyfishPiece>(Cell(4, 0).PD);
    }

    // Two jewels far apart: every one of the thousand deals fails. Played again and again in one engine, as the bot
    // and the balance runs do, the game ends each time and the jewels' display objects stay as few as the board
    // needs; showing each deal took two thousand, which the pool kept, and every later frame and request paid for.
    [Fact]
    public void ABoardThatNoDealCanGiveAMove_EndsTheGame_KeepingThePoolTheBoardsSize_GameAfterGame()
    {
        int? lost = null;
        KRFRelay.OnGameOver += (win, grade, _) =>
        {
            lost = win ? -1 : grade;
            return 0;
        };
        var level = Layout("""
            r########
            #########
            #########
            #########
            #########
            #########
            #########
            #########
            ####g####
            """);
        var jewels = new List<int>();
        for (int game = 0; game < 3; game++)
        {
            lost = null;
            Play(level);
            for (int i = 0; i < 120 && lost == null; i++) Frames(1);

            Assert.Equal(0, lost);
            Assert.Equal(GAMEOVER_REASON.NO_MORE_TO_MATCH, GM.GameoverReason);
            jewels.Add(SceneObject.FindComponents<Block>(includeInactive: true).Length);
        }
        // The set-up, the flickers and the last deal each hand back and take one object per cell within a frame.
        Assert.All(jewels, count => Assert.InRange(count, 2, 30));
    }

    [Fact]
    public void AfterQuietPlay_TheBestMovesPiecesPulse_UntilTheNextMove()
    {
        Play(Layout(Quiet));
        SettleBoard();
        var piece = Cell(1, 7).Piece!.GO!.Transform;
        var size = piece.LocalScale;
        Frames((int)(GM.suggestionTimer * 60) + 30);
        // Grown by a few pixels of its width by now (it grows in whole pixels).
        Assert.True(piece.LocalScale.X > size.X * 1.04f, "the hinted piece pulses");

        var during = piece.LocalScale;
        Assert.True(GM.SuggestPiece());
        Assert.Equal(during, piece.LocalScale);

        GM.DragFromHere(new Point(1, 7), new Point(1, 8));
        Assert.Equal(size, piece.LocalScale);
    }

    // Moving the red at (2, 7) up lines up five reds, or four; moving the red at (3, 8) left makes an L with the
    // reds below (2, 8). The hint names the cells of the biggest shape, the moving cell last: five in a row beat
    // the L, and the L (probed as the X piece's shape) beats four in a row.
    [Theory]
    [InlineData("rr.rr", "[1,8] [0,8] [3,8] [4,8] [2,7]")]
    [InlineData("rr.r.", "[1,8] [0,8] [2,7] [2,6] [3,8]")]
    public void TheHint_PrefersTheMoveThatMakesTheBiggerSpecial(string top, string cells)
    {
        GM.Reset(Layout(top.Replace('.', 'g') + "yrgb\ngbrrgbyrg\n" + NoMove[20..]), false);
        var hint = GM.GetBigSuggestablePieces();
        Assert.Equal(cells, string.Join(' ', hint.Select(c => c.PT.ToString())));
    }

    [Theory]
    [InlineData(3, 3, 4, 3, 0f)]
    [InlineData(3, 3, 3, 4, 90f)]
    public void TwoNeighbouringSpecials_AreMarked_TurnedAlongTheirPair(int ax, int ay, int bx, int by, float turn)
    {
        GM.Reset(Layout(NoMove), false);
        Cell(ax, ay).ResetPiece(GM.GetPieceType<HorizontalPiece>()!, 1);
        Cell(bx, by).ResetPiece(GM.GetPieceType<BombPiece>()!, 2);
        GM.SuggestSpecialToSpecialPiece();

        var marker = GM.SceneObject.Children.Single(c => c.Name.StartsWith("SpecialMatchNoticeEffect", StringComparison.Ordinal) && c.ActiveSelf);
        Assert.Equal(Cell(ax, ay).Piece!.LocalPosition, marker.Transform.LocalPosition);
        Assert.Equal(turn, marker.Transform.LocalRotationZ);
        GM.StopSuggestSpecialToSpecialPiece();
        Assert.False(marker.ActiveSelf);
    }
}
