/*
 * Builds the editor's inspector and ties its controls to one EditWinningConditions object. Build
 * creates the buttons, the name field and three pages, then has an InspectorRows fill each page
 * from the top down. Rows hold no values of their own: each gets a getter and a setter, clicks
 * write through the setter, and a closure in the shared refreshers list copies the getter's value
 * back to the screen. OnLateUpdate runs those closures every frame, so changes made elsewhere
 * appear without any notice. Pages have to exist before their rows are built, and Conditions has
 * to be set before both.
 */
using System.Globalization;
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using static Glimmerfall.Editor.LevelEditorLayout;

namespace Glimmerfall.Editor;

/// <summary>
/// The inspector panel on the right: save and test buttons, the level's file name, and the goal and spawn
/// settings in three tabs. Numbers go up with a left click or the wheel away from you and down with a right click;
/// the shown values follow the inspector every frame. Its places are in <see cref="LevelEditorLayout"/>.
/// </summary>
public sealed class InspectorPanel : Component
{
    /// <summary>
    /// Check, Value and Preset each add one closure per control, and Refresh runs them in that
    /// order. A new kind of row must add its own, or its display stays as it was built.
    /// </summary>
    private readonly List<Action> refreshers = new();
    /// <summary>
    /// Runs parallel to tabButtons: index t is the same tab in both, and ShowTab relies on it.
    /// </summary>
    private readonly List<SceneObject> tabs = new();
    private readonly List<EditorButton> tabButtons = new();

    public EditWinningConditions? Conditions;
    public EditorTextField? NameField;
    public EditorButton? SaveButton;
    public EditorButton? PlayButton;

    /// <summary>
    /// Handler.winningConditions must already be set, because the rows are built from it before
    /// this returns.
    /// </summary>
    public static InspectorPanel Build(SceneObject screen, LevelEditorSceneHandler handler, LevelEditorDriver driver)
    {
        var root = new SceneObject("inspector", screen);
        var panel = root.AddComponent<InspectorPanel>();
        // The rows capture this object while they are built. Assigning Conditions later does not
        // redirect them; they go on reading and writing the first one.
        panel.Conditions = handler.winningConditions;
        EditorKit.Panel(root, "panel", InspectorCentre, InspectorSize, EditorStyle.Panel, "panel_dark");
        panel.SaveButton = EditorKit.Button(root, "save", "Save", SaveAt, SaveButtonSize, EditorStyle.On);
        panel.PlayButton = EditorKit.Button(root, "play", "Test play", PlayAt, PlayButtonSize, EditorStyle.TestPlay);
        var revert = EditorKit.Button(root, "revert", "Revert", RevertAt, RevertButtonSize);
        panel.SaveButton.Clicked += () => driver.Save();
        panel.PlayButton.Clicked += driver.TestPlay;
        revert.Clicked += driver.Revert;
        EditorKit.Label(root, "nameCaption", "Save as", new Vector2(InspectorLeft, NameY), EditorStyle.LabelSize, EditorStyle.Dim);
        panel.NameField = EditorTextField.Build(root, "name", NameAt, NameFieldSize);
        string[] names = ["Goals", "Spawning", "Colours"];
        for (int t = 0; t < names.Length; t++)
        {
            // Each click handler needs its own copy, since a for loop has a single t shared by all
            // closures. Without the copy every button would call ShowTab(3) after the loop, which
            // hides all three pages.
            int tab = t;
            var button = EditorKit.Button(root, "tab " + names[t], names[t], new Vector2(FirstTabX + t * TabStep, TabY), TabSize);
            button.Clicked += () => panel.ShowTab(tab);
            panel.tabButtons.Add(button);
            panel.tabs.Add(new SceneObject("page " + names[t], root));
        }
        var w = panel.Conditions!;
        // Each page gets a new InspectorRows, so that its rows start at the top again instead of
        // below those of the page before.
        new InspectorRows(panel, panel.tabs[0]).Goals(w);
        new InspectorRows(panel, panel.tabs[1]).Spawning(w);
        new InspectorRows(panel, panel.tabs[2]).Colours(w);
        // Pages are not hidden as they are made; this call leaves only the first one active and
        // marks its button.
        panel.ShowTab(0);
        return panel;
    }

