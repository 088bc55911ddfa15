using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;

namespace Glimmerfall.Board;

/// <summary>
/// Knocks out a row or column of three pieces whenever the board has rested for a moment, so the developer view
/// keeps falling and refilling. Draws from the seeded source, so a seeded run shows the same board every time.
/// </summary>
public sealed class BoardShowcase : Component
{
    private const float RestBetweenHits = 0.8f;

    private float rested;

    protected override void OnUpdate()
    {
        var gm = KRFUtils.GM;
        if (gm == null || gm.State != KRF_GAMESTATE.PLAY || !gm.IsFinishDropAndMatch)
        {
            rested = 0f;
            return;
        }
        rested += Time.DeltaTime;
        if (rested < RestBetweenHits) return;
        rested = 0f;
        bool across = CVTool.Rand(0, 2) == 0;
        int x = CVTool.Rand(0, across ? GameManager.WIDTH - 2 : GameManager.WIDTH);
        int y = CVTool.Rand(0, across ? GameManager.HEIGHT : GameManager.HEIGHT - 2);
        for (int i = 0; i < 3; i++)
        {
            var bd = gm.Item(across ? x + i : x, across ? y : y + i);
            if (bd is { IsFilled: true }) bd.Hit();
        }
    }
}
