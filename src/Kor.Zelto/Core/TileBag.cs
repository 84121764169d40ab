using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.GamePlay;
using Kor.Zelto.Level;

namespace Kor.Zelto.Core;

/// <summary>The tray: fills it at level start, takes tiles back, reorders it and keeps its page valid.</summary>
public sealed class TileBag : Component
{
    public ScrollViewPaged? trayScrollView;
    public int solutionTrayMaxSize;
    public GameObject? tileEntityTemplate;
    public GameObject? traySlotTemplate;
    public GameObject? tileTrayTransform;
    public TileSlotSprites tileSlotSprites = new();
    public List<SolutionItem> solutionBag = [];
    public List<TraySlot> traySlots = [];
    public float maxTargetAquireDistance = 100;

    public void Init()
    {
        traySlotTemplate?.SetActive(false);
        tileEntityTemplate?.SetActive(false);
    }

    public void LoadTileBag(SolutionTray a_solutionTray)
    {
    }

    public void AddTileToTray()
    {
    }

    public void AddTileToTray(int siblingID)
    {
    }

    public void SpawnTileInTray(Tile.Tile a_tile)
    {
    }

    public void SpawnTileInTray(Tile.Tile a_tile, int siblingID)
    {
    }

    public void AddToTileBag(Tile.Tile a_tile)
    {
    }

    public void AddToTileBag(Tile.Tile a_tile, int siblingID)
    {
    }

    public void SpawnTileOnPuzzle(Tile.Tile a_tile, GameObject a_parent)
    {
    }

    public TraySlot? GetTraySlot(GameObject tileTransform) => null;

    public void SetTileInTraySlot(GameObject tileTransform, GameObject traySlotTransform)
    {
    }

    public void LoadTraySlots()
    {
    }

    public List<TraySlot> GetAllTraySlots()
    {
        LoadTraySlots();
        return traySlots;
    }

    public List<TraySlot> GetVisibleTraySlots()
    {
        LoadTraySlots();
        return traySlots.FindAll(s => s.isVisible);
    }

    public void UpdateTrayPage()
    {
    }
}