    /// <summary>
    /// Exactly one page is shown for an index from 0 to 2. Any other index matches none, so all
    /// pages are switched off.
    /// </summary>
    public void ShowTab(int tab)
    {
        for (int t = 0; t < tabs.Count; t++)
        {
            tabs[t].SetActive(t == tab);
            tabButtons[t].SetColor(t == tab ? EditorStyle.Selected : EditorStyle.Button);
        }
    }

    /// <summary>Shows the inspector's values again at once (after a level was opened).</summary>
    public void Refresh()
    {
        // Rows on hidden pages are refreshed too, so a tab already has current values when it is
        // opened.
        foreach (var refresh in refreshers)
            refresh();
    }

    protected override void OnLateUpdate() => Refresh();

    /// <summary>Lays out one page of rows from the top down.</summary>
    private sealed class InspectorRows(InspectorPanel panel, SceneObject page)
    {
        /// <summary>
        /// The height of the next row. Every row method draws at y and then lowers it, so the order
        /// of calls in Goals, Spawning and Colours is the order on screen.
        /// </summary>
        private float y = InspectorRowTop;

        public void Goals(EditWinningConditions w)
        {
            Check("Moves limit", () => w.isMaxMovesGame, v => w.isMaxMovesGame = v);
            Number("Moves", () => w.allowedMoves, v => w.allowedMoves = v, 1);
            Check("Timer", () => w.isTimerGame, v => w.isTimerGame = v);
            // The cast drops any fraction from what is shown, and a click writes back a whole
            // number: 45 becomes 55 with the step of 10.
            Number("Seconds", () => (int)w.TimeGiven, v => w.TimeGiven = v, 10);
            Number("One-star score", () => w.scoreToReach, v => w.scoreToReach = v, 250);
            Number("Two-star score", () => w.scoreMilestone2, v => w.scoreMilestone2 = v, 250);
            Number("Three-star score", () => w.scoreMilestone3, v => w.scoreMilestone3 = v, 250);
            Numbers("Jewels to collect, by colour", () => w.numToGet, 1, 6);
            Heading("Goals");
            // Sixteen checks at two to a row take eight rows. They read left to right, so
            // inserting one shifts all those after it to the other column.
            Checks(
                ("Jewels", () => w.isClearNormalBlockGame, v => w.isClearNormalBlockGame = v),
                ("Shades", () => w.isClearUnderLayerGame, v => w.isClearUnderLayerGame = v),
                ("Chocolate", () => w.isClearIncreaserGame, v => w.isClearIncreaserGame = v),
                ("Blockers", () => w.isClearBlockerGame, v => w.isClearBlockerGame = v),
                ("Cages", () => w.isClearCageGame, v => w.isClearCageGame = v),
                ("Ice bricks", () => w.isClearIceBrickGame, v => w.isClearIceBrickGame = v),
                ("Metal bricks", () => w.isClearMetalBrickGame, v => w.isClearMetalBrickGame = v),
                ("Colour icing", () => w.isClearColorMatchBlocker, v => w.isClearColorMatchBlocker = v),
                ("Time bombs", () => w.isClearMoveBombGame, v => w.isClearMoveBombGame = v),
                ("Mystery potions", () => w.isClearRandomChangerGame, v => w.isClearRandomChangerGame = v),
                ("Treasures", () => w.isCollectSinkerGame, v => w.isCollectSinkerGame = v),
                ("Specials", () => w.isCollectBoosterGame, v => w.isCollectBoosterGame = v),
                ("Penguins", () => w.isClearClimberGame, v => w.isClearClimberGame = v),
                ("Spider webs", () => w.isClearSpiderWebGame, v => w.isClearSpiderWebGame = v),
                ("Magic scrolls", () => w.isClearMagicScrollGame, v => w.isClearMagicScrollGame = v),
                ("Fixed blockers", () => w.isClearFixedMultiBlocker, v => w.isClearFixedMultiBlocker = v));
        }

