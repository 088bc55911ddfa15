using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Kinds;

/// <summary>The display of a jam jar: the jar in its colour and one jewel inside for every jewel it swallowed.</summary>
public class JamJar : Panel
{
    public const int Capacity = 3;

    public readonly List<string> JewelCaseResources = BoardColours.Letters.Select(l => "jewelcase_" + l).ToList();

    public readonly List<string> JewelResources = BoardColours.Letters.Select(l => "jewelcase_" + l + "01").ToList();

    public SpriteRenderer? jewelCase;

    public SpriteRenderer[] jewels = [];

    public int colorIndex;

    private int durability = Capacity;

    /// <summary>The jewels the jar still needs; never below 0.</summary>
    public int Durability
    {
        get => durability;
        set
        {
            if (value != durability) durability = Math.Max(0, value);
        }
    }

    public override void Init()
    {
        jewelCase = GetComponent<SpriteRenderer>();
        jewels = new SpriteRenderer[Capacity];
        for (int i = 0; i < Capacity; i++)
        {
            var jewel = new SceneObject("jewel" + i, SceneObject);
            jewel.Transform.LocalPosition = new Vector3((i - 1) * 0.22f, -0.12f, -0.1f);
            jewels[i] = jewel.AddComponent<SpriteRenderer>();
            jewels[i].SortingOrder = 1;
        }
    }

    /// <summary>An empty jar of the colour, each time the panel layer builds the display.</summary>
    public void Reset(int _colorIndex)
    {
        colorIndex = Math.Clamp(_colorIndex, 0, JewelCaseResources.Count - 1);
        durability = Capacity;
        if (jewelCase != null)
        {
            jewelCase.Visible = true;
            jewelCase.SpriteName = JewelCaseResources[colorIndex];
        }
        foreach (var jewel in jewels)
        {
            jewel.SpriteName = JewelResources[colorIndex];
            jewel.Visible = false;
        }
        SetSprite();
    }

    /// <summary>Shows one jewel per swallowed jewel; a newly shown one twinkles and bounces in.</summary>
    public void SetSprite()
    {
        int count = Math.Max(0, Capacity - durability);
        for (int i = 0; i < jewels.Length; i++)
        {
            var jewel = jewels[i];
            if (i >= count)
            {
                jewel.Visible = false;
                continue;
            }
            if (jewel.Visible) continue;
            BoardEffects.Hooks?.ShowEffect(jewel.Transform.Position, "JewelCaseEffect", 0.5f);
            jewel.Visible = true;
            jewel.Transform.LocalScale = Vector3.Zero;
            jewel.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBounce);
        }
    }

    public void ShowBlast()
    {
        if (jewelCase != null) jewelCase.Visible = false;
    }
}
