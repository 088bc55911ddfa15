using Glimmerfall.Board;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Kinds;

/// <summary>
/// One kind of panel, a component of the panel manager shared by every cell of that kind; durability, colour and the info record live in the
/// cell's <see cref="BoardPanel"/>, which every operation receives. The nine questions must not change state.
/// </summary>
public abstract class PanelDefinition : Component
{
    /// <summary>The skin goes to the front layer, in front of the piece; otherwise behind it.</summary>
    public bool isFront;

    /// <summary>The kind draws nothing of its own, so its durability is not clamped to a skin count.</summary>
    public bool hasNoSkin;

    /// <summary>The plain background tile is placed under the kind's own skin.</summary>
    public bool hasDefaultPanel;

    public int destroyScore;

    /// <summary>Display template names: one per durability layer for most kinds, one per colour or group for some.</summary>
    public string[] skin = [];

    public GameManager? GM => KRFUtils.GM;

    public string ClassName => GetType().Name;

    public abstract bool IsSolid(BoardPanel bp);

    public abstract bool IsFallable(BoardPanel bp);

    public abstract bool IsFillable(BoardPanel bp);

    public abstract bool IsMatchable(BoardPanel bp);

    public abstract bool IsStealable(BoardPanel bp);

    public abstract bool IsSwitchable(BoardPanel bp);

    public abstract bool IsDestroyable(BoardPanel bp);

    public abstract bool IsSplashHitable(BoardPanel bp);

    public abstract bool IsDestroyablePiece(BoardPanel bp);

    public virtual void OnPanelCreate(BoardPanel bp)
    {
    }

    public virtual void OnPanelDestroy(BoardPanel bp)
    {
    }

    public virtual void OnPanelClicked(BoardPanel bp)
    {
    }

    public virtual void OnHit(BoardPanel bp)
    {
    }

    /// <summary>Shown before the durability drops; the seconds the rest of the hit waits.</summary>
    public virtual float ShowHitEffect(BoardPanel bp, int matchColor) => 0f;

    /// <summary>The cell's info record made from the level's info text; most kinds keep none.</summary>
    public virtual object? ConvertToPanelInfo(string? data) => null;

    public void FireOnPanelCreate(BoardPanel bp) => OnPanelCreate(bp);

    /// <summary>The cells of the board whose panel is a <typeparamref name="T"/>, counted on demand.</summary>
    protected static int CountOnBoard<T>(BoardPanel? except = null)
        where T : PanelDefinition => KRFUtils.GM?.Boards.Count(bd => bd.PND is T && bd.Panel != except) ?? 0;

    public void FireOnPanelDestroy(BoardPanel bp) => OnPanelDestroy(bp);

    public void FireOnPanelClick(BoardPanel bp) => OnPanelClicked(bp);

    public void FireOnHit(BoardPanel bp) => OnHit(bp);
}
