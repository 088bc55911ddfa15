/*
 * Puts obstacles, goals and spawn rules on a Draft, with one placing method per feature and the
 * table All tying it to a name and a first level. Many placers choose cells through Free or
 * Mirrored, write them with Draft.Panel or Draft.Piece, then set the goal on Draft.Level. A cell
 * written this way is no longer free, so the order in which features are placed decides what later
 * ones find. The Random is handed in and shared, so adding, dropping or reordering a draw changes
 * the boards made after it. The internal helpers take explicit cells or numbers and draw nothing.
 */
namespace Glimmerfall.Tools.Levels;

/// <summary>Every feature the level set uses, in the order a player meets them.</summary>
internal static class Features
{
    /// <summary>
    /// HasGoal is false just where the placer sets no goal flag, so keep the two in step. Holes
    /// have an empty placer: the entry carries their name and first level, and placing it changes
    /// nothing.
    /// </summary>
    public static readonly IReadOnlyList<Feature> All =
    [
        new("shaded layers", 5, Shades),
        new("holes", 9, (_, _, _) => { }, HasGoal: false),
        new("magic books", 10, Snow),
        new("compasses", 13, Compasses),
        new("portals", 16, Portals, HasGoal: false),
        new("locks", 18, Locks, HasGoal: false),
        new("magic scrolls", 21, Scrolls),
        new("walls", 26, Walls, HasGoal: false),
        new("covered compasses", 31, CoveredCompasses),
        new("special jewels at the start", 36, StartSpecials, HasGoal: false),
        new("keys", 41, Keys),
        new("jam jars", 46, JamJars, HasGoal: false),
        new("spinners", 51, Spinners, HasGoal: false),
        new("timed levels", 56, (d, _, _) => d.Level.isTimerGame = true, HasGoal: false),
        new("cages", 61, Cages),
        new("compasses from above", 66, FallingCompasses),
        new("empty cells at the start", 71, EmptyStart, HasGoal: false),
        new("piece makers", 76, PieceMakers, HasGoal: false),
        new("conveyor belts", 81, Belts, HasGoal: false),
        new("sugar cookies", 91, SugarCookies),
        new("curtains", 101, Webs),
        new("butterflies", 121, Butterflies),
        new("special jewel goals", 131, SpecialGoals),
        new("coloured magic books", 141, Icing),
        new("spawn columns", 151, SpawnColumns, HasGoal: false),
        new("magic tiles", 161, MagicTiles, HasGoal: false),
        new("rainbow specials at the start", 171, RainbowSpecials, HasGoal: false),
        new("magic potions", 181, Potions),
        new("time bombs", 201, TimeBombs),
        new("jewel molds", 221, Molds, HasGoal: false),
        new("creators", 231, Creators, HasGoal: false),
        new("smoke", 261, Smoke),
        new("chocolate caramels", 271, Caramels),
        new("lamps", 301, Lamps, HasGoal: false),
        new("metal bricks", 341, Metal),
        new("ice", 381, Ice),
    ];

    /// <summary>
    /// The match is exact, and an unknown name throws, so renaming an entry means changing its
    /// callers too.
    /// </summary>
    public static Feature Named(string name) => All.First(f => f.Name == name);

    // Cells of the draft that are still plain jewels, in a seeded order, away from the top row where pieces enter.
    private static List<(int x, int y)> Free(Draft d, Random r, int top = 7) =>
        Draft.Cells().Where(c => c.y <= top && d.IsFree(c.x, c.y)).OrderBy(_ => r.Next()).ToList();

    // A mirrored pick: cells chosen on the left half and copied to the right, so boards look made.
    private static IEnumerable<(int x, int y)> Mirrored(Draft d, Random r, int pairs, int top = 7, int bottom = 0)
    {
        // ToList fixes the choice before the first cell is handed out, so callers may fill cells
        // while looping. The method is lazy, though: looping over its result twice would draw
        // twice and could give other cells. Fewer free pairs than asked for simply give fewer
        // cells.
        var left = Draft.Cells().Where(c => c.x <= 4 && c.y <= top && c.y >= bottom && d.IsFree(c.x, c.y) && d.IsFree(8 - c.x, c.y))
            .OrderBy(_ => r.Next()).Take(pairs).ToList();
        foreach (var (x, y) in left)
        {
            yield return (x, y);
            // The centre column is its own mirror image, so it is returned once; three picks
            // therefore give three to six cells.
            if (x != 4) yield return (8 - x, y);
        }
    }

