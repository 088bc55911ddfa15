using System.Collections;
using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Play.Effects;

// The beams of the line, X and cross specials and of the line bomb.
public sealed partial class EffectManager
{
    public const float LineSeconds = 3f;

    /// <summary>The beam along the row: the vertical beam turned 90 degrees.</summary>
    public void ShowHorizontalLineEffect(Vector3 position, int colorIndex, LINE_EFFECT_TYPE type) =>
        ShowLine(position, colorIndex, 90f, type);

    public void ShowVerticalLineEffect(Vector3 position, int colorIndex, LINE_EFFECT_TYPE type) =>
        ShowLine(position, colorIndex, 0f, type);

    /// <summary>The two diagonal beams.</summary>
    public void ShowXLineEffect(Vector3 position, int colorIndex, bool isSmall)
    {
        var type = isSmall ? LINE_EFFECT_TYPE.SMALL : LINE_EFFECT_TYPE.NORMAL;
        ShowLine(position, colorIndex, 45f, type);
        ShowLine(position, colorIndex, -45f, type);
    }

    /// <summary>The row, the column and both diagonals at once.</summary>
    public void ShowCrossXLineEffect(Vector3 position, int colorIndex)
    {
        ShowHorizontalLineEffect(position, colorIndex, LINE_EFFECT_TYPE.NORMAL);
        ShowVerticalLineEffect(position, colorIndex, LINE_EFFECT_TYPE.NORMAL);
        ShowXLineEffect(position, colorIndex, false);
    }

    /// <summary>Two big beams, the row's and the column's, and half a second later the bomb burst.</summary>
    public void ShowLineBombEffect(Vector3 position, int colorIndex) =>
        StartRoutine(CoLineBomb(position, colorIndex));

    private IEnumerator CoLineBomb(Vector3 position, int colorIndex)
    {
        ShowHorizontalLineEffect(position, colorIndex, LINE_EFFECT_TYPE.BIG);
        ShowVerticalLineEffect(position, colorIndex, LINE_EFFECT_TYPE.BIG);
        yield return Wait.Seconds(LineEffect.BigGrowSeconds);
        ShowBombEffect(position, LINE_EFFECT_TYPE.NORMAL);
    }

    /// <summary>Two rainbows swapped together: a big beam along the pair's line, a plain one across it.</summary>
    public void ShowRainbowTwoEffect(Vector3 position, bool isVertical)
    {
        ShowLine(position, 0, isVertical ? 0f : 90f, LINE_EFFECT_TYPE.BIG);
        ShowLine(position, 0, isVertical ? 90f : 0f, LINE_EFFECT_TYPE.NORMAL);
    }

    private void ShowLine(Vector3 position, int colorIndex, float angle, LINE_EFFECT_TYPE type)
    {
        if (PooledEffect.Take<LineEffect>(EffectNames.Line(colorIndex), SceneObject) is not { } line) return;
        Reset(line.SceneObject, position, EffectZ);
        line.Transform.LocalRotationZ = angle;
        line.ShowEffectLine(type);
        Recycle(line.SceneObject, LineSeconds);
    }
}