        public void Spawning(EditWinningConditions w)
        {
            Number("Time bomb count", () => w.defaultFallBackTime, v => w.defaultFallBackTime = v, 1);
            Check("Time bombs drop in", () => w.moveBombEnable, v => w.moveBombEnable = v);
            // The indented captions only look subordinate: these numbers can be edited whether or
            // not the check above them is on.
            Number("  every N moves", () => w.moveBombGenerateInterval, v => w.moveBombGenerateInterval = v, 1);
            Number("  at least / at most", () => w.moveBombMinNumber, v => w.moveBombMinNumber = v, 1, () => w.moveBombMaxNumber, v => w.moveBombMaxNumber = v);
            Number("  at a time", () => w.moveBombGenerateCount, v => w.moveBombGenerateCount = v, 1);
            Check("Treasures drop in", () => w.sinkerEnable, v => w.sinkerEnable = v);
            Number("  on the board at most", () => w.sinkerMaxOnScreen, v => w.sinkerMaxOnScreen = v, 1);
            Number("  every N moves / at a time", () => w.sinkerGenerateInterval, v => w.sinkerGenerateInterval = v, 1, () => w.sinkerGenerateCount, v => w.sinkerGenerateCount = v);
            // A count of 1 shows just the first element of the list; any further elements are left
            // as they are.
            Numbers("Treasures to bring down", () => w.sinkers, 1, 1);
            Number("Penguins on the board", () => w.climberMaxOnScreen, v => w.climberMaxOnScreen = v, 1);
            Number("  to catch / every N moves", () => w.climberTargetCount, v => w.climberTargetCount = v, 1, () => w.climberGenerateInterval, v => w.climberGenerateInterval = v);
            Check("Mystery potions drop in", () => w.randomchangerEnable, v => w.randomchangerEnable = v);
            Number("  every N moves / at a time", () => w.randomchangerGenerateInterval, v => w.randomchangerGenerateInterval = v, 1, () => w.randomChangerGenerateCount, v => w.randomChangerGenerateCount = v);
            Number("  at least / at most", () => w.randomchangerMinNumber, v => w.randomchangerMinNumber = v, 1, () => w.randomchangerMaxNumber, v => w.randomchangerMaxNumber = v);
            Numbers("Blockers to clear (by blocker type)", () => w.blockers, 1, 4);
            Number("Fixed blockers to clear", () => w.fixedMultiBlockerTargetCount, v => w.fixedMultiBlockerTargetCount = v, 1);
            // Clicks alone never lower a difficulty of 0 to -1, because Value stops at 0. A level
            // that comes with -1 keeps it until it is raised. The Math.Max matters for values
            // below that: raising -5 gives -4, which is stored as -1.
            Number("Difficulty / bonus type", () => w.difficulty, v => w.difficulty = Math.Max(-1, v), 1, () => w.bonusTypeIndex, v => w.bonusTypeIndex = v);
        }

        public void Colours(EditWinningConditions w)
        {
            Numbers("Colour weights (0 leaves a colour out)", () => w.normalProbability, 5, 6);
            Numbers("Easy weights (cleared, or five fails)", () => w.easyProbability, 5, 6);
            // Choosing a preset stores its index and replaces the level's weights with a copy, so
            // hand edits in the row below change the level and not the preset. Stepping to another
            // preset discards those edits.
            Preset("Potion preset", () => w.Preset.randomchangerConvertProbability, () => w.Preset.randomchangerConvertProbabilityIdx,
                i => (w.Preset.randomchangerConvertProbabilityIdx, w.randomchangerConvertProbability) = (i, Sized(w.Preset.randomchangerConvertProbability[i].prob, 13)));
            Numbers("What potions turn into", () => w.randomchangerConvertProbability, 5, 13);
            // Copied with ToArray for the same reason, but at the preset's own length, as no row
            // of fixed size shows these weights.
            Preset("Creator pieces preset", () => w.Preset.specificBlockGenerate, () => w.Preset.specificBlockGenerateIdx,
                i => (w.Preset.specificBlockGenerateIdx, w.specificBlockGenerate) = (i, w.Preset.specificBlockGenerate[i].prob.ToArray()));
            Numbers("Specials to collect (by kind)", () => w.specialPieces, 1, 14);
        }

