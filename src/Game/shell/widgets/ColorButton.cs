using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Foundation;

namespace Glimmerfall.Shell.Widgets;

/// <summary>
/// Colours <see cref="targetObject"/> while its button is pressed: <see cref="downColor"/> (with
/// <see cref="randomColor"/>, one of <see cref="colors"/> drawn afresh at every press) and, on release,
/// <see cref="upColor"/> or the colour it started with. Every colour part the target has follows; a part it lacks is
/// skipped.
/// </summary>
public class ColorButton : Component, IUpDownColors
{
    public static readonly Color[] colors =
    [
        new(1f, 0f, 0f, 1f),
        new(0f, 1f, 0f, 1f),
        new(0f, 0f, 1f, 1f),
        new(0f, 1f, 1f, 1f),
        new(1f, 0f, 1f, 1f),
        new(1f, 0.921569f, 0.0156863f, 1f),
    ];

    public ClickableItem? button;
    public SceneObject? targetObject;
    public bool upColorOriginal;
    public Color downColor = Color.White;
    public Color upColor = Color.White;
    public Color originalColor = Color.White;
    public SpriteRenderer? sprite;
    public SlicedSprite? slicedSprite;
    public TextRenderer? textMesh;
    public PlaneRoundSpotObject? planeRound;
    public PlaneMeshObject? planeMesh;
    public bool randomColor;

    Color IUpDownColors.UpColor { get => upColor; set => upColor = value; }

    Color IUpDownColors.DownColor { get => downColor; set => downColor = value; }

    public void OnMsgButtonDown()
    {
        if (randomColor)
            downColor = RandomColor();
        ChangeColor(downColor);
    }

    public void OnMsgButtonUp() => ChangeColor(upColorOriginal ? originalColor : upColor);

    /// <summary>
    /// Each part in the order sprite, sliced sprite, text, disc (its inner colour), plane: the last one present gives
    /// the original colour.
    /// </summary>
    public void SetOriginalColor()
    {
        foreach (var part in Renderers())
            originalColor = part.Color;
        if (planeRound != null)
            originalColor = planeRound.innerColor;
        if (planeMesh != null)
            originalColor = planeMesh.color;
    }

    public void ChangeColor(Color color)
    {
        foreach (var part in Renderers())
            part.Color = color;
        if (planeRound != null)
            planeRound.color = color;
        if (planeMesh != null)
            planeMesh.color = color;
    }

    protected override void OnCreate()
    {
        if (button != null)
        {
            button.Down += _ => OnMsgButtonDown();
            button.Up += _ => OnMsgButtonUp();
        }
        if (targetObject != null)
        {
            // A plain sprite only: the sliced one is a part of its own.
            sprite = targetObject.GetComponents<SpriteRenderer>().FirstOrDefault(s => s is not SizedSprite);
            slicedSprite = targetObject.GetComponent<SlicedSprite>();
            textMesh = targetObject.GetComponent<TextRenderer>();
            planeRound = targetObject.GetComponent<PlaneRoundSpotObject>();
            planeMesh = targetObject.GetComponent<PlaneMeshObject>();
        }
        if (randomColor)
            downColor = RandomColor();
    }

    protected override void OnFirstFrame() => SetOriginalColor();

    private IEnumerable<IColored> Renderers()
    {
        if (sprite != null)
            yield return sprite;
        if (slicedSprite != null)
            yield return slicedSprite;
        if (textMesh != null)
            yield return textMesh;
    }

    // The platform's own source, so a press never moves the board's seeded sequence.
    private static Color RandomColor() => colors[CVTool.PlatformRandom.Next(0, colors.Length)];
}
