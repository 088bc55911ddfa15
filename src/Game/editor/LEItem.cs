using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Ui;

namespace Glimmerfall.Editor;

/// <summary>
/// One palette tool: what it paints (its type and kind number) and how (colour, strength, shade layers, portal
/// end, panel layer), with its pictures. Its variant buttons call the OnSelected handlers; holding the left button
/// on the tool for half a second shows them too.
/// </summary>
public sealed class LEItem : Component, ITouchHandler
{
    public const float LongPressSeconds = 0.5f;

    public enum TYPE
    {
        PIECE = 0,
        PANEL = 1,
        SHADE = 2,
        ETC = 3,
        PORTAL = 4,
        CONVEYOR = 5,
    }

    public enum COLOR
    {
        NONE = -1,
        RANDOM = 0,
        RED = 1,
        YELLOW = 2,
        GREEN = 3,
        BLUE = 4,
        PURPLE = 5,
        ORANGE = 6,
    }

    public enum STRENGTH
    {
        NONE = -1,
        s1 = 1,
        s2 = 2,
        s3 = 3,
        s4 = 4,
        s5 = 5,
        s6 = 6,
        s7 = 7,
        s8 = 8,
        s9 = 9,
        s10 = 10,
        s11 = 11,
        s12 = 12,
    }

    public enum SHADED
    {
        NONE = -1,
        ONE = 0,
        TWO = 1,
    }

    public enum PORTAL
    {
        NONE = 0,
        IN = 1,
        OUT = 2,
    }

    public enum LOCATION
    {
        NONE = -1,
        FRONT = 0,
        BACK = 1,
    }

    public TYPE type;
    public COLOR color = COLOR.NONE;
    public STRENGTH strength = STRENGTH.NONE;
    public SHADED backlayers = SHADED.NONE;
    public PORTAL portal;
    public int index;
    public int switchPanelGroupIndex;
    public LOCATION location = LOCATION.NONE;

    /// <summary>The picture on the tool, which is also what it paints; a chosen variant replaces it.</summary>
    public LEImage? icon;

    /// <summary>The tool's own picture, before any variant was chosen; loaded cells without a variant show it.</summary>
    public EditorLook BaseImage = EditorLook.None;

    /// <summary>A second picture painted over the first (the ice of an ice brick, the lit lamp); none when absent.</summary>
    public EditorLook subImage = EditorLook.None;

    public EditorLook[] variantImages = [];

    /// <summary>The four pictures of a two-by-two object, in the order its cells take them.</summary>
    public EditorLook[] PartImages = [];

    /// <summary>The holder of the variant buttons; none for a tool without variants.</summary>
    public SceneObject? variants;

    /// <summary>The tool's name in the editor's status line.</summary>
    public string Caption = "";

    public bool isMouseOver;
    public float pressedSec;

    /// <summary>Variant <paramref name="k"/>, or the tool's own picture when it has no such variant.</summary>
    public EditorLook Variant(int k) => k >= 0 && k < variantImages.Length ? variantImages[k] : BaseImage;

    public UiToggle? Switch => GetComponent<UiToggle>();

    public LEImage? Icon => icon;

    /// <summary>The layer the tool's panel is painted on: the front one only for FRONT.</summary>
    public bool PaintsFront => location == LOCATION.FRONT;

    /// <summary>Told when the tool becomes the current one or one of its settings changes (the screen's driver).</summary>
    public Action<LEItem>? Chosen;

    public void OnSelectedEmpty(int i) => Choose(() => (index, strength) = (i, 0));

    public void OnSelectedCreator(int i) => Choose(() => (index, strength) = (i, 0));

    public void OnSelectedColor(int i) => Choose(() => color = (COLOR)i);

    public void OnSelectedShade(int i) => Choose(() => backlayers = (SHADED)i);

    public void OnSelectedETC(int i) => Choose(() => index = i);

    public void OnSelectedSwitchPanelGroupIndex(int i) => Choose(() => switchPanelGroupIndex = i);

    public void OnSelectedConveyor() => Choose(() => { });

    public void OnSelectedStrength(int i) => Choose(() => strength = (STRENGTH)i);

    /// <summary>Makes this the current tool without changing it (its toggle was switched on).</summary>
    public void Select() => Choose(() => { });

    public void SetVariantsActive(bool b) => variants?.SetActive(b);

    /// <summary>The tool's picture takes the look's sprite and colour.</summary>
    public void UpdateImage(EditorLook image) => icon?.Take(image with { Rotation = icon.Rotation });

    public void OnHoverEnter(TouchEvent touch) => isMouseOver = true;

    public void OnHoverExit(TouchEvent touch)
    {
        isMouseOver = false;
        pressedSec = 0f;
    }

    protected override void OnUpdate()
    {
        if (!isMouseOver || !Input.GetButtonHeld(MouseButton.Left))
        {
            pressedSec = 0f;
            return;
        }
        pressedSec += Time.DeltaTime;
        if (pressedSec > LongPressSeconds)
            SetVariantsActive(true);
    }

    private void Choose(Action change)
    {
        change();
        LEHelper.CurrentItem = this;
        SetVariantsActive(false);
        if (Switch is { IsOn: false } toggle)
            toggle.IsOn = true;
        Chosen?.Invoke(this);
    }
}