    /// <summary>
    /// Gives a colour from 1 to the number of positive weights, so five weights of which four are
    /// positive give 1 to 4. The floor of 1 yields colour 1 if none is positive. normalProbability
    /// must be set before a placer calls this.
    /// </summary>
    private static int Colour(Draft d, Random r) => 1 + r.Next(Math.Max(1, d.Level.normalProbability!.Count(w => w > 0)));

    private static void Shades(Draft d, Random r, int amount)
    {
        int rows = 2 + amount;
        // The band is 3 to 5 rows high, and this bound keeps its top at y 6 or lower: with 5 rows,
        // y0 is at most 2.
        int y0 = r.Next(0, 8 - rows);
        int inset = r.Next(0, 2);
        // Layers live in Back, which IsFree does not look at, so shaded cells stay open to other
        // features and cells already in use can be shaded. From amount 2 on, alternate cells get
        // the double layer, 1.
        foreach (var (x, y) in Draft.Cells().Where(c => c.y >= y0 && c.y < y0 + rows && c.x >= inset && c.x <= 8 - inset && !d.IsHole(c.x, c.y)))
            d.Back[Draft.At(x, y)] = amount >= 2 && (x + y) % 2 == 0 ? 1 : 0;
        d.Level.isClearUnderLayerGame = true;
    }

    private static void Snow(Draft d, Random r, int amount)
    {
        var cells = Mirrored(d, r, 2 + 2 * amount, top: 5).ToList();
        // The draw is reached just at amount 3, because && stops earlier; gentler levels use up no
        // number here.
        foreach (var (x, y) in cells) d.Panel(x, y, 6, strength: amount >= 3 && r.Next(2) == 0 ? 3 : 2);
        d.Level.isClearFixedMultiBlocker = true;
        // This sets the count from the books on the draft, where Cakes.PancakeFountain adds 6 to
        // it; a fountain placed before the books would lose its share.
        d.Level.fixedMultiBlockerTargetCount = d.Panels.Count(p => p == 6);
    }

    /// <summary>
    /// Adds to the slot instead of setting it, so plain, covered and falling compasses on one level
    /// sum up in slot 0. Caramels use slot 2 and sugar cookies slot 3.
    /// </summary>
    private static void AddBlockerGoal(Draft d, int type, int count)
    {
        d.Level.isClearBlockerGame = true;
        d.Level.blockers ??= [0, 0, 0, 0];
        d.Level.blockers[type] += count;
    }

    private static void Compasses(Draft d, Random r, int amount)
    {
        // ToList makes the cells placed and the cells counted the same ones, so the goal follows
        // what found room and not what was asked for.
        var cells = Mirrored(d, r, 2 + amount, top: 6).ToList();
        foreach (var (x, y) in cells) d.Piece(x, y, 26);
        AddBlockerGoal(d, 0, cells.Count);
    }

    private static void CoveredCompasses(Draft d, Random r, int amount)
    {
        var cells = Mirrored(d, r, 1 + amount, top: 6).ToList();
        foreach (var (x, y) in cells) d.Piece(x, y, 27);
        AddBlockerGoal(d, 0, cells.Count);
    }

    private static ImpressionRule Rule(int interval, int min, int max, int count, int kind) => new(interval, min, max, count, kind);

    internal sealed record ImpressionRule(int Interval, int Min, int Max, int Count, int Kind);

    /// <summary>
    /// Stores one rule per type; a second call for the same type replaces the first, while other
    /// types keep theirs.
    /// </summary>
    private static void SpawnRule(Draft d, int type, ImpressionRule rule)
    {
        // The four slots are filled with fresh entries, so a type without a rule is an object and
        // not null.
        d.Level.blockerInfos ??= Enumerable.Range(0, 4).Select(_ => new Data.ImpressionInfo()).ToArray();
        d.Level.blockerInfos[type] = new Data.ImpressionInfo
        {
            enable = true, interval = rule.Interval, minCount = rule.Min, maxCount = rule.Max, spawnCount = rule.Count, spawnType = rule.Kind,
        };
        // Blockers come down only through the columns the level names.
        d.Level.blockerSpawnColumn ??= Enumerable.Range(0, 9).Where(x => !d.IsHole(x, 8)).ToArray();
    }

