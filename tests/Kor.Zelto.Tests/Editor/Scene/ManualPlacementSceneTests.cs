/*
 * Exercises placing tiles by hand, from the pointer press in the palette to the tile settling in a
 * slot, being refused or vanishing. Tests open the scene with ByHand, then use a complete Drag, or
 * DragWithoutRelease when the colours and target during the drag matter. Results are checked in
 * two places that must agree: the grid data, which holds the tiles, and the slot views, which hold
 * the objects drawn for them. Time is stepped explicitly, so a tile is still moving after release
 * until enough seconds have been simulated.
 */
namespace Kor.Zelto.Tests.Editor.Scene;

using System.Numerics;
using Kor.Zelto.Editor;
using Kor.Zelto.UI;

public sealed class ManualPlacementSceneTests
{
    [Fact]
    public void Dragging_a_palette_tile_into_a_slot_leaves_an_identical_tile_in_the_palette()
    {
        using var s = ByHand(3);
        // This is the live list, not a copy: after the drag, index 2 holds the replacement view
        // while picked still refers to the one taken away.
        var palette = s.Tiles.m_tileObjects;
        var count = palette.Count;
        var picked = palette[2];
        var tile = picked.tileData!;

        // The release point is off the slot's centre on purpose, leaving the tile a distance to
        // travel so that its movement can be observed.
        s.Host.Drag(s.CenterOf(picked.GameObject), s.CenterOf(s.Slot(4).GameObject) + new Vector2(30, 20));

        Assert.Equal(count, palette.Count);
        // The dragged object itself goes to the slot, and a new view of the same tile takes its
        // place, at the same index and the same sibling position, so the palette's order does not
        // change.
        Assert.NotSame(picked, palette[2]);
        Assert.Same(tile, palette[2].tileData);
        Assert.Equal(2, palette[2].GameObject.SiblingIndex);
        Assert.Same(tile, s.Editor.gridData.slots[4].tile);
        Assert.Same(picked, s.Slot(4).TileView);
        Assert.True(picked.m_moveTowardsTarget);

        // The grid data was already updated at release; only the view needs this time to reach the
        // slot's centre and take on its size.
        s.Host.StepSeconds(3);

        Assert.False(picked.m_moveTowardsTarget);
        Assert.Equal(s.CenterOf(s.Slot(4).GameObject), s.CenterOf(picked.GameObject));
        Assert.Equal(s.Slot(4).RectTransform.Size, picked.RectTransform.Size);
    }

    [Fact]
    public void On_an_empty_grid_the_nearest_slot_within_reach_turns_green()
    {
        using var s = ByHand(3);
        var view = s.Tiles.m_tileObjects[0];
        // The offset is about 36 units from the centre of slot 5, so the slot must be chosen by
        // nearness and not by an exact hit.
        var target = s.CenterOf(s.Slot(5).GameObject) + new Vector2(20, 30);

        DragWithoutRelease(s, s.CenterOf(view.GameObject), target);

        Assert.Equal(s.Slot(5).m_highlightColor, s.Slot(5).m_image!.Color);
        Assert.Same(s.Slot(5), view.m_target);
        Assert.All(Enumerable.Range(0, 9).Where(i => i != 5), i => Assert.Equal(s.Slot(i).m_activeColor, s.Slot(i).m_image!.Color));
        s.Host.PointerUp(target);
        s.Host.Step();
        Assert.Same(view.tileData, s.Editor.gridData.slots[5].tile);
    }

    [Fact]
    public void A_tile_that_does_not_fit_the_nearest_empty_slot_is_refused_there_even_if_a_farther_slot_fits_and_stays_shown_as_refused()
    {
        using var s = ByHand(3);
        var neighbour = s.Tiles.m_tileObjects[0];
        s.Host.Drag(s.CenterOf(neighbour.GameObject), s.CenterOf(s.Slot(1).GameObject));
        var placed = s.Editor.gridData.slots[1].tile!;
        // Slot 1 is the right-hand neighbour of slot 0, so a tile that fails this match cannot go
        // into slot 0.
        var misfit = s.Tiles.m_tileObjects.First(v => !v.tileData!.IsMatchForRight(placed));

        DragWithoutRelease(s, s.CenterOf(misfit.GameObject), s.CenterOf(s.Slot(0).GameObject));

        Assert.Equal(s.Slot(0).RefusedColor, s.Slot(0).m_image!.Color);
        // The two colours must differ, or the check above could not tell a refusal from an
        // inactive slot.
        Assert.NotEqual(s.Slot(0).m_inActiveColor, s.Slot(0).RefusedColor);
        Assert.Null(misfit.m_target);
        // Slot 8 does not touch slot 1 and could take the misfit, yet it keeps its normal colour:
        // the nearest empty slot decides, with no fallback to one farther away.
        Assert.Equal(s.Slot(8).m_activeColor, s.Slot(8).m_image!.Color);

        s.Host.PointerUp(s.CenterOf(s.Slot(0).GameObject));
        s.Host.Step();

        // Let go, the tile stays over the slot, marked refused, and the grid is unchanged.
        Assert.True(misfit.GameObject.IsAlive);
        Assert.Same(misfit, DragHandler.instance!.RefusedView);
        Assert.Null(s.Editor.gridData.slots[0].tile);
        Assert.Null(s.Slot(0).TileView);
        Assert.Equal(s.Slot(0).RefusedColor, s.Slot(0).m_image!.Color);
        // Messages count slots from one, so index 0 appears as "slot 1".
        Assert.StartsWith(misfit.tileData!.name + " does not fit slot 1", s.Host.Find("Canvas/Panel_Grid/Status").GetComponent<Kor.Engine.UI.Text>()!.Value, StringComparison.Ordinal);

        // Dragged off the grid it goes, as any dropped tile.
        s.Host.Drag(s.CenterOf(misfit.GameObject), new Vector2(1200, 700));
        s.Host.Step();
        Assert.False(misfit.GameObject.IsAlive);
        Assert.Null(DragHandler.instance.RefusedView);
        Assert.Equal(s.Slot(0).m_activeColor, s.Slot(0).m_image!.Color);
    }

