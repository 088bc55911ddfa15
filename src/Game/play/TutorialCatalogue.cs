/*
 * Holds the tutorials as one fixed table and looks them up by id. Small private helpers turn each
 * compact row into a TutorialScript with its TutorialStep phases: one helper makes phases that
 * show board cells, another makes phases that show a named object, and a third packs the four
 * flags both take. The table is built once, when the type is initialised, and Find then only
 * searches it. An id is more than a label here: TutorialOverlayHandler.Condition also stores its
 * shown-once flag under the tutorial's id, so a renamed id no longer matches the flag a player
 * already has.
 */
namespace Glimmerfall.Play;

/// <summary>
/// Every tutorial of the game, in trigger order: the moves and specials on the first levels, the three boosters on
/// levels 6 to 8 (each with one free booster), then one obstacle or board feature per tutorial level. From the
/// thirteenth on, the number in an id is not its level (level 31 runs "tutorial_26"). The cells, hands and texts fit
/// the boards of their levels; levels 1, 3, 4 and 6 are dealt from a fixed seed so they are the same every time.
/// </summary>
public static class TutorialCatalogue
{
    /// <summary>
    /// Each text key is the script's id plus the phase's number from 1, as in "tutorial_3_2" for
    /// the second phase of "tutorial_3". The keys are written out, not derived, so inserting a
    /// phase means renumbering those after it. Next and Done are never both true in a row, which
    /// matters because TutorialOverlayBuilder puts both buttons in the same place. Rows with
    /// neither offer no button to go forward, only Skip. A booster script first focuses the
    /// booster's item, then shows a single cell with direction 5.
    /// </summary>
    public static readonly IReadOnlyList<TutorialScript> Scripts =
    [
        Script("tutorial_1", 1, GAME_ITEM.NONE,
            Cells([2, 7, 3, 7, 4, 7, 5, 7], 0, 2, [0, 1], true, Buttons(true, false, false, true), 0f, "tutorial_1_1"),
            Cells([0, 6, 1, 4, 1, 5, 1, 6, 1, 7, 3, 5, 4, 5, 5, 5, 6, 5, 5, 6], 0, 0, null, true, Buttons(true, true, false, true), -2f, "tutorial_1_2"),
            Focus(TutorialStep.MissionTarget, Buttons(false, false, true, true), 0f, "tutorial_1_3")),
        Script("tutorial_2", 2, GAME_ITEM.NONE,
            Cells([0, 5, 1, 5, 2, 5, 3, 5, 1, 6, 1, 7, 6, 3, 5, 4, 6, 4, 7, 4, 6, 5, 6, 6], 0, 0, null, true, Buttons(true, false, false, true), -2.3f, "tutorial_2_1")),
        Script("tutorial_3", 3, GAME_ITEM.NONE,
            Cells([2, 4, 3, 4, 4, 4, 5, 4, 6, 4, 4, 5], 2, 1, [2, 5], true, Buttons(true, false, false, true), -1.5f, "tutorial_3_1"),
            Cells([4, 4, 5, 4], 0, 2, [0, 1], true, Buttons(true, false, false, true), -1.5f, "tutorial_3_2")),
        Script("tutorial_4", 4, GAME_ITEM.NONE,
            Cells([4, 4, 4, 5], 0, 1, [0, 1], true, Buttons(true, false, false, true), -1.5f, "tutorial_4_1")),
        Script("tutorial_5", 5, GAME_ITEM.NONE,
            Cells([1, 1, 2, 1, 3, 1, 5, 1, 6, 1, 1, 2, 2, 2, 3, 2, 5, 2, 6, 2, 7, 2, 1, 3, 2, 3, 3, 3, 4, 3, 5, 3, 6, 3, 7, 3, 3, 4, 4, 4, 5, 4, 1, 5, 2, 5, 3, 5, 4, 5, 5, 5, 6, 5, 7, 5, 7, 6, 1, 6, 2, 6, 3, 6, 5, 6, 6, 6, 2, 7, 3, 7, 5, 7, 6, 7, 7, 7], 0, 0, null, true, Buttons(false, false, true, true), -2.5f, "tutorial_5_1")),
        Script("tutorial_6", 6, GAME_ITEM.HAMMER,
            Focus("item_hammer", Buttons(true, false, false, true), 0f, "tutorial_6_1"),
            Cells([4, 4], 0, 5, null, true, Buttons(true, false, false, true), -1.5f, "tutorial_6_2")),
        Script("tutorial_7", 7, GAME_ITEM.CROSS_HAMMER,
            Focus("item_cross_hammer", Buttons(true, false, false, true), 0f, "tutorial_7_1"),
            Cells([7, 2], 0, 5, null, true, Buttons(true, false, false, true), 4.5f, "tutorial_7_2")),
        Script("tutorial_8", 8, GAME_ITEM.RAINBOW,
            Focus("item_rainbow", Buttons(true, false, false, true), 0f, "tutorial_8_1"),
            Cells([4, 4], 0, 5, null, true, Buttons(true, false, false, true), 0f, "tutorial_8_2")),
        Script("tutorial_10", 10, GAME_ITEM.NONE,
            Cells([1, 1, 7, 1, 2, 1, 3, 1, 4, 1, 5, 1, 6, 1, 1, 2, 2, 2, 3, 2, 4, 2, 5, 2, 6, 2, 7, 2, 1, 3, 2, 3, 3, 3, 4, 3, 5, 3, 6, 3, 7, 3, 2, 4, 3, 4, 4, 4, 5, 4, 6, 4], 0, 0, null, false, Buttons(false, false, true, false), 9f, "tutorial_10_1")),
        Script("tutorial_13", 13, GAME_ITEM.NONE,
            Cells([2, 1, 3, 1, 4, 1, 5, 1, 6, 1, 2, 2, 3, 2, 4, 2, 5, 2, 6, 2, 1, 3, 2, 3, 3, 3, 4, 3, 5, 3, 6, 3, 7, 3, 1, 4, 2, 4, 3, 4, 4, 4, 5, 4, 6, 4, 7, 4], 0, 0, null, false, Buttons(false, false, true, false), 8.5f, "tutorial_13_1")),
        Script("tutorial_16", 16, GAME_ITEM.NONE,
            Cells([0, 0, 1, 0, 2, 0, 3, 0, 5, 8, 6, 8, 7, 8, 8, 8], 0, 0, null, false, Buttons(false, false, true, true), 3f, "tutorial_16_1")),
        Script("tutorial_21", 21, GAME_ITEM.NONE,
            Cells([3, 0, 3, 1, 3, 2, 3, 3, 3, 4, 3, 5, 3, 6, 5, 0, 5, 1, 5, 2, 5, 3, 5, 4, 5, 5, 5, 6], 0, 0, null, false, Buttons(false, false, true, true), -1.5f, "tutorial_21_1")),
        Script("tutorial_26", 31, GAME_ITEM.NONE,
            Cells([0, 0, 1, 0, 2, 0, 3, 0, 4, 0, 5, 0, 6, 0, 7, 0, 0, 1, 7, 1, 0, 3, 7, 3, 0, 4, 1, 4, 2, 4, 3, 4, 4, 4, 5, 4, 6, 4, 7, 4, 3, 5, 4, 5], 0, 0, null, false, Buttons(false, false, true, false), 9f, "tutorial_26_1")),
        Script("tutorial_31", 41, GAME_ITEM.NONE,
            Cells([2, 8, 6, 8, 1, 2, 2, 2, 3, 2, 4, 2, 5, 2, 6, 2, 7, 2], 0, 0, null, false, Buttons(false, false, true, true), 3.5f, "tutorial_31_1")),
        Script("tutorial_36", 51, GAME_ITEM.NONE,
            Cells([1, 6, 1, 7, 2, 6, 2, 7, 2, 0, 3, 0, 2, 1, 3, 1, 5, 0, 6, 0, 5, 1, 6, 1, 6, 6, 6, 7, 7, 6, 7, 7], 0, 0, null, false, Buttons(false, false, true, true), 2.5f, "tutorial_36_1")),
        Script("tutorial_41", 61, GAME_ITEM.NONE,
            Cells([2, 3, 3, 3, 4, 3, 5, 3, 6, 3, 1, 4, 2, 4, 3, 4, 4, 4, 5, 4, 6, 4, 7, 4], 0, 0, null, false, Buttons(false, false, true, false), 9f, "tutorial_41_1")),
        Script("tutorial_46", 81, GAME_ITEM.NONE,
            Cells([2, 2, 3, 2, 4, 2, 5, 2, 6, 2, 2, 3, 6, 3, 2, 4, 6, 4, 2, 5, 6, 5, 2, 6, 3, 6, 4, 6, 5, 6, 6, 6], 0, 0, null, true, Buttons(false, false, true, true), -2.5f, "tutorial_46_1")),
        Script("tutorial_51", 101, GAME_ITEM.NONE,
            Cells([3, 6, 4, 6, 5, 6, 1, 5, 2, 5, 3, 5, 4, 5, 5, 5, 6, 5, 7, 5, 1, 6, 2, 6, 6, 6, 7, 6], 0, 0, null, false, Buttons(false, false, true, true), 0f, "tutorial_51_1")),
        Script("tutorial_56", 121, GAME_ITEM.NONE,
            Cells([4, 1, 3, 2, 4, 2, 4, 3], 1, 2, [1, 2], true, Buttons(true, false, false, false), 7.6f, "tutorial_56_1")),
        Script("tutorial_76", 141, GAME_ITEM.NONE,
            Cells([2, 0, 3, 0, 4, 0, 5, 0, 6, 0, 1, 4, 2, 4, 3, 4, 4, 4, 5, 4, 6, 4, 7, 4], 0, 0, null, false, Buttons(false, false, true, false), 8f, "tutorial_76_1")),
        Script("tutorial_91", 161, GAME_ITEM.NONE,
            Cells([3, 2, 4, 2, 3, 3, 4, 3, 5, 3, 6, 3, 2, 4, 3, 4, 4, 4, 5, 4, 6, 4, 2, 5, 3, 5, 4, 5, 5, 5, 4, 6, 5, 6], 0, 0, null, false, Buttons(false, false, true, true), -2.5f, "tutorial_91_1")),
        Script("tutorial_106", 181, GAME_ITEM.NONE,
            Cells([4, 1, 6, 3, 2, 4, 4, 6], 0, 0, null, false, Buttons(false, false, true, true), -2.5f, "tutorial_106_1")),
        Script("tutorial_136", 201, GAME_ITEM.NONE,
            Cells([3, 3, 5, 3, 3, 5, 5, 5], 0, 0, null, false, Buttons(false, false, true, false), 8.7f, "tutorial_136_1")),
        Script("tutorial_176", 221, GAME_ITEM.NONE,
            Cells([3, 4, 3, 5, 3, 6, 3, 7, 3, 8], 0, 0, null, false, Buttons(false, false, true, true), -1.5f, "tutorial_176_1")),
        Script("tutorial_216", 241, GAME_ITEM.NONE,
            Cells([1, 2, 1, 3, 2, 2, 2, 3, 5, 2, 5, 3, 6, 2, 6, 3], 0, 0, null, false, Buttons(false, false, true, false), 9.2f, "tutorial_216_1")),
        Script("tutorial_256", 261, GAME_ITEM.NONE,
            Cells([3, 1, 4, 1, 5, 1, 3, 2, 4, 2, 5, 2, 3, 3, 4, 3, 5, 3, 4, 4, 4, 5, 4, 6], 0, 0, null, false, Buttons(false, false, true, false), 8.7f, "tutorial_256_1")),
        Script("tutorial_296", 281, GAME_ITEM.NONE,
            Cells([3, 3, 3, 4, 4, 3, 4, 4], 0, 0, null, false, Buttons(false, false, true, true), -1.5f, "tutorial_296_1")),
        Script("tutorial_336", 301, GAME_ITEM.NONE,
            Cells([3, 2, 4, 2, 3, 3, 4, 3, 2, 4, 1, 5, 5, 4, 6, 5], 0, 0, null, false, Buttons(false, false, true, false), 9.2f, "tutorial_336_1")),
        Script("tutorial_376", 341, GAME_ITEM.NONE,
            Cells([2, 4, 3, 4, 4, 4, 5, 4, 6, 4, 2, 3, 3, 3, 4, 3, 5, 3, 6, 3], 0, 0, null, false, Buttons(false, false, true, true), -2.5f, "tutorial_376_1")),
        Script("tutorial_416", 381, GAME_ITEM.NONE,
            Cells([0, 1, 1, 1, 2, 1, 3, 1, 4, 1, 5, 1, 6, 1, 7, 1, 8, 1, 0, 2, 1, 2, 2, 2, 3, 2, 4, 2, 5, 2, 6, 2, 7, 2, 8, 2], 0, 0, null, false, Buttons(false, false, true, false), 7f, "tutorial_416_1")),
    ];