    private static void FallingCompasses(Draft d, Random r, int amount)
    {
        // Gives 6, 8 or 10. No compass is put on the board here, so the spawn rule below has to
        // bring them.
        int target = 4 + 2 * amount;
        // The draw that once chose between the rule's two written forms keeps every later draw where it was.
        _ = r.Next(2);
        SpawnRule(d, 0, Rule(2, 1, 2 + amount, 1, 26));
        AddBlockerGoal(d, 0, target);
    }

    private static void SugarCookies(Draft d, Random r, int amount)
    {
        var cells = Mirrored(d, r, 1 + amount, top: 6).ToList();
        foreach (var (x, y) in cells) d.Piece(x, y, 29);
        SpawnRule(d, 3, Rule(3, 1, 2, 1, 29));
        // The goal exceeds what was placed by 2 for each step of amount: with 6 cookies at amount
        // 2 it is 10, and the rule above supplies the other 4.
        AddBlockerGoal(d, 3, cells.Count + 2 * amount);
    }

    private static void Caramels(Draft d, Random r, int amount)
    {
        var cells = Mirrored(d, r, amount, top: 6).ToList();
        foreach (var (x, y) in cells) d.Piece(x, y, 28);
        SpawnRule(d, 2, Rule(4, 0, 2, 1, 28));
        // Even when no cell was free the goal is still amount, which the spawned caramels can
        // meet.
        AddBlockerGoal(d, 2, cells.Count + amount);
    }

    private static void Portals(Draft d, Random r, int amount)
    {
        // Columns on the left drop through portals at the bottom and come out at the top of the right ones.
        int pairs = Math.Min(4, 1 + amount);
        for (int i = 0; i < pairs; i++)
        {
            // The draw picks the side, so the entry may lie in either half: i = 1 gives 1 to 7 or
            // 7 to 1. As i stops at 3, column 4 gets no portal. Drawing before the check keeps the
            // number of draws the same when a pair is skipped.
            int from = r.Next(2) == 0 ? i : 8 - i, to = 8 - from;
            if (!d.IsFree(from, 0) || !d.IsFree(to, 8)) continue;
            // Both ends carry the same strength, i + 2, and no other pair made here has it; it is
            // the value that ties them together.
            d.Panel(from, 0, 56, strength: i + 2);
            d.Panel(to, 8, 57, strength: i + 2);
        }
    }

    private static void Locks(Draft d, Random r, int amount)
    {
        foreach (var (x, y) in Mirrored(d, r, 2 + amount, top: 6)) d.Panel(x, y, 8, strength: amount >= 3 ? 3 : 2);
    }

    private static void Walls(Draft d, Random r, int amount)
    {
        // Integer division gives 1, 2 and 2 picks for amounts 1 to 3, and the two lowest rows stay
        // without walls.
        foreach (var (x, y) in Mirrored(d, r, 1 + amount / 2, top: 6, bottom: 2)) d.Panel(x, y, 2);
    }

    private static void Scrolls(Draft d, Random r, int amount)
    {
        int length = 2 + amount;
        var rows = Enumerable.Range(0, 7).OrderBy(_ => r.Next()).ToList();
        int chains = 0;
        foreach (int y in rows)
        {
            if (chains == Math.Min(2, amount)) break;
            // A chain ends at column 7 at the latest: with length 3, x0 is at most 5.
            int x0 = r.Next(0, 9 - length);
            if (!Enumerable.Range(x0, length).All(x => d.IsFree(x, y))) continue;
            ScrollChain(d, Enumerable.Range(x0, length).Select(x => (x, y)).ToList(), ConveyorDirection.Right);
            chains++;
        }
        // The goal is set whatever happens, so if no row had room a chain of three goes on cells 2
        // to 4 of row 1 without asking whether they are free.
        if (chains == 0)
            ScrollChain(d, Enumerable.Range(2, 3).Select(x => (x, 1)).ToList(), ConveyorDirection.Right);
        d.Level.isClearMagicScrollGame = true;
    }

