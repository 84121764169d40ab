using Kor.Engine.Animation;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.UI;
using Kor.Zelto.GamePlay;
using Kor.Zelto.Level;
using Kor.Zelto.Tile;

namespace Kor.Zelto.Core;

/// <summary>The on-screen board: lays out the slots of a level, finds drop targets and tests fits.</summary>
public sealed class PuzzleManager : Component, ITileGridView
{
    public float maxTargetAquireDistance = 120;
    public Animator? gamePlayAnimator;
    public GameObject? puzzleSlotEntityTemplate;
    public List<PuzzleDisplaySetting> puzzleDisplaySettings = [];
    public List<PuzzleSlotEntity> puzzleSlotEntities = [];
    public Color m_activeSlotColor;
    public Color m_inActiveSlotColor;
    public Color m_targetSlotColor;
    public GridLayoutGroup? m_layoutGroup;
    public int puzzleSize = 2;
    public int matchingSides;

    public int Size => puzzleSize;

    public void Init() => puzzleSlotEntityTemplate?.SetActive(false);

    public void SetPuzzle(Level.Level a_level)
    {
    }

    public PuzzleSlotEntity? GetTargetSlot(GameObject a_tileTransform) => null;

    public void ResetGridColor()
    {
    }

    public bool IsMatchForTheSlot(GameObject tileTransform, PuzzleSlotEntity targetSlotEntitiy) => false;

    public bool IsPlaceAble(PuzzleSlotEntity targetSlotEntitiy, Tile.Tile targetTile) => false;

    public void CheckMatchingSide(Tile.Tile? tile)
    {
        if (tile is not null)
        {
            matchingSides++;
        }
    }

    public Tile.Tile? GetTileOnPuzzleIndex(int a_index) => SlotFit.Neighbour(this, a_index);

    public void OnTilePlacedOnGridSlot()
    {
    }

    public void AnimateGamePlayBG(int sideMatch)
    {
    }

    public int GetPerfectMoves() => 0;

    public int GetTotalTileScore() => 0;

    public bool IsActive(int index) =>
        index < puzzleSlotEntities.Count && puzzleSlotEntities[index].puzzleSlotState == PuzzleSlotState.Active;

    public Tile.Tile? FaceAt(int index) => index < puzzleSlotEntities.Count ? puzzleSlotEntities[index].tileEntity?.tile : null;
}
