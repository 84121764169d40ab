/*
 * Shows the board of a level and links it to the rules. SetPuzzle builds the slots, creates the
 * LevelInPlay and subscribes to its events; after that, a landing triggers the background
 * reaction, a restore redraws the player's tiles and a completion passes the score on. While a
 * tile is dragged, GetTargetSlot finds and colours the slot under it. BoardRules and SlotFit read
 * the board through the IBoardView members, whose indexes are positions in puzzleSlotEntities.
 * SetPuzzle has to run before the other steps have a board to work on.
 */
using System.Collections;
using System.Numerics;
using Kor.Engine.Animation;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.GamePlay;
using Kor.Zelto.Levels;
using Kor.Zelto.Play;
using Kor.Zelto.Rules;
using Kor.Zelto.Tiles;

namespace Kor.Zelto.Core;

/// <summary>The on-screen board: lays out the slots of a level, finds drop targets and tests fits.</summary>
public sealed class PuzzleManager : Component, IBoardView
{
    /// <summary>The colour of an empty slot within reach that refuses the dragged tile.</summary>
    public static readonly Color RefusedSlotColor = new(1, 0, 0, 1);

    /// <summary>
    /// SetPuzzle replaces this starting value with one derived from the cell size.
    /// </summary>
    public float maxTargetAquireDistance = 120;
    public Animator? gamePlayAnimator;
    public GameObject? puzzleSlotEntityTemplate;
    public List<PuzzleDisplaySetting> puzzleDisplaySettings = [];
    /// <summary>
    /// Kept in the order of the level's slots, so a position here is also the slot index used by
    /// the rules and by prePlacedGridSlot.
    /// </summary>
    public List<PuzzleSlotEntity> puzzleSlotEntities = [];
    public Color m_activeSlotColor;
    public Color m_inActiveSlotColor;
    public Color m_targetSlotColor;
    public GridLayoutGroup? m_layoutGroup;
    public int puzzleSize = 2;
    /// <summary>
    /// Shared working value: a drag test, a landing and a score calculation each overwrite it, so
    /// read it right after the step that set it.
    /// </summary>
    public int matchingSides;

    /// <summary>The level being played: this board draws it and reacts to its landings.</summary>
    public LevelInPlay? LevelInPlay;

    /// <summary>The tile being dragged, if any, so pausing can send it back.</summary>
    public TileEntity? DraggedTile;

    /// <summary>
    /// Holds one distance per slot; it is sized once per board and refilled on each GetTargetSlot
    /// call instead of being allocated anew.
    /// </summary>
    private float[] _distances = [];

    public int Size => puzzleSize;

    public void Init() => puzzleSlotEntityTemplate?.SetActive(false);

    public void SetPuzzle(Levels.Level a_level)
    {
        // The controller refuses such levels before they get here; laying one out would fail half-way.
        if (BoardRules.LayoutRefusal(a_level, puzzleDisplaySettings.Count) is { } refusal)
        {
            DebugLog.Error(refusal);
            return;
        }

        puzzleSize = a_level.puzzle.Size;
        puzzleSlotEntities.Clear();
        // Settings start at size 2, so a board of size 4 reads entry 2. The refusal check above
        // must come first, as it is given the number of settings.
        var setting = puzzleDisplaySettings[puzzleSize - 2];
        if (m_layoutGroup is not null)
        {
            m_layoutGroup.CellSize = setting.cellSize;
            m_layoutGroup.Spacing = setting.cellSpacing;
        }

        var template = puzzleSlotEntityTemplate!;
        // Half a cell plus half the template's width: a cell 100 wide and a template 80 wide give
        // a reach of 90.
        maxTargetAquireDistance = (setting.cellSize.X * 0.5f) + (template.Rect.Size.X * 0.5f);
        var slots = a_level.puzzle.slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var copy = template.AsTemplate!.Instantiate(template.Parent, CopyNames.PuzzleSlot(i));
            copy.Rect.LocalScale = Vector2.One;
            var slot = copy.GetComponent<PuzzleSlotEntity>()!;
            slot.SetPuzzleSlot(slots[i].state, RestingColor(slots[i].state));
            puzzleSlotEntities.Add(slot);
            copy.SetActive(true);
        }