    /// <summary>
    /// The numbers are written into the level's JSON by Belt and ScrollChain, so they must not be
    /// renumbered.
    /// </summary>
    internal enum ConveyorDirection { Left = 0, Down = 1, Right = 2, Up = 3 }

    internal static void ScrollChain(Draft d, List<(int x, int y)> cells, ConveyorDirection dir)
    {
        for (int i = 0; i < cells.Count; i++)
        {
            // The first cell is type 0, the last 2 and those between 1, so three cells give 0, 1,
            // 2. The order of the list is thus the order of the chain.
            int type = i == 0 ? 0 : i == cells.Count - 1 ? 2 : 1;
            var (x, y) = cells[i];
            d.Panel(x, y, 65);
            d.Scrolls[Draft.At(x, y)] = $"{{\"Type\":{type},\"Dir\":{(int)dir}}}";
        }
    }

    private static void StartSpecials(Draft d, Random r, int amount)
    {
        int[] kinds = [1, 2, 3, 15, 4];
        // Kind 4 stands last in the list so that the limit of 4 leaves it out below amount 3.
        foreach (var (x, y) in Free(d, r, top: 6).Take(1 + amount))
            d.Piece(x, y, kinds[r.Next(amount >= 3 ? kinds.Length : 4)]);
    }

    private static void RainbowSpecials(Draft d, Random r, int amount)
    {
        foreach (var (x, y) in Free(d, r, top: 6).Take(1 + amount / 2))
            d.Piece(x, y, r.Next(2) == 0 ? 35 : 36);
    }

    private static void Keys(Draft d, Random r, int amount)
    {
        // Takes up to two columns whose top cell is a plain tile filled at the start; if none
        // qualifies, the keys come from the spawn rule alone.
        var columns = Enumerable.Range(0, 9).Where(x => !d.IsHole(x, 8) && d.Panels[Draft.At(x, 8)] == 0 && d.StartFilled[Draft.At(x, 8)])
            .OrderBy(_ => r.Next()).Take(2).Order().ToList();
        foreach (int x in columns) d.Piece(x, 8, 8);
        // A key is taken at the lowest cell of its column.
        var goal = Enumerable.Range(0, 9).SelectMany(x => Enumerable.Range(0, 9).Where(y => !d.IsHole(x, y)).Take(1).Select(y => new[] { x, y }))
            .SelectMany(p => p).ToArray();
        // The quota is the keys on the board plus amount. The goal cells go in as flat x, y pairs:
        // a column 3 with holes at y 0 and 1 adds 3, 2.
        KeyRule(d.Level, columns.Count + amount, Enumerable.Range(0, 9).Where(x => !d.IsHole(x, 8)).ToArray(), goal);
    }

    /// <summary>The keys' goal and their spawn rule: one more every third move, two on the board at most.</summary>
    internal static void KeyRule(Data.Level l, int quota, int[] columns, int[] goal)
    {
        l.isCollectSinkerGame = true;
        l.sinkerEnable = true;
        l.sinkers = [quota];
        l.sinkerMaxOnScreen = 2;
        l.sinkerGenerateInterval = 3;
        l.sinkerGenerateCount = 1;
        l.treasureSpawnColumn = columns;
        l.sinkerGoal = goal;
    }

    private static void JamJars(Draft d, Random r, int amount)
    {
        // The colour is drawn per cell, so the two halves match in shape but may differ in colour.
        foreach (var (x, y) in Mirrored(d, r, 1 + amount / 2, top: 5)) d.Panel(x, y, 35, colour: Colour(d, r));
    }

    internal static string SwitchInfo(int group, int index) => $"{{\"GroupIndex\":{group},\"Index\":{index}}}";

