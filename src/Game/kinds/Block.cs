using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>
/// The pooled display object of a piece, at the root of every piece template: it links the object to the game
/// piece it shows. The pool hands it out with <see cref="Reset"/> and takes it back with <see cref="Release"/>.
/// </summary>
public class Block : CVRecycler
{
    /// <summary>The piece may blink; its sprite then starts from grey.</summary>
    public bool isShinable;

    /// <summary>The game piece this object shows; overwritten by the next piece that takes it.</summary>
    public GamePiece? Owner { get; set; }

    /// <summary>
    /// Handed out: the object becomes active (the counting displays count here), shown again if a destruction
    /// hid it, and starts fresh, taking touches again if a sliding copy had them off.
    /// </summary>
    public override void Reset()
    {
        base.Reset();
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = true;
        SpritesOf(SceneObject, visible: true);
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Color = isShinable ? Color.Gray : Color.White;
        TweenManager.Default.Kill(Transform);
    }

    /// <summary>Shows or hides every sprite of <paramref name="obj"/> and its children, inactive ones too.</summary>
    public static void SpritesOf(SceneObject obj, bool visible)
    {
        var sprites = spriteScratch ??= [];
        obj.GetComponentsInChildren(true, sprites);
        foreach (var sprite in sprites) sprite.Visible = visible;
        sprites.Clear();
    }

    [ThreadStatic]
    private static List<SpriteRenderer>? spriteScratch;

    /// <summary>Taken back: the object becomes inactive and its own tweens stop.</summary>
    public override void Release()
    {
        base.Release();
        TweenManager.Default.Kill(Transform);
    }
}
