using System.Collections;
using System.Globalization;
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.GamePlay;
using Kor.Zelto.Levels;
using Kor.Zelto.Rules;
using Kor.Zelto.Rules.Hints;
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Tiles;
using Kor.Zelto.UI;

namespace Kor.Zelto.Core;

/// <summary>
/// Hints: the stored count, the search for a tray tile that fits an empty slot (turned or flipped as
/// needed), the offer of an extra tile from the whole pool, and the hint on display.
/// </summary>
public sealed class HintManager : Component
{
    /// <summary>What the tray search costs; the extra tile from the pool costs twice that.</summary>
    public const int TrayHintCost = 1;

    public const int ExtraTileCost = 2;

    public List<Text> m_hintCountTexts = [];
    public Puzzle m_puzzleSolution = new();
    public int slotID;
    public PuzzleSlot? hintPuzzleSlot;
    public TraySlot? hintTraySlot;
    public Tiles.Tile? hintTile;

    /// <summary>The hint overlay on display, taken away by the next move.</summary>
    public TileHint? PrevHint;

    /// <summary>The line shown while a placed tile is pointed out as in the way ("This tile is in the way").</summary>
    public GameObject? InTheWayNotice;

    /// <summary>How long a hint stays on show unless the next landing ends it.</summary>
    private const double HintSeconds = 4;

    private List<TraySlot>? _advisedTray;
    private PuzzleSlotEntity? _inTheWay;
    private TileEntity? _inTheWayTile;
    private Sequence? _inTheWayRoutine;

    /// <summary>The stored count; every write is shown at once in the count texts.</summary>
    public static int Hints
    {
        get => EngineServices.Settings.Current.GetInt("PlayerHints", 9);
        set
        {
            EngineServices.Settings.Current.SetInt("PlayerHints", value);
            Zelto.instance?.hintManager?.ShowCount(value);
        }
    }

    /// <summary>The badge text for a count: "+" invites the player to get more when none are left.</summary>
    public static string CountText(int hints) => hints == 0 ? "+" : hints.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reloads the tile pool, which every later face lookup reads, and shows the stored count.</summary>
    public void Init()
    {
        TileUtils.LoadTileSet();
        var hints = Hints;
        Hints = hints;
        ShowCount(hints);
    }

    public void AddHints() => Hints += 100;

    public void ClearHints() => Hints = 0;

    /// <summary>The hint button: a tray tile for one hint, or the offer of a pool tile when none fits.</summary>
    public void GetHint()
    {
        if (Hints <= 0)
        {
            UIManager.Instance?.ShowUI(UIName.GetFreeHint);
            return;
        }

        ClearPrevHint();
        PopulateSolution();
        var advice = Advise();
        if (Take(advice, HintKind.VisibleTray, HintKind.WholeTray))
        {
            ShowHint();
            if (advice.Kind == HintKind.WholeTray)
            {
                ScrollToHint();
            }

            Spend(TrayHintCost);
            return;
        }

        if (advice.Kind == HintKind.Move)
        {
            ShowTileInTheWay(advice.Find.SlotIndex);
            Spend(TrayHintCost);
            return;
        }

        DebugLog.Info("No Hint Found In Tile Tray");
        var screens = UIManager.Instance;
        screens?.ShowUI(UIName.ExtraTilePopup);
        screens?.getCurrentScreenObj()?.GetComponentInChildren<PopUp>(true)?.Show(OfferExtraTile, Back);
    }

    /// <summary>The extra-tile popup's accept button: a fitting pool tile joins the tray as the hint, for two hints.</summary>
    public void OfferExtraTile()
    {
        if (Hints < ExtraTileCost)
        {
            UIManager.Instance?.ShowUI(UIName.GetFreeHint);
            return;
        }

        if (!GetHintFromTilePool() || Zelto.instance?.tileBag is not { } tray)
        {
            return;
        }

        tray.AddToTileBag(hintTile!);
        var slots = tray.GetAllTraySlots();
        hintTraySlot = slots.Count == 0 ? null : slots[^1];
        ShowHint();
        ScrollToHint();
        Spend(ExtraTileCost);
        Back();
    }

    /// <summary>Hints spent come off the stored count and are counted on the level in play, which keeps them when it is resumed.</summary>
    private static void Spend(int cost)
    {
        Hints -= cost;
        Zelto.instance?.puzzleManager?.LevelInPlay?.SpendHints(cost);
    }