    /// <summary>
    /// Writes the four cells without checking them, so the caller makes sure they are free and
    /// gives each spinner a group of its own.
    /// </summary>
    internal static void Spinner(Draft d, int group, int x, int y)
    {
        // The four cells of a spinner in their turning order: bottom-left, top-left, top-right, bottom-right.
        (int, int)[] ring = [(x, y), (x, y + 1), (x + 1, y + 1), (x + 1, y)];
        for (int k = 0; k < 4; k++) d.Panel(ring[k].Item1, ring[k].Item2, 31, info: SwitchInfo(group, k));
    }

    private static void Spinners(Draft d, Random r, int amount)
    {
        int made = 0;
        // These limits keep x + 1 and y + 1 on the board and leave the top row alone. Whether a
        // square is free is asked when its turn comes, so a spinner just made rules out squares
        // that overlap it.
        foreach (var (x, y) in Draft.Cells().Where(c => c.x < 8 && c.y < 7).OrderBy(_ => r.Next()))
        {
            if (made == Math.Min(3, amount)) break;
            if (d.IsFree(x, y) && d.IsFree(x + 1, y) && d.IsFree(x, y + 1) && d.IsFree(x + 1, y + 1)) Spinner(d, ++made, x, y);
        }
    }

    private static void Cages(Draft d, Random r, int amount)
    {
        // The strength depends on the row and not on a draw, so mirrored cages are equally strong.
        foreach (var (x, y) in Mirrored(d, r, 2 + amount, top: 6)) d.Panel(x, y, 9, strength: amount >= 3 && y % 2 == 0 ? 3 : 2);
        d.Level.isClearCageGame = true;
    }

    private static void EmptyStart(Draft d, Random r, int amount)
    {
        int rows = 1 + amount / 2;
        // Amount 1 empties y 7 and 8; amounts 2 and 3 empty y 6 to 8. An emptied cell no longer
        // counts as free, so features placed later pass it by.
        foreach (var (x, y) in Draft.Cells().Where(c => c.y >= 8 - rows && d.IsFree(c.x, c.y))) d.StartFilled[Draft.At(x, y)] = false;
    }

    private static void PieceMakers(Draft d, Random r, int amount)
    {
        foreach (int x in new[] { 2, 6 }.Take(1 + amount / 2))
        {
            if (!d.IsFree(x, 8)) continue;
            d.Panel(x, 8, 32);
        }
        // The even slots hold kinds, here 0 and 26, as Coverage.Spawns reads them; the number
        // after 26 grows with amount.
        d.Level.specificBlockGenerate = [0, 6, 26, 1 + amount];
    }

    /// <summary>
    /// In and Out name sides of the cell, not the direction of travel: a belt running left to right
    /// has In Left (0) and Out Right (2).
    /// </summary>
    internal static string Belt(int type, ConveyorDirection from, ConveyorDirection to) =>
        $"{{\"Type\":{type},\"In\":{(int)from},\"Out\":{(int)to},\"ImageType\":0,\"PortalIndex\":0}}";

    /// <summary>A closed belt round the edge of the square from (x0, y0) to (x1, y1), turning clockwise.</summary>
    internal static void BeltLoop(Draft d, int x0, int y0, int x1, int y1)
    {
        // Each run starts one past the corner already added, so no cell comes twice: a 3 by 3
        // square gives 3 + 2 + 2 + 1 = 8. The square must be at least two cells wide and high, or
        // cells would repeat.
        var ring = new List<(int x, int y)>();
        for (int x = x0; x <= x1; x++) ring.Add((x, y1));
        for (int y = y1 - 1; y >= y0; y--) ring.Add((x1, y));
        for (int x = x1 - 1; x >= x0; x--) ring.Add((x, y0));
        for (int y = y0 + 1; y < y1; y++) ring.Add((x0, y));
        for (int i = 0; i < ring.Count; i++)
        {
            // Adding Count keeps the index from going negative: for i = 0 in a ring of 8 it is 7,
            // which closes the loop. Having no ends, the loop uses type 1 throughout.
            var prev = ring[(i + ring.Count - 1) % ring.Count];
            var next = ring[(i + 1) % ring.Count];
            d.Belts[Draft.At(ring[i].x, ring[i].y)] = Belt(1, Towards(ring[i], prev), Towards(ring[i], next));
        }
    }