        /// <summary>
        /// Always returns a new array of exactly the given length. With length 13, ten values are
        /// followed by three zeros, and fifteen lose their last two.
        /// </summary>
        private static int[] Sized(int[] values, int length)
        {
            var result = new int[length];
            values.AsSpan(0, Math.Min(values.Length, length)).CopyTo(result);
            return result;
        }

        private void Heading(string text)
        {
            EditorKit.Label(page, text, text, new Vector2(InspectorLeft, y), EditorStyle.LabelSize, EditorStyle.Heading);
            y -= InspectorPitch;
        }

        /// <summary>
        /// Lowers y only when placed in the left column. A check at another x leaves y alone, and
        /// its caller has to move on. The exact float comparison works because the left column
        /// passes the very same constant.
        /// </summary>
        private void Check(string caption, Func<bool> get, Action<bool> set, float x = InspectorLeft)
        {
            var box = EditorKit.Button(page, "check " + caption, "", new Vector2(x + CheckBoxX, y), CheckBoxSize);
            var tick = LEImage.Create(box.SceneObject, "tick", 3, slot: TickSlot);
            tick.Sprite = "icon_check";
            // The click changes only the value; the tick follows at the next refresh, through the
            // closure added below.
            box.Clicked += () => set(!get());
            EditorKit.Label(page, caption, caption, new Vector2(x + CheckCaptionX, y), EditorStyle.SmallSize, EditorStyle.Text);
            panel.refreshers.Add(() => tick.Show(get()));
            if (x == InspectorLeft)
                y -= InspectorPitch;
        }

        // Two to a row.
        private void Checks(params (string Caption, Func<bool> Get, Action<bool> Set)[] checks)
        {
            for (int k = 0; k < checks.Length; k++)
            {
                var (caption, get, set) = checks[k];
                bool second = k % 2 == 1;
                // For a first check, Check lowers y itself, so the old height is put back to keep
                // its partner on the same row. For a second one Check leaves y alone, and it is
                // lowered here once for the pair.
                float keep = y;
                Check(caption, get, set, second ? InspectorLeft + SecondCheckX : InspectorLeft);
                if (!second)
                    y = keep;
                else
                    y -= InspectorPitch;
            }
            // With an odd count the last check had its height restored and no partner lowered it.
            // Three checks therefore take two rows, the second closed here.
            if (checks.Length % 2 == 1)
                y -= InspectorPitch;
        }

        /// <summary>
        /// The second value appears only if both get2 and set2 are given, and it shares the step of
        /// the first.
        /// </summary>
        private void Number(string caption, Func<int> get, Action<int> set, int step, Func<int>? get2 = null, Action<int>? set2 = null)
        {
            EditorKit.Label(page, caption, caption, new Vector2(InspectorLeft, y), EditorStyle.SmallSize, EditorStyle.Text);
            if (get2 != null && set2 != null)
            {
                Value(new Vector2(InspectorRight - NumberWidth * FirstOfPairX, y), get, set, step, ValueWidth);
                Value(new Vector2(InspectorRight - NumberWidth * LastValueX, y), get2, set2, step, ValueWidth);
            }
            else
            {
                // A lone value takes the place of the second of a pair, so the right-hand column
                // lines up down the page.
                Value(new Vector2(InspectorRight - NumberWidth * LastValueX, y), get, set, step, ValueWidth);
            }
            y -= InspectorPitch;
        }

