using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Editor;

/// <summary>
/// A one-line text box: a click gives it the keyboard, typed letters, digits, '-' and '_' go in (up to
/// <see cref="MaxLength"/>), Backspace takes the last one out, Enter, Escape or a click elsewhere gives the
/// keyboard back. While it has the keyboard no other key reaches the editor.
/// </summary>
public sealed class EditorTextField : Component, ITouchHandler
{
    public const int MaxLength = 40;

    private bool hovered;

    public TextRenderer? Label;
    public SlicedSprite? Face;

    public string Text { get; set; } = "";

    public bool HasFocus { get; private set; }

    public static EditorTextField Build(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var obj = EditorKit.Touchable(parent, name, centre, size);
        var field = obj.AddComponent<EditorTextField>();
        field.Face = EditorKit.Panel(obj, "face", Vector2.Zero, size, EditorStyle.Well, order: 0);
        field.Label = EditorKit.Label(obj, "text", "", new Vector2(-size.X / 2f + 0.15f, 0f), EditorStyle.LabelSize, EditorStyle.Text);
        return field;
    }

    public void OnTouchClick(TouchEvent touch) => HasFocus = true;

    public void OnHoverEnter(TouchEvent touch) => hovered = true;

    public void OnHoverExit(TouchEvent touch) => hovered = false;

    protected override void OnUpdate()
    {
        if (HasFocus)
            Type();
        if (Label != null)
            Label.Text = Text + (HasFocus && (int)(Time.TimeSinceStart * 2f) % 2 == 0 ? "|" : "");
        if (Face != null)
            Face.Color = HasFocus ? EditorStyle.Button : EditorStyle.Lit(EditorStyle.Well, hovered);
    }

    private void Type()
    {
        var input = GameEngine.Current?.Input;
        if (input == null)
            return;
        if (Input.GetKeyPressed(Key.Enter) || Input.GetKeyPressed(Key.Escape) || (Input.PointerPressed && !hovered))
        {
            HasFocus = false;
            input.SwallowKeys();
            return;
        }
        foreach (var c in input.TypedText)
        {
            if ((char.IsAsciiLetterOrDigit(c) || c is '-' or '_') && Text.Length < MaxLength)
                Text += c;
        }
        if (Input.GetKeyPressed(Key.Backspace) && Text.Length > 0)
            Text = Text[..^1];
        input.SwallowKeys();
    }
}