    /// <summary>Ends every hint highlight: tray slots and active board slots.</summary>
    public void ClearPrevHint()
    {
        if (Zelto.instance is { } zelto)
        {
            foreach (var traySlot in zelto.tileBag?.GetAllTraySlots() ?? [])
            {
                traySlot.StopHighlight();
            }

            // The lesson's glow shares the slots' highlighter, and outlasts a hint.
            zelto.tileBag?.ShowLessonGlow();

            foreach (var boardSlot in zelto.puzzleManager?.puzzleSlotEntities ?? [])
            {
                if (boardSlot.puzzleSlotState == PuzzleSlotState.Active)
                {
                    boardSlot.StopHighlight();
                }
            }
        }

        PrevHint?.HideHint();
        PrevHint = null;
        EndTileInTheWay();
    }

    /// <summary>Copies the level in play into the snapshot: each slot's state and the face lying in it.</summary>
    public void PopulateSolution()
    {
        m_puzzleSolution.slots.Clear();
        m_puzzleSolution.Size = 0;
        if (Zelto.instance?.puzzleManager?.LevelInPlay is not { } play)
        {
            return;
        }

        m_puzzleSolution.Fill(play);
    }

    public List<PuzzleSlot> GetFreePuzzleSlots() => Search().GetFreePuzzleSlots();

    public List<PuzzleSlot> FreeAdjecentToSlots(PuzzleSlot slot) => Search().FreeAdjecentToSlots(slot);

    /// <summary>A tile of the visible tray that fits and keeps the board completable.</summary>
    public bool GetHintFromTileTray()
    {
        PopulateSolution();
        return Take(Advise(), HintKind.VisibleTray);
    }

    /// <summary>A tile anywhere in the tray that fits and keeps the board completable.</summary>
    public bool GetHintFromTileBag()
    {
        PopulateSolution();
        return Take(Advise(), HintKind.VisibleTray, HintKind.WholeTray);
    }

    /// <summary>Picks an empty slot at random and a pool tile that fits it; false, with a log line, when none fits.</summary>
    public bool GetHintFromTilePool()
    {
        PopulateSolution();
        var search = Search();
        var slot = search.RandomEmptySlot(EngineServices.Random.Current);
        if (slot < 0)
        {
            return false;
        }

        slotID = slot;
        DebugLog.Info("FillSlot : " + slotID.ToString(CultureInfo.InvariantCulture));
        var target = search.GetSlotFromIndex(slotID)!;
        if (GetTileForTheSlot(target) is not { } tile)
        {
            DebugLog.Info("NO Matching Tile Found In Pool");
            return false;
        }

        hintTile = tile;
        hintPuzzleSlot = target;
        return true;
    }

    public bool IsMatchForTheSlot(Tiles.Tile? currentTile, PuzzleSlot targetSlot) => Search().IsMatchForTheSlot(currentTile, targetSlot);

    public Tiles.Tile? GetMatchingTile(int a_slotID) => Search().GetMatchingTile(a_slotID, EngineServices.Random.Current);

    public Tiles.Tile? GetTileForTheSlot(PuzzleSlot targetSlot) => GetMatchingTile(m_puzzleSolution.slots.IndexOf(targetSlot));

    public PuzzleSlot? GetSlotFromIndex(int a_index) => Search().GetSlotFromIndex(a_index);

    public Tiles.Tile? GetTileOnGridIndex(int a_index) => Search().GetTileOnGridIndex(a_index);

    private HintSearch Search() => new(m_puzzleSolution, TileUtils.TilePool);

    /// <summary>The advice on the current snapshot, for the tray as it stands and the turns and flips the player may make now.</summary>
    private HintAdvice Advise()
    {
        var play = Zelto.instance?.puzzleManager?.LevelInPlay;
        var movable = m_puzzleSolution.slots.Select((slot, i) => slot.tile is not null && play?.IsPrePlaced(i) == false).ToList();
        var tray = Zelto.instance?.tileBag;
        var all = tray?.GetAllTraySlots() ?? [];
        var visible = tray?.GetVisibleTraySlots() ?? [];
        var visibleStart = visible.Count == 0 ? 0 : Math.Max(0, all.IndexOf(visible[0]));
        var advisor = new HintAdvisor(m_puzzleSolution, movable, TileUtils.TilePool, AllowedChanges());
        var advice = advisor.Advise(play?.Tray ?? [], visibleStart, visible.Count);
        _advisedTray = all;
        return advice;
    }

