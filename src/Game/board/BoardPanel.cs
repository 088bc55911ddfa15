using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

/// <summary>
/// The panel layer of one cell: its kind, durability (hits left minus one), colour and info record, and the
/// kind's skin shown in the right layer of the cell. Each hit lowers the durability; worn below 0 the panel
/// becomes the plain tile.
/// </summary>
public partial class BoardPanel
{
    /// <summary>The layer of a skin: the plain tile behind everything, behind the piece, or in front of it.</summary>
    public enum TYPE
    {
        DEFAULT = 0,
        BACK = 1,
        FRONT = 2,
    }

    public bool lampOn;
    public object? info;

    /// <summary>The candy tree on the root quarter of a lava cake plate, or none.</summary>
    public LavaCake? _4matchSpreader;

    private readonly Dictionary<TYPE, SceneObject> panelDict = new();
    private Board owner = null!;
    private PanelDefinition? pnd;
    private int durability = -1;
    private int colorIndex = -1;

    public BoardPanel(Board _Owner)
    {
        Owner = _Owner;
    }

    public BoardPanel(Board _Owner, PanelDefinition _pnd, int _durability, object? _info, int _colorIndex)
        : this(_Owner)
    {
        Reset(_pnd, _durability, _info, _colorIndex);
    }

    public bool IsImmortal { get; set; }

    public Board Owner
    {
        get => owner;
        set => owner = value;
    }

    /// <summary>Changing the kind runs the old kind's destroy hook, rebuilds the skins, then the new kind's create hook.</summary>
    public PanelDefinition? PND
    {
        get => pnd;
        set
        {
            if (value == pnd) return;
            pnd?.FireOnPanelDestroy(this);
            pnd = value;
            ChangePanel();
            value?.FireOnPanelCreate(this);
        }
    }

    public int Durability
    {
        get => durability;
        set => durability = Math.Max(-1, value);
    }

    public int ColorIndex
    {
        get => colorIndex;
        set => colorIndex = Math.Max(-1, value);
    }

    /// <summary>The skin behind the piece, else the one in front; never the plain tile.</summary>
    public SceneObject? GO => Item(TYPE.BACK) ?? Item(TYPE.FRONT);

    public bool IsSolid => pnd?.IsSolid(this) ?? false;

    public bool IsFallable => pnd?.IsFallable(this) ?? false;

    public bool IsFillable => pnd?.IsFillable(this) ?? false;

    public bool IsMatchable => pnd?.IsMatchable(this) ?? false;

    public bool IsStealable => pnd?.IsStealable(this) ?? false;

    public bool IsSwitchable => pnd?.IsSwitchable(this) ?? false;

    public bool IsDestroyable => pnd?.IsDestroyable(this) ?? false;

    public bool IsSplashHitable => pnd?.IsSplashHitable(this) ?? false;

    public bool IsDestroyablePiece => pnd?.IsDestroyablePiece(this) ?? false;

    private GameManager GM => owner.GM;

    public SceneObject? Item(TYPE type) => panelDict.GetValueOrDefault(type);

    public void SetItem(TYPE type, SceneObject obj) => panelDict[type] = obj;

    /// <summary>Becomes a panel of that kind, without the create and destroy hooks.</summary>
    public void Reset(PanelDefinition _pnd, int _durability, object? _info, int _colorIndex)
    {
        // One skin per durability layer, so the durability cannot pass the skins; lamps keep their lit state
        // in the durability and kinds without a skin have nothing to index.
        if (_pnd is not LampPanel && !_pnd.hasNoSkin)
            _durability = Math.Clamp(_durability, 0, Math.Max(0, _pnd.skin.Length - 1));
        pnd = _pnd;
        info = _info;
        durability = _durability;
        colorIndex = _colorIndex;
        ChangePanel();
    }

    public void Remove()
    {
        ReturnSpreader();
        Remove(0f, null);
    }

    /// <summary>Takes every skin off after <paramref name="delay"/>; the kind, durability and info stay.</summary>
    public void Remove(float delay, Action? onComplete)
    {
        BoardLog.Assert(pnd != null, "BoardPanel.Remove : PanelDefinition is null.");
        if (delay > 0f)
        {
            GM.Schedule.After(delay, () =>
            {
                RemovePanel();
                onComplete?.Invoke();
            });
            return;
        }
        RemovePanel();
        onComplete?.Invoke();
    }