        /// <summary>
        /// Takes a function and not the list itself, because choosing a preset replaces the array;
        /// a list captured once would go on showing and editing the old one.
        /// </summary>
        private void Numbers(string caption, Func<IList<int>> values, int step, int count)
        {
            EditorKit.Label(page, caption, caption, new Vector2(InspectorLeft, y), EditorStyle.SmallSize, EditorStyle.Dim);
            y -= InspectorPitch * NumbersDrop;
            // Fields shrink when many share the row. Each takes an equal share of the panel's
            // width less one gap, but is never wider than NumberWidth.
            float width = MathF.Min(NumberWidth, (InspectorRight - InspectorLeft) / count - NumbersGap);
            for (int k = 0; k < count; k++)
            {
                // A copy for the closures below; k itself would equal count once the loop ends,
                // and every field would then point past the last one.
                int at = k;
                // The position is the field's centre, hence the half width. A field beyond the end
                // of the list shows 0 and ignores changes, so a level with a shorter list still
                // opens and its list does not grow.
                Value(new Vector2(InspectorLeft + width / 2f + k * (width + NumbersGap), y),
                    () => at < values().Count ? values()[at] : 0,
                    v =>
                    {
                        if (at < values().Count)
                            values()[at] = v;
                    },
                    step, width);
            }
            y -= InspectorPitch;
        }

        /// <summary>
        /// Each change starts from the current value, not from the text shown. With step 5, a value
        /// of 3 goes down to 0 and not -2, and the next click up gives 5, not 3 again.
        /// </summary>
        private void Value(Vector2 at, Func<int> get, Action<int> set, int step, float width)
        {
            var button = EditorKit.Button(page, "value", "", at, new Vector2(width, ValueHeight), EditorStyle.Well);
            var text = EditorKit.Label(button.SceneObject, "value", "", Vector2.Zero, EditorStyle.SmallSize, EditorStyle.Heading, TextAnchor.MiddleCenter);
            // Never below 0, or below a value under 0 that came with the level (difficulty -1).
            void Change(int by) => set(Math.Max(Math.Min(get(), 0), get() + by * step));
            button.Clicked += () => Change(1);
            button.RightClicked += () => Change(-1);
            // The wheel passes its own amount as "by": 2 moves two steps at once, and a negative
            // amount goes down.
            button.Wheeled += Change;
            panel.refreshers.Add(() =>
            {
                var shown = get().ToString(CultureInfo.InvariantCulture);
                // This runs every frame, so the label is set only when its text differs.
                if (text.Text != shown)
                    text.Text = shown;
            });
        }

        /// <summary>
        /// Steps through the entries in a circle, handing the new index to choose, which has to
        /// store it. Entries and index are read afresh on every click and refresh.
        /// </summary>
        private void Preset(string caption, Func<ProbabilityPreset.Entry[]> entries, Func<int> current, Action<int> choose)
        {
            EditorKit.Label(page, caption, caption, new Vector2(InspectorLeft, y), EditorStyle.SmallSize, EditorStyle.Text);
            var button = EditorKit.Button(page, "preset " + caption, "", new Vector2(InspectorRight - PresetX, y), PresetSize);
            var text = EditorKit.Label(button.SceneObject, "name", "", Vector2.Zero, EditorStyle.SmallSize, EditorStyle.Heading, TextAnchor.MiddleCenter);
            void Step(int by)
            {
                var all = entries();
                // An empty list has nothing to choose, and the remainder below would divide by
                // zero. Adding the length and taking the remainder again keeps the index from
                // going negative: with 4 entries, stepping down from 0 gives -1, then 3, and
                // stepping up from 3 gives 0.
                if (all.Length > 0)
                    choose(((current() + by) % all.Length + all.Length) % all.Length);
            }
            button.Clicked += () => Step(1);
            button.RightClicked += () => Step(-1);
            panel.refreshers.Add(() =>
            {
                var all = entries();
                // A stored index outside the list shows the nearest entry's name without being
                // changed itself. The empty case has to be tested first, since Math.Clamp throws
                // when its upper bound of -1 is below 0.
                var shown = all.Length == 0 ? "none" : all[Math.Clamp(current(), 0, all.Length - 1)].name;
                if (text.Text != shown)
                    text.Text = shown;
            });
            y -= InspectorPitch;
        }
    }
}