    [Fact]
    public void A_tile_dropped_150_units_from_the_nearest_empty_slot_vanishes_and_changes_nothing()
    {
        using var s = ByHand(3);
        var view = s.Tiles.m_tileObjects[1];
        // Subtracting from Y moves up, away from the grid's top row, so slot 0 is still the
        // nearest slot and only the distance rules it out.
        var far = s.CenterOf(s.Slot(0).GameObject) - new Vector2(0, 150);

        DragWithoutRelease(s, s.CenterOf(view.GameObject), far);

        Assert.Equal(s.Slot(0).m_activeColor, s.Slot(0).m_image!.Color);
        s.Host.PointerUp(far);
        s.Host.Step();

        Assert.False(view.GameObject.IsAlive);
        Assert.All(s.Editor.gridData.slots, slot => Assert.Null(slot.tile));
    }

    [Fact]
    public void Dragging_a_placed_tile_off_the_grid_empties_its_slot_at_once_and_removes_it()
    {
        using var s = ByHand(3);
        s.Host.Drag(s.CenterOf(s.Tiles.m_tileObjects[0].GameObject), s.CenterOf(s.Slot(4).GameObject));
        // Lets the tile come to rest first, so that the press below lands on a settled view.
        s.Host.StepSeconds(2);
        var placed = s.Slot(4).TileView!;
        var away = new Vector2(1000, 700);

        s.Host.PointerDown(s.CenterOf(placed.GameObject));
        s.Host.Step();
        // The press alone registers the tile as the drag candidate; the 30-unit move that follows
        // starts the drag.
        Assert.Same(placed.GameObject, s.Host.Engine.Events.Pointer.PointerDrag);
        s.Host.PointerMove(s.CenterOf(placed.GameObject) + new Vector2(30, 0));
        s.Host.Step();

        // The slot is emptied while the pointer is still down, so the grid data does not wait for
        // the release.
        Assert.Null(s.Editor.gridData.slots[4].tile);
        Assert.True(placed.m_outOfList);

        s.Host.PointerMove(away);
        s.Host.Step();
        s.Host.PointerUp(away);
        s.Host.Step();

        Assert.False(placed.GameObject.IsAlive);
        Assert.Null(s.Slot(4).TileView);
        Assert.Equal(9 * 0, s.Editor.gridData.slots.Count(slot => slot.tile is not null));
    }

    [Fact]
    public void Tiles_on_a_display_only_grid_cannot_be_dragged()
    {
        using var s = ByHand(2);
        s.Host.Drag(s.CenterOf(s.Tiles.m_tileObjects[0].GameObject), s.CenterOf(s.Slot(0).GameObject));
        s.Editor.PopulateDisplayGrid(true);
        s.Host.Step();
        // Read after the grid is repopulated, so that the later comparison concerns the view now
        // on display.
        var shown = s.Slot(0).TileView!;

        // In a 2 × 2 grid slot 3 is diagonal to slot 0 and empty, so no neighbour could be the
        // reason the tile stays put.
        s.Host.Drag(s.CenterOf(shown.GameObject), s.CenterOf(s.Slot(3).GameObject));

        Assert.Same(shown, s.Slot(0).TileView);
        Assert.NotNull(s.Editor.gridData.slots[0].tile);
        Assert.Null(s.Editor.gridData.slots[3].tile);
    }

    /// <summary>
    /// The size counts slots per side, so 3 gives indices 0 to 8. The closing assertion stops a
    /// test early if the click did not lead to the grid and palette panels. The caller disposes the
    /// scene.
    /// </summary>
    private static EditorScene ByHand(int size)
    {
        var s = new EditorScene();
        s.ChooseGridSize(size);
        s.Host.Click("Canvas/Panel_GridEditor/PlaceByHandButton");
        Assert.Equal([UIName.Panel_Grid, UIName.Panel_LevelCreation], s.Shown);
        return s;
    }

    /// <summary>
    /// Moves in eight equal parts with a step after each, so the drag is processed along the way;
    /// the last part, 8/8, lands exactly on the target. The pointer stays down, and the caller has
    /// to send PointerUp to finish the drag.
    /// </summary>
    private static void DragWithoutRelease(EditorScene s, Vector2 from, Vector2 to)
    {
        s.Host.PointerDown(from);
        s.Host.Step();
        for (var i = 1; i <= 8; i++)
        {
            s.Host.PointerMove(Vector2.Lerp(from, to, i / 8f));
            s.Host.Step();
        }
    }
}