    /// <summary>Shows the panel for its durability: worn out, it becomes the plain tile.</summary>
    public void Invalidate()
    {
        if (durability < 0) PND = GM.GetPanelType<BasicPanel>();
        else ChangePanel();
    }

    private void RemovePanel()
    {
        foreach (var obj in panelDict.Values) CVPool.AbandonIfLent(obj);
        panelDict.Clear();
    }

    private void ChangePanel()
    {
        RemovePanel();

        // Only a lava cake's root keeps a candy tree, and it gets a fresh one each time its skins are built.
        ReturnSpreader();
        if (pnd == null) return;
        if (pnd.hasDefaultPanel) CreateDefaultPanel();
        if (pnd.hasNoSkin) return;

        // A lava cake plate draws no quarter of its own: its root's candy tree draws the whole cake.
        if (pnd is LavaCakePlatePanel)
        {
            if (info is LavaCakePlatePanel.Info { Index: 0 }) CreateSpreader();
            return;
        }
        BoardLog.Assert(pnd.skin.Length > 0, "BoardPanel.ChangePanel : PanelDefinition's skin is empty.");
        if (pnd.skin.Length == 0) return;

        string template = pnd.skin[Math.Clamp(SkinIndex(), 0, pnd.skin.Length - 1)];
        var obj = CVPool.GetItem(template, null);
        if (obj == null) return;
        TrackCell(obj);
        obj.GetComponent<Panel>()?.UpdatePanel(pnd is BurstCakePanel cake ? cake.Type : info);
        obj.GetComponent<JamJar>()?.Reset(colorIndex);
        obj.GetComponent<CookieCutter>()?.Reset(colorIndex);
        obj.SetParent(GM.SceneObject, worldPositionStays: false);
        obj.Transform.LocalPosition = owner.LocalPosition;

        // A scroll's links and a cake's quarters close over the gap between the cells.
        KRFUtils.autoScale(obj, pnd is MagicScrollPanel or BurstCakePanel or PancakeFountainPlatePanel ? 1.02f : 1f);
        obj.Transform.LocalPosition += new Vector3(0f, 0f, pnd.isFront ? -2f : 2f);
        panelDict[pnd.isFront ? TYPE.FRONT : TYPE.BACK] = obj;
        if (pnd is LampPanel) pnd.FireOnPanelCreate(this);
    }

    private void CreateSpreader()
    {
        var tree = CVPool.GetItem("BlockSpreader", GM.SceneObject)?.GetComponent<LavaCake>();
        if (tree == null) return;
        _4matchSpreader = tree;
        tree.Prepare(GM.Size);
        tree.Transform.LocalPosition = owner.LocalPosition + new Vector3(LavaCake.Offset.X * GM.Size, LavaCake.Offset.Y * GM.Size, -0.1f);
    }

    private void ReturnSpreader()
    {
        CVPool.AbandonIfLent(_4matchSpreader?.SceneObject);
        _4matchSpreader = null;
    }

    private int SkinIndex() => pnd switch
    {
        ColorIcingPanel => colorIndex,
        SwitchPanel => (info as SwitchPanel.Info)?.GroupIndex - 1 ?? 0,
        LampPanel => 0,
        _ => durability,
    };

    private void CreateDefaultPanel()
    {
        var tile = CVPool.GetItem("DefaultPanel", GM.SceneObject);
        if (tile == null) return;
        tile.GetComponent<DefaultPanel>()?.UpdatePanel(owner.PT);
        TrackCell(tile);
        panelDict[TYPE.DEFAULT] = tile;
        var t = tile.Transform;
        t.LocalPosition = owner.LocalPosition;
        KRFUtils.autoScale(tile, 1f);
        t.LocalPosition += new Vector3(0f, 0f, 6f * GM.Size * t.LocalScale.Z);
    }

    private void TrackCell(SceneObject obj)
    {
        if (obj.GetComponent<PanelTracker>() is { } tracker) tracker.PT = owner.PT;
    }
}