    /// <summary>
    /// Meant for direct neighbours; x is compared first, and equal cells would give Up.
    /// </summary>
    private static ConveyorDirection Towards((int x, int y) at, (int x, int y) to) =>
        to.x < at.x ? ConveyorDirection.Left : to.x > at.x ? ConveyorDirection.Right : to.y < at.y ? ConveyorDirection.Down : ConveyorDirection.Up;

    private static void Belts(Draft d, Random r, int amount)
    {
        if (amount >= 2 && r.Next(2) == 0)
        {
            // A straight belt across one row, from one side to the other.
            int y = 2 + r.Next(4);
            // If any cell of the row is taken, the straight belt is given up and a loop is tried
            // below.
            if (Enumerable.Range(0, 9).All(x => d.IsFree(x, y)))
            {
                for (int x = 0; x < 9; x++)
                    d.Belts[Draft.At(x, y)] = Belt(x == 0 ? 0 : x == 8 ? 2 : 1, ConveyorDirection.Left, ConveyorDirection.Right);
                return;
            }
        }
        int size = amount >= 3 ? 5 : 3;
        // Centres the square sideways and keeps it within y 1 to 7: size 3 starts at y 1 to 5,
        // size 5 at y 1 to 3.
        int x0 = (9 - size) / 2, y0 = 1 + r.Next(0, 8 - size);
        // The whole square has to be free, its inside included, although the belt covers just the
        // edge; otherwise no belt is made.
        if (Draft.Cells().Where(c => c.x >= x0 && c.x < x0 + size && c.y >= y0 && c.y < y0 + size).All(c => d.IsFree(c.x, c.y)))
            BeltLoop(d, x0, y0, x0 + size - 1, y0 + size - 1);
    }

    private static void Webs(Draft d, Random r, int amount)
    {
        foreach (var (x, y) in Mirrored(d, r, 2 + amount, top: 6)) d.Panel(x, y, 66, strength: 1 + Math.Min(3, amount));
        d.Level.isClearSpiderWebGame = true;
    }

    private static void Butterflies(Draft d, Random r, int amount)
    {
        // Lists the even columns with a plain bottom cell as flat x, y pairs, such as 0, 0, 2, 0;
        // without any, the cell 4, 0 is used.
        var spawn = Enumerable.Range(0, 9).Where(x => x % 2 == 0 && !d.IsHole(x, 0) && d.Panels[Draft.At(x, 0)] == 0)
            .SelectMany(x => new[] { x, 0 }).ToArray();
        // Amounts 1 to 3 give goals of 5, 7 and 9 with 2, 3 and 3 on the board at most.
        ButterflyRule(d.Level, 3 + 2 * amount, 2 + amount / 2, spawn.Length == 0 ? [4, 0] : spawn);
        foreach (var (x, y) in Free(d, r, top: 2).Take(1 + amount / 2)) d.Piece(x, y, 19);
    }

    /// <summary>The butterflies' goal and their spawn rule: a new one every second move from the given cells.</summary>
    internal static void ButterflyRule(Data.Level l, int target, int onBoard, int[] spawn)
    {
        l.isClearClimberGame = true;
        l.climberTargetCount = target;
        l.climberMaxOnScreen = onBoard;
        l.climberGenerateInterval = 2;
        l.climberSpawn = spawn;
    }

    private static void SpecialGoals(Draft d, Random r, int amount)
    {
        // Counted on the goals panel beside the jewel goal that ends the level.
        d.Level.isCollectBoosterGame = true;
        d.Level.isClearNormalBlockGame = true;
    }

    private static void Icing(Draft d, Random r, int amount)
    {
        // Arguments are evaluated as written, so at amount 3 the strength is drawn before the
        // colour; swapping them would change seeded boards.
        foreach (var (x, y) in Mirrored(d, r, 2 + amount, top: 6)) d.Panel(x, y, 26, strength: 1 + (amount >= 3 ? r.Next(2) : 0), colour: Colour(d, r));
        d.Level.isClearColorMatchBlocker = true;
    }