    /// <summary>Takes a tray hint of one of the kinds into the hint fields.</summary>
    private bool Take(HintAdvice advice, params HintKind[] kinds)
    {
        // The advice reads the model's tray; its slots on screen are looked up by the same position.
        if (!kinds.Contains(advice.Kind) || _advisedTray is not { } tray || advice.Find.TrayPosition >= tray.Count)
        {
            return false;
        }

        slotID = advice.Find.SlotIndex;
        hintPuzzleSlot = m_puzzleSolution.slots[slotID];
        hintTraySlot = tray[advice.Find.TrayPosition];
        hintTile = advice.Find.Face;
        return true;
    }

    /// <summary>While a lesson still locks turning or flipping, a hint asks for neither.</summary>
    private static TileChanges AllowedChanges()
    {
        var lessons = Zelto.instance?.tutorialManager;
        return (lessons is { IsRotationLocked: true } ? TileChanges.None : TileChanges.Turn)
            | (lessons is { IsFlipLocked: true } ? TileChanges.None : TileChanges.Flip);
    }

    /// <summary>The board can no longer be completed: the slot of a tile that has to come off glows, and a line says why.</summary>
    private void ShowTileInTheWay(int slot)
    {
        var slots = Zelto.instance?.puzzleManager?.puzzleSlotEntities;
        if (slots is null || slot < 0 || slot >= slots.Count)
        {
            return;
        }

        slotID = slot;
        hintPuzzleSlot = m_puzzleSolution.slots[slot];
        hintTraySlot = null;
        hintTile = null;
        _inTheWay = slots[slot];
        _inTheWayRoutine = StartSequence(IShowTileInTheWay(slots[slot]));
    }

    private IEnumerator IShowTileInTheWay(PuzzleSlotEntity slot)
    {
        slot.HighlightForTutorial(true);
        slot.SetPuzzleSlotColor(slot.hintColor);

        // The tile covers its slot, so its own face takes the hint colour too.
        _inTheWayTile = slot.tileEntity;
        if (_inTheWayTile?.FaceImage is { } face)
        {
            face.Color = slot.hintColor;
        }

        InTheWayNotice?.SetActive(true);
        yield return new WaitForSeconds(HintSeconds);
        EndTileInTheWay();
    }

    private void EndTileInTheWay()
    {
        StopSequence(_inTheWayRoutine);
        _inTheWayRoutine = null;
        if (_inTheWay is { } slot)
        {
            slot.HighlightForTutorial(false);
            slot.SetPuzzleSlotColor(slot.normalColor);
        }

        if (_inTheWayTile is { GameObject.IsAlive: true } tile)
        {
            tile.SetNormalColor();
        }

        _inTheWay = null;
        _inTheWayTile = null;
        InTheWayNotice?.SetActive(false);
    }

    /// <summary>The tray slot blinks, the board slot glows in the hint colour and draws the face to lay there.</summary>
    private void ShowHint()
    {
        if (hintTraySlot is { } traySlot)
        {
            traySlot.StopHighlight();
            traySlot.highlightRoutine = traySlot.StartSequence(traySlot.Highlight());
        }

        var slots = Zelto.instance?.puzzleManager?.puzzleSlotEntities;
        if (slots is null || slotID < 0 || slotID >= slots.Count)
        {
            return;
        }

        var boardSlot = slots[slotID];
        boardSlot.highlightRoutine = boardSlot.StartSequence(boardSlot.HighlightSlot());
        boardSlot.hint?.SetHint(hintTile);
        PrevHint = boardSlot.hint;
    }

    /// <summary>Puts the hinted tray slot at the right end of the visible five.</summary>
    private void ScrollToHint()
    {
        if (Zelto.instance?.tileBag is not { trayScrollView: { } view } tray || hintTraySlot is null)
        {
            return;
        }

        var position = tray.GetAllTraySlots().IndexOf(hintTraySlot);
        view.ChangePage(Math.Max(0, position - (view.ItemsPerPage - 1)));
    }

    private void ShowCount(int hints)
    {
        foreach (var text in m_hintCountTexts)
        {
            text.Value = CountText(hints);
        }
    }

    private static void Back() => UIManager.Instance?.Back();
}
