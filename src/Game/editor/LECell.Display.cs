using System.Numerics;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Kinds;

namespace Glimmerfall.Editor;

// How a cell shows its data.
public sealed partial class LECell
{
    /// <summary>Each picture shown exactly when it has a sprite; the piece only where one may stand and starts.</summary>
    public void UpdateImageActive()
    {
        foreach (var image in new[] { shadeImg, portalImg, backPanelImg, frontPanelImg, conveyorImg, panelSubImg })
            image?.UpdateActive();
        bool piece = CanPlacePiece && startPiece && pieceImg?.HasSprite == true;
        pieceImg?.Show(piece);
        pieceSubImg?.Show(piece && pieceSubImg.HasSprite);
    }

    /// <summary>Draws a cell whose data fields were filled from a level.</summary>
    public void UpdateForLoadedLevelData()
    {
        if (CanPlacePiece && startPiece)
            ShowPiece();
        else
            ResetPiece();
        defaultImg?.Show(panelIndex is not (1 or 2 or 3));
        ShowPanel();
        ShowStrokeRecords();
        ShowPanelInfo();
        if (backlayers >= 0)
            shadeImg?.Take(LeScene.shade?.Variant(backlayers) ?? EditorLook.None);
        else
            shadeImg?.Clear();
        if (IsPortal)
            ShowPortal(LeScene.PortalItem(portalType)?.BaseImage ?? EditorLook.None);
        else
            portalImg?.Clear();
        (PortalIndex, FallbackTime, ConveyorPortalIndex) = (portalIndex, fallbackTime, conveyorPortalIndex);
        ShowMarks();
        UpdateImageActive();
    }

    private void ShowEmpty()
    {
        if (defaultImg != null)
        {
            defaultImg.Color = Index % 2 == 0 ? EditorStyle.TileEven : EditorStyle.TileOdd;
            defaultImg.Show(true);
        }
        foreach (var image in new[] { shadeImg, backPanelImg, frontPanelImg, portalImg, panelSubImg })
            image?.Show(false);
        ShowMarks();
        pieceImg?.Take(LeScene.PieceItem(0)?.Variant(0) ?? EditorLook.None);
        ActiveConveyorPortal(-1);
        ActiveSelection(false);
    }

    // The piece's picture from its kind and colour; a kind missing from the palette shows kind 0.
    private void ShowPiece()
    {
        var item = LeScene.PieceItem(pieceIndex);
        if (item == null)
            return;
        int treasure = GetTreasureIndex(pieceIndex), blocker = GetBlockerIndex(pieceIndex);
        var look = treasure >= 0 ? item.Variant(treasure)
            : blocker >= 0 ? item.Variant(blocker)
            : item.variantImages.Length > 0 && colorIndex > 0 ? item.Variant(colorIndex)
            : item.variantImages.Length > 0 ? item.Variant(0)
            : item.BaseImage;
        pieceImg?.Take(look);
        pieceSubImg?.Take(IsIceBrick ? item.subImage : EditorLook.None);
    }

    private void ShowPanel()
    {
        backPanelImg?.Clear();
        frontPanelImg?.Clear();
        panelSubImg?.Clear();
        // The plain tile is the cell's own picture; a hole shows nothing.
        if (panelIndex is 0 or 1)
            return;
        var item = LeScene.PanelItem(IsBurstCakePanel ? 22 : panelIndex);
        if (item == null)
            return;
        var layer = panelIndex == 2 ? backPanelImg : PanelImage(item);
        layer?.Take(PanelLook(item));
        if (IsLampPanel && pStrength == 2)
            panelSubImg?.Take(item.subImage);
    }

    private EditorLook PanelLook(LEItem item)
    {
        if (panelIndex == 2)
            return item.Variant(1);
        if (IsBurstCakePanel)
        {
            int part = GetBurstCakeImageIdx(panelIndex);
            return part < item.PartImages.Length ? item.PartImages[part] : item.BaseImage;
        }
        if (IsColorIcing || IsCookieCutter)
            return item.Variant(colorIndex);
        if (IsJamJar)
        {
            Log.Info("<color=yellow>LECell::UpdateForLoadedLevelData: " + colorIndex + ", panel: " + panelIndex + "</color>");
            return item.Variant(colorIndex - 1);
        }
        int creator = GetCreatorPanelIndex(panelIndex);
        if (creator >= 0 && item.variantImages.Length > creator)
            return item.Variant(creator);
        return item.variantImages.Length > 0 ? item.Variant(Math.Max(0, pStrength - 1)) : item.BaseImage;
    }

    // Plates show their quarter, a switch cell its ring; other panels keep no record.
    private void ShowPanelInfo()
    {
        if (panelIndex is 30 or 33)
        {
            var item = LeScene.PanelItem(panelIndex);
            var quarter = InfoText.Read<LavaCakePlatePanel.Info>(panelInfo)?.Index ?? 0;
            if (item != null)
                backPanelImg?.Take(quarter >= 0 && quarter < item.PartImages.Length ? item.PartImages[quarter] : item.BaseImage);
        }
        else if (IsSwitchPanel)
        {
            var info = InfoText.Read<SwitchPanel.Info>(panelInfo);
            if (info != null)
            {
                SwitchPanelGroupIndex = info.GroupIndex;
                SwitchPanelIndex = info.Index;
                var item = LeScene.PanelItem(31);
                if (item != null)
                    PanelImage(item)?.Take(item.Variant(info.GroupIndex - 1));
            }
        }
        else
        {
            panelInfo = "";
        }
    }

    private void ShowPortal(EditorLook look)
    {
        if (portalImg == null)
            return;
        // The board's portal pictures already sit at their cell's edge (an entrance low, an exit high), pointing the
        // way pieces go, so the editor shows them as the board does: unturned and centred.
        portalImg.Take(look);
    }

    private void ShowMarks()
    {
        sinkerGoalImg?.Show(hasTreaserGoal);
        climberSpawnImg?.Show(hasPenguinSpawn);
    }
}