    private static void SpawnColumns(Draft d, Random r, int amount)
    {
        int skip = r.Next(0, 3);
        // Leaves out every third column but keeps the centre: skip 1 would drop 1, 4 and 7, and 4
        // stays.
        d.Level.defaultSpawnColumn = Enumerable.Range(0, 9).Where(x => x % 3 != skip || x == 4).ToArray();
        // Narrows the columns SpawnRule chose, so it takes effect just when a blocker rule was
        // added earlier. A first rule added later fills in the open top columns instead.
        if (d.Level.blockerInfos != null) d.Level.blockerSpawnColumn = [1, 4, 7];
    }

    private static void MagicTiles(Draft d, Random r, int amount)
    {
        foreach (var (x, y) in Mirrored(d, r, 1 + amount, top: 6)) d.Panel(x, y, 27);
    }

    private static void Potions(Draft d, Random r, int amount)
    {
        foreach (var (x, y) in Mirrored(d, r, 1 + amount / 2, top: 6)) d.Piece(x, y, 20);
        d.Level.isClearRandomChangerGame = true;
        PotionRule(d.Level, 3, 1 + amount);
    }

    /// <summary>The potions' spawn rule and what a matched potion turns into.</summary>
    internal static void PotionRule(Data.Level l, int interval, int onBoard)
    {
        l.randomchangerEnable = true;
        l.randomchangerGenerateInterval = interval;
        l.randomchangerMinNumber = 1;
        l.randomchangerMaxNumber = onBoard;
        l.randomChangerGenerateCount = 1;
        l.randomchangerConvertProbability = [3, 1, 2, 2, 1, 0, 0, 0, 2, 0, 1, 0, 0];
    }

    private static void TimeBombs(Draft d, Random r, int amount)
    {
        var l = d.Level;
        // Gives 16, 14 or 12, so harder levels leave less time. Bombs placed here carry it per
        // cell in BombCounts, and it is also the level's default.
        int count = 18 - 2 * amount;
        foreach (var (x, y) in Mirrored(d, r, 1, top: 6)) 
        {
            d.Piece(x, y, 14);
            d.BombCounts[Draft.At(x, y)] = count;
        }
        l.defaultFallBackTime = count;
        l.isClearMoveBombGame = true;
        l.moveBombEnable = true;
        l.moveBombGenerateInterval = 4;
        l.moveBombMinNumber = 1;
        l.moveBombMaxNumber = 1 + amount / 2;
        l.moveBombGenerateCount = 1;
    }

    private static void Molds(Draft d, Random r, int amount)
    {
        // One pick gives a single mold in the centre column or a mirrored pair, whatever the
        // amount.
        foreach (var (x, y) in Mirrored(d, r, 1, top: 4, bottom: 1)) d.Panel(x, y, 55, colour: Colour(d, r));
    }

    private static void Creators(Draft d, Random r, int amount)
    {
        // A creator feeds the cells below a gap in the board.
        foreach (int x in new[] { 0, 8 })
        {
            // A corner already in use is passed over, so there are two creators at most; amount
            // has no effect.
            if (!d.IsFree(x, 8)) continue;
            d.Panel(x, 8, 3);
        }
    }

    private static void Smoke(Draft d, Random r, int amount)
    {
        foreach (var (x, y) in Mirrored(d, r, 1 + amount, top: 5)) d.Panel(x, y, 7, strength: 2);
        d.Level.isClearIncreaserGame = true;
    }

    private static void Lamps(Draft d, Random r, int amount)
    {
        foreach (var (x, y) in Mirrored(d, r, 2 + amount, top: 6)) d.Panel(x, y, 67);
    }

    private static void Metal(Draft d, Random r, int amount)
    {
        foreach (var (x, y) in Mirrored(d, r, 1 + amount, top: 5)) d.Panel(x, y, 68, strength: 2);
        d.Level.isClearMetalBrickGame = true;
    }

    private static void Ice(Draft d, Random r, int amount)
    {
        int[] kinds = [41, 41, 42, 43, 44];
        // Kind 41 is listed twice and so comes up two times in five. Kind and colour are drawn per
        // cell, so mirrored cells can differ in both.
        foreach (var (x, y) in Mirrored(d, r, 2 + 2 * amount, top: 6)) d.Piece(x, y, kinds[r.Next(kinds.Length)], Colour(d, r));
        d.Level.isClearIceBrickGame = true;
    }
}