        // A resumed level lays its tiles into the slots before the next layout pass; they take the slots' size.
        m_layoutGroup?.ApplyLayout();
        _distances = new float[slots.Count];
        LevelInPlay = new LevelInPlay(a_level, new TutorialLessonLocks(Zelto.instance?.tutorialManager));
        LevelInPlay.TilePlaced += OnTilePlaced;
        LevelInPlay.Completed += OnCompleted;
        LevelInPlay.Restored += ShowBoard;
        Zelto.instance?.scoreManager?.Listen(LevelInPlay);
        StartSequence(SpawnTilesOnGrid(a_level));
    }

    /// <summary>
    /// Returns the nearest empty slot within reach if the tile fits it, otherwise null. Only that
    /// one slot is tested: when it refuses the tile, it is coloured as refused and no slot farther
    /// away is tried.
    /// </summary>
    public PuzzleSlotEntity? GetTargetSlot(GameObject a_tileTransform)
    {
        var tilePosition = a_tileTransform.Rect.Position;
        for (var i = 0; i < puzzleSlotEntities.Count; i++)
        {
            _distances[i] = Vector3.Distance(tilePosition, puzzleSlotEntities[i].RectTransform.Position);
        }

        // Wipes the highlight of the previous call first, or slots the tile has moved away from
        // would stay coloured.
        ResetGridColor();
        var nearest = BoardRules.NearestEmptySlot(this, _distances.AsSpan(0, puzzleSlotEntities.Count), maxTargetAquireDistance);
        if (nearest < 0)
        {
            return null;
        }

        var slot = puzzleSlotEntities[nearest];
        if (IsMatchForTheSlot(a_tileTransform, slot))
        {
            slot.SetPuzzleSlotColor(m_targetSlotColor);
            return slot;
        }

        slot.SetPuzzleSlotColor(RefusedSlotColor);
        return null;
    }

    public void ResetGridColor()
    {
        foreach (var slot in puzzleSlotEntities)
        {
            slot.SetPuzzleSlotColor(RestingColor(slot.puzzleSlotState));
        }
    }

    /// <summary>
    /// Also stores the slot's matching sides, even when the tile turns out not to fit. An object
    /// without a TileEntity, or one with no tile, never matches.
    /// </summary>
    public bool IsMatchForTheSlot(GameObject tileTransform, PuzzleSlotEntity targetSlotEntitiy)
    {
        var index = puzzleSlotEntities.IndexOf(targetSlotEntitiy);
        matchingSides = BoardRules.MatchingSides(this, index);
        return tileTransform.GetComponent<TileEntity>()?.tile is { } face && SlotFit.IsMatchForSlot(face, this, index);
    }

    /// <summary>
    /// Tests the fit alone and leaves matchingSides untouched, unlike IsMatchForTheSlot.
    /// </summary>
    public bool IsPlaceAble(PuzzleSlotEntity targetSlotEntitiy, Tiles.Tile targetTile) =>
        SlotFit.IsMatchForSlot(targetTile, this, puzzleSlotEntities.IndexOf(targetSlotEntitiy));

    /// <summary>
    /// Counts the presence of a tile, without comparing faces; null adds nothing.
    /// </summary>
    public void CheckMatchingSide(Tiles.Tile? tile)
    {
        if (tile is not null)
        {
            matchingSides++;
        }
    }

    public Tiles.Tile? GetTileOnPuzzleIndex(int a_index) => SlotFit.Neighbour(this, a_index);

    /// <summary>The landing's background reaction; the level in play announces it after the move is counted.</summary>
    public void OnTilePlacedOnGridSlot() => AnimateGamePlayBG(matchingSides);

    public void AnimateGamePlayBG(int sideMatch)
    {
        var reaction = BoardRules.ReactionTo(sideMatch);
        if (reaction == BackgroundReaction.MessageAndAnimate && Zelto.instance is { } zelto)
        {
            // Without a current pack, the message is given pack number 0.
            zelto.ShowFeelGoodMessage(sideMatch, zelto.packManager?.currentPack?.packNo ?? 0);
        }

        if (reaction != BackgroundReaction.None && gamePlayAnimator is not null)
        {
            // Both numbers are set before the trigger, so the animation it starts finds the values
            // of this landing.
            gamePlayAnimator.SetInteger("ThemeID", EngineServices.Settings.Current.GetInt("CurrentTheme", 0));
            gamePlayAnimator.SetInteger("MatchingSides", sideMatch);
            gamePlayAnimator.SetTrigger("animateBG");
        }
    }

    public int GetPerfectMoves() => BoardRules.PerfectMoves(this);

    /// <summary>
    /// Feeds the current matchingSides into the calculation and keeps the count that comes back, so
    /// the call changes state as well as returning the score.
    /// </summary>
    public int GetTotalTileScore()
    {
        (var score, matchingSides) = BoardRules.TotalTileScore(this, matchingSides);
        return score;
    }

    /// <summary>
    /// An index past the end counts as inactive, which also covers a board not yet laid out;
    /// negative indexes are not caught, so callers must pass 0 or more.
    /// </summary>
    public bool IsActive(int index) =>
        index < puzzleSlotEntities.Count && puzzleSlotEntities[index].puzzleSlotState == PuzzleSlotState.Active;

    /// <summary>
    /// Null stands for an empty slot as well as for an index past the end.
    /// </summary>
    public Tiles.Tile? FaceAt(int index) => index < puzzleSlotEntities.Count ? puzzleSlotEntities[index].tileEntity?.tile : null;

    public bool IsPrePlaced(int index) => index < puzzleSlotEntities.Count && puzzleSlotEntities[index].tileEntity is { prePlacedEntity: true };

    /// <summary>Lays the player's tiles of the level in play on the board afresh (undo, redo, resume).</summary>
    public void ShowBoard()
    {
        if (LevelInPlay is not { } play || Zelto.instance?.tileBag is not { } tray)
        {
            return;
        }

        for (var i = 0; i < puzzleSlotEntities.Count; i++)
        {
            var slot = puzzleSlotEntities[i];
            if (slot.tileEntity is { prePlacedEntity: false } shown)
            {
                shown.GameObject.Destroy();
                // Cleared along with the object, so that FaceAt reports the slot as empty if no
                // tile is laid in it below.
                slot.tileEntity = null;
            }

            // Fixed tiles are left out here because SpawnTilesOnGrid lays them; placing them again
            // would double them.
            if (!play.IsPrePlaced(i) && play.FaceAt(i) is { } face)
            {
                tray.PlaceTileOnPuzzle(face, slot.GameObject, false);
            }
        }
    }

    private void OnTilePlaced(TilePlacement placement)
    {
        // Set before the reaction, which reads this field; until now it may hold the count of the
        // last slot tested during the drag.
        matchingSides = placement.MatchingSides;
        OnTilePlacedOnGridSlot();
    }

    /// <summary>The score is read off the level in play, which a keyboard move completes before the board is redrawn.</summary>
    private void OnCompleted()
    {
        if (LevelInPlay is not { } play)
        {
            return;
        }

        (var score, matchingSides) = BoardRules.TotalTileScore(play, matchingSides);
        Zelto.instance?.LevelComplete(score);
    }

    private Color RestingColor(PuzzleSlotState state) => state == PuzzleSlotState.Active ? m_activeSlotColor : m_inActiveSlotColor;

    /// <summary>Waits for the layout to place the new slots, then lays the level's fixed tiles in them.</summary>
    private IEnumerator SpawnTilesOnGrid(Levels.Level a_level)
    {
        yield return WaitForEndOfFrame.Instance;
        var tileBag = Zelto.instance?.tileBag;
        foreach (var item in a_level.solution.solutionItems)
        {
            // Movable tiles are passed over, as are fixed entries without a tile.
            if (item.type == SolutionItemType.Preplaced && item.tile is not null)
            {
                // The slot number indexes the list directly, so it must lie on the board.
                tileBag?.SpawnTileOnPuzzle(item.tile, puzzleSlotEntities[item.prePlacedGridSlot].GameObject);
            }
        }
    }
}
