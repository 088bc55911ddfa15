/*
 * Checks how themes recolour, move, hide and rename the look of scene objects. The constructor
 * registers two themes, A and B, and the first becomes the current one. Themed and ThemedButton
 * build an object while it is inactive and then show it, at which point its theme component
 * registers and takes on the current theme. Writing CVThemeHelper.ThemeName then passes a change
 * on to the registered components, while Change on a component applies an entry to that one alone.
 * Dispose removes the settings and resets the shared registry.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Game.Tests.Foundation;

public sealed class ThemeTests : FoundationTest
{
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);

    public ThemeTests()
    {
        // The collection lists are matched by position, so a1 in theme A belongs to b1 in theme B;
        // their order is part of the test data.
        KitSettings.Register(CVTheme.SettingsName, () => new CVTheme
        {
            themeInfos =
            [
                new ThemeInfo { themeName = "A", collections = ["a0", "a1", "a2"] },
                new ThemeInfo { themeName = "B", collections = ["b0", "b1", "b2"] },
            ],
        });
        // Comes after registration, so the theme instance used next is made from these settings
        // and not left over from another test.
        CVTheme.Reset();
    }

    public override void Dispose()
    {
        KitSettings.Unregister(CVTheme.SettingsName);
        CVTheme.Reset();
        base.Dispose();
    }

    [Fact]
    public void Register_AppliesFirstThemeAtOnce_AndListsComponentOnce()
    {
        var (obj, theme) = Themed<CVThemeSprite>(new ThemeItemSprite { themeName = "A", color = Gold });
        var sprite = obj.GetComponent<SpriteRenderer>()!;

        // Showing the object has already registered it; this second call must not list it twice.
        CVTheme.Instance.Register(theme);

        Assert.Equal("A", CVThemeHelper.ThemeName);
        Assert.Equal(Gold, sprite.Color);
        Assert.Equal([theme], CVTheme.Instance.ThemeItems);
        Assert.Equal("A", theme.ThemeName);
    }

    [Fact]
    public void DisabledEntry_HidesObject_AndLeavesColourAndPlace()
    {
        var (obj, theme) = Themed<CVThemeSprite>(
            new ThemeItemSprite { themeName = "A" },
            new ThemeItemSprite { themeName = "B", enabled = false, color = Gold, offset = new Vector2(3, 3) });
        // Offsets are switched on, so the unchanged position below is due to the disabled entry
        // and not to offsets being ignored.
        theme.useOffset = true;
        obj.Transform.LocalPosition = new Vector3(1, 1, 0);

        CVThemeHelper.ThemeName = "B";

        Assert.False(obj.ActiveSelf);
        Assert.Equal(Color.White, obj.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(new Vector3(1, 1, 0), obj.Transform.LocalPosition);
        // A disabled entry hides the object and still reports false, so the result doesn't mean
        // that nothing happened.
        Assert.False(theme.Change("B"));
    }

    [Fact]
    public void Offset_MovesFromCreationPlace_HoweverOftenApplied()
    {
        var (obj, theme) = Themed<CVThemeDefault>(new ThemeItem { themeName = "A", offset = new Vector2(0.5f, -1f) },
            place: new Vector3(2, 2, 7), useOffset: true);

        // The offset was already applied when the object was shown. It is added to the starting
        // place, (2, 2, 7) + (0.5, -1), which gives (2.5, 1, 7) each time; adding it to the
        // current position would give (3, 0, 7) after a second round.
        theme.ResetTheme();
        theme.Change("A");

        Assert.Equal(new Vector3(2.5f, 1f, 7f), obj.Transform.LocalPosition);
    }

    [Fact]
    public void SpriteEntry_KeepsShownName_WhenItsNameIsEmpty()
    {
        // The first entry names a collection but no sprite, so the collection changes to a1 while
        // the tile01 set by Themed stays.
        var (obj, theme) = Themed<CVThemeSprite>(
            new ThemeItemSprite { themeName = "A", collection = "a1" },
            new ThemeItemSprite { themeName = "B", collection = "b1", spriteName = "tile02" });
        var sprite = obj.GetComponent<SpriteRenderer>()!;

        Assert.Equal(("a1", "tile01"), (theme.collection, sprite.SpriteName));
        CVThemeHelper.ThemeName = "B";
        Assert.Equal(("b1", "tile02"), (theme.collection, sprite.SpriteName));
    }

    [Fact]
    public void ThemeName_ChangesNothing_WhenWrittenWithCurrentName()
    {
        var (obj, _) = Themed<CVThemeSprite>(new ThemeItemSprite { themeName = "A", color = Gold });
        var sprite = obj.GetComponent<SpriteRenderer>()!;
        // Changed by hand as a marker: if the same name applied the theme again, the colour would
        // return to gold.
        sprite.Color = Color.Blue;

        CVThemeHelper.ThemeName = "A";

        Assert.Equal(Color.Blue, sprite.Color);
    }

    /// <summary>
    /// The current collection is looked up in the themes to find its index, and the wanted theme's
    /// entry at that index is returned: a2 is at index 2, giving b2. An unknown theme (C) or an
    /// unknown collection (zz) returns the input unchanged.
    /// </summary>
    [Theory]
    [InlineData("B", "a2", "b2")]
    [InlineData("A", "b0", "a0")]
    [InlineData("C", "a1", "a1")]
    [InlineData("B", "zz", "zz")]
    public void GetCollection_PairsCollectionsByIndex(string theme, string current, string expected)
    {
        Assert.Equal(expected, CVTheme.Instance.GetCollection(theme, current));
        Assert.True(CVThemeHelper.ContainsTheme("B"));
        Assert.False(CVThemeHelper.ContainsTheme("C"));
    }

    [Fact]
    public void DestroyedComponent_LeavesRegistry()
    {
        var (obj, _) = Themed<CVThemeText>(new ThemeItem { themeName = "A", color = Gold }, text: true);
        Assert.Equal(Gold, obj.GetComponent<TextRenderer>()!.Color);

        SceneObject.Destroy(obj);

        // No step runs after Destroy, so the component must leave the list during the call itself.
        // If it stayed, a later theme change would reach a destroyed object.
        Assert.Empty(CVTheme.Instance.ThemeItems);
    }

    [Fact]
    public void ColorUpDownEntry_SetsBothButtonColours_AndTellsTheButton()
    {
        var (button, theme) = ThemedButton(
            new ThemeItemColorUpDown { themeName = "A" },
            new ThemeItemColorUpDown { themeName = "B", color = Gold, downColor = Color.Blue });
        // Added after theme A was applied, so it hears only the change to B.
        var listener = button.SceneObject.AddComponent<ThemeListener>();

        CVThemeHelper.ThemeName = "B";

        Assert.Equal((Gold, Color.Blue), (button.upColor, button.downColor));
        Assert.Equal(["B"], listener.Heard);
        Assert.Equal("B", theme.ThemeName);
    }

    [Fact]
    public void ColorUpDown_ReturnsFalse_AndKeepsColours_ForAnEntryOfAnotherKind()
    {
        var (button, theme) = ThemedButton(new ThemeItemColorUpDown { themeName = "A" });
        // Swaps in an entry of the base kind, which has no down colour. It must be refused as a
        // whole: its gold is not used for the up colour either.
        theme.ThemeItems = [new ThemeItem { themeName = "B", color = Gold }];

        Assert.False(theme.Change("B"));
        Assert.Equal((Color.White, Color.White), (button.upColor, button.downColor));
    }

    private static (ColorButton, CVThemeColorUpDown) ThemedButton(params ThemeItem[] items)
    {
        var obj = new SceneObject("button");
        // Kept inactive until the entries are set. On an active object the theme component would
        // register before it had any entries to apply.
        obj.SetActive(false);
        var button = obj.AddComponent<ColorButton>();
        var theme = obj.AddComponent<CVThemeColorUpDown>();
        theme.ThemeItems = items;
        obj.SetActive(true);
        return (button, theme);
    }

    private sealed class ThemeListener : Component
    {
        public List<string?> Heard { get; } = [];

        /// <summary>
        /// Called by name from outside, as it is private and has no caller here; renaming it would
        /// leave Heard empty. It reads the theme name at that moment, which shows that the
        /// component updates its name before it tells others.
        /// </summary>
        private void OnChangeTheme() => Heard.Add(GetComponent<CVThemeColorUpDown>()?.ThemeName);
    }

    // A themed object set up while inactive, as a template is, then shown.
    private static (SceneObject, T) Themed<T>(ThemeItem first, ThemeItem? second = null, Vector3 place = default,
        bool useOffset = false, bool text = false) where T : CVThemeBase, new()
    {
        var obj = new SceneObject("themed");
        obj.SetActive(false);
        // Must be set before the object is shown, because offsets are measured from the place it
        // has then.
        obj.Transform.LocalPosition = place;
        if (text)
            obj.AddComponent<TextRenderer>();
        else
            obj.AddComponent<SpriteRenderer>().SpriteName = "tile01";
        var theme = obj.AddComponent<T>();
        theme.ThemeItems = second is null ? [first] : [first, second];
        theme.useOffset = useOffset;
        obj.SetActive(true);
        return (obj, theme);
    }
}