    /// <summary>
    /// Compares ids exactly, case included, and returns the first match in table order, or null
    /// when no script has the id. A duplicate id would therefore hide the later script. The number
    /// in the id plays no part in the search: "tutorial_26" gives the script whose level is 31.
    /// </summary>
    public static TutorialScript? Find(string id) => Scripts.FirstOrDefault(s => s.Id == id);

    /// <summary>
    /// The phases keep the order in which they are written as trailing arguments. Level is passed
    /// separately because it can't be worked out from the id, and grant is GAME_ITEM.NONE for a
    /// tutorial that gives no booster.
    /// </summary>
    private static TutorialScript Script(string id, int level, GAME_ITEM grant, params TutorialStep[] steps) =>
        new(id, level, grant, steps);

    /// <summary>
    /// The cells are a flat list of coordinate pairs, so cell n takes entries 2n and 2n+1, while
    /// pivot and movable count cells, not entries. In "tutorial_3_1" pivot 2 is the pair 4, 4 and
    /// movable [2, 5] adds the pair 4, 5. Direction 1 there leads to the cell whose second number
    /// is one higher; direction 2, as in "tutorial_1_1" from 2, 7 to 3, 7, raises the first number.
    /// Reordering or inserting cells shifts these indices. Rows with direction 0 or 5 have no
    /// movable cells. The null passed on is the focus name, which only Focus sets.
    /// </summary>
    private static TutorialStep Cells(int[] cells, int pivot, int dir, int[]? movable, bool touch,
        (bool Skip, bool Next, bool Done, bool Above) buttons, float k, string textKey) =>
        new(cells, pivot, dir, movable, touch, null, buttons.Skip, buttons.Next, buttons.Done, buttons.Above, k, textKey);

    /// <summary>Focus phases always wait for a tap on their object (tutorial 1's last phase is made untargeted, then set).</summary>
    private static TutorialStep Focus(string focus, (bool Skip, bool Next, bool Done, bool Above) buttons, float k, string textKey) =>
        new(null, 0, 0, null, true, focus, buttons.Skip, buttons.Next, buttons.Done, buttons.Above, k, textKey);

    /// <summary>
    /// Keeps the rows short. The returned tuple has no names, so its values become Skip, Next, Done
    /// and Above purely by position in Cells and Focus, and two swapped flags still compile.
    /// Buttons(true, false, false, true) means Skip and Above, without Next or Done.
    /// </summary>
    private static (bool, bool, bool, bool) Buttons(bool skip, bool next, bool done, bool above) => (skip, next, done, above);
}
