using Glimmerfall.Board;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Kinds;

/// <summary>The display of a scroll cell: its part of the chain, turned toward the next cell; it keeps the turn's hit mark.</summary>
public class MagicScroll : Panel
{
    public const string EndSprite = "magicscroll01";

    public SpriteRenderer? scroll;

    /// <summary>The looks of the chain's end, middle and beginning, in that order.</summary>
    public string[] sprites = [EndSprite, "magicscroll02", "magicscroll03"];

    private bool isHit;
    private bool isScrolled;

    /// <summary>A match or a power passed over the scroll since the last counted move.</summary>
    public bool IsHit
    {
        get => isHit;
        set => isHit = value;
    }

    /// <summary>The scroll was rolled up since the last counted move, so further marks wait for the next move.</summary>
    public bool IsScrolled
    {
        get => isScrolled;
        set => isScrolled = value;
    }

    public override void Init() => scroll = GetComponent<SpriteRenderer>();

    public override void Reset()
    {
        base.Reset();
        isHit = false;
        isScrolled = false;
    }

    public override void UpdatePanel(object? _info)
    {
        if (MagicScrollPanel.ReadInfo(_info as string) is not { } info || scroll == null) return;
        scroll.SpriteName = info.Type switch
        {
            MagicScrollPanel.TYPE.END => sprites[0],
            MagicScrollPanel.TYPE.MIDDLE => sprites[1],
            _ => sprites[2],
        };
        Transform.LocalRotationZ = (int)info.Dir * 90f;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        KRFRelay.OnPlayerMove += OnPlayerMove;
    }

    protected override void OnDisable()
    {
        KRFRelay.OnPlayerMove -= OnPlayerMove;
        base.OnDisable();
    }

    private void OnPlayerMove()
    {
        isHit = false;
        isScrolled = false;
    }
}
