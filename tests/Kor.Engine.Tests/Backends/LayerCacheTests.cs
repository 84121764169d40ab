/*
 * Checks how LayerCache decides, frame by frame, whether a layer's run of commands is drawn
 * directly, drawn into a texture (Remake) or taken from one (Reuse). The tests build DrawLists
 * with Frame or Sliding and hand them to Plan; the LayerRuns it returns are what is asserted, and
 * nothing reaches a screen. A cache carries state from one Plan to the next, so the number and
 * order of calls are part of each case. A new run needs two equal frames before the third can
 * reuse its texture, and Settle brings a cache to that point.
 */
using System.Numerics;
using Kor.Engine.Backends;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Engine.Tests.Backends;

public sealed class LayerCacheTests
{
    private const int Layer = 7;
    private static readonly Sprite Dot = new("Dot", 1, 1, [255, 255, 255, 255]);
    /// <summary>
    /// Differs from Dot in name, pixels and instance, so the "resprited" case does not tell which
    /// of these the cache compares.
    /// </summary>
    private static readonly Sprite OtherDot = new("OtherDot", 1, 1, [255, 0, 0, 255]);
    private static readonly LayerSurface Window = new(540, 960, 1f);

    public static TheoryData<string> Changes => ["moved", "recoloured", "resprited", "retexted", "clipped", "added", "removed"];

    public static TheoryData<string> Surfaces => ["wider", "taller", "rescaled"];

    /// <summary>
    /// Frame() builds a new DrawList for each call, so reuse has to come from comparing the
    /// commands' contents, not references.
    /// </summary>
    [Fact]
    public void An_unchanged_run_is_drawn_directly_then_into_its_texture_then_from_it()
    {
        var cache = new LayerCache();

        Assert.Equal(
            [LayerDraw.Direct, LayerDraw.Remake, LayerDraw.Reuse, LayerDraw.Reuse],
            Enumerable.Range(0, 4).Select(_ => Single(cache.Plan(Frame(), Window)).Draw));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_run_that_changes_in_any_way_is_drawn_directly_until_it_holds_still(string change)
    {
        var cache = new LayerCache();
        Settle(cache);

        // What changed is drawn directly; unchanged commands around it may come from textures of their own.
        Assert.DoesNotContain(cache.Plan(Frame(change), Window), r => r.Piece == LayerPiece.Whole);
        // The second sight of the changed run equals the frame before it, so it counts as still
        // and gets a whole texture again.
        Assert.Equal(LayerDraw.Remake, Single(cache.Plan(Frame(change), Window)).Draw);
        // Going back to the earlier content is a change too: the comparison is with the last
        // frame, so the texture first settled on is not picked up again.
        Assert.DoesNotContain(cache.Plan(Frame(), Window), r => r.Piece == LayerPiece.Whole);
    }

    /// <summary>
    /// The commands stay equal here and only the surface differs, so the run skips the Direct step
    /// and is remade at once.
    /// </summary>
    [Theory]
    [MemberData(nameof(Surfaces))]
    public void Another_window_size_or_scale_makes_the_texture_again(string change)
    {
        var cache = new LayerCache();
        Settle(cache);
        var surface = change switch
        {
            "wider" => Window with { Width = 600 },
            "taller" => Window with { Height = 1000 },
            _ => Window with { Scale = 1.5f },
        };

        Assert.Equal(LayerDraw.Remake, Single(cache.Plan(Frame(), surface)).Draw);
        Assert.Equal(LayerDraw.Reuse, Single(cache.Plan(Frame(), surface)).Draw);
        // Returning to the first window also remakes, which shows that a run's texture is held for
        // one surface at a time.
        Assert.Equal(LayerDraw.Remake, Single(cache.Plan(Frame(), Window)).Draw);
    }

    [Fact]
    public void What_is_drawn_outside_the_run_leaves_its_texture_in_use()
    {
        var cache = new LayerCache();
        Settle(cache);

        for (var x = 0; x < 3; x++)
        {
            var frame = Frame();
            // This quad comes after Frame() has closed its layer, so it moves each frame without
            // being part of the run or of the ground beneath it.
            frame.Quad(Dot, new Vector2(x, 0), new Vector2(x + 10, 0), new Vector2(x + 10, 10), new Vector2(x, 10), Vector4.UnitZ, Color.White);
            Assert.Equal(LayerDraw.Reuse, Single(cache.Plan(frame, Window)).Draw);
        }
    }

    /// <summary>
    /// An absent run must report its texture through Dropped, since the owner of the textures
    /// learns only there that it can release one. The key is layer, ordinal and piece.
    /// </summary>
    [Fact]
    public void A_run_missing_from_a_frame_gives_up_its_texture_and_starts_over()
    {
        var dropped = new List<(int, int, LayerPiece)>();
        var cache = new LayerCache { Dropped = dropped.Add };
        Settle(cache);

        Assert.Empty(cache.Plan(new DrawList { CanvasSize = new Vector2(540, 960) }, Window));

        Assert.Equal([(Layer, 0, LayerPiece.Whole)], dropped);
        // Nothing is remembered of the dropped run: the same content starts at Direct, not at
        // Remake.
        Assert.Equal(LayerDraw.Direct, Single(cache.Plan(Frame(), Window)).Draw);
    }

    [Fact]
    public void A_layer_split_by_live_drawing_keeps_a_texture_for_each_run()
    {
        var cache = new LayerCache();
        // Builds run, live quad, run. Leaving the layer for layer 0 and coming back splits layer 7
        // into two runs, told apart by their ordinals 0 and 1, while liveX changes between frames
        // without disturbing either.
        DrawList Split(float liveX)
        {
            var frame = Frame();
            frame.Layer = 0;
            frame.Quad(null, new Vector2(liveX, 0), new Vector2(liveX + 5, 0), new Vector2(liveX + 5, 5), new Vector2(liveX, 5), Vector4.Zero, Color.White);
            frame.Layer = Layer;
            frame.Quad(Dot, new Vector2(50, 50), new Vector2(60, 50), new Vector2(60, 60), new Vector2(50, 60), Vector4.UnitZ, Color.White);
            frame.CloseLayer();
            return frame;
        }

        cache.Plan(Split(0), Window);
        cache.Plan(Split(1), Window);
        var runs = cache.Plan(Split(2), Window);

        Assert.Equal([(Layer, 0, LayerDraw.Reuse), (Layer, 1, LayerDraw.Reuse)], runs.Select(r => (r.Layer, r.Ordinal, r.Draw)));
        // Start and End are command indices that include the layer's own begin and end markers, so
        // a caller can replay the range whole.
        Assert.All(runs, r => Assert.Equal((DrawCommandKind.BeginLayer, DrawCommandKind.EndLayer), (Split(0).Commands[r.Start].Kind, Split(0).Commands[r.End].Kind)));
    }

    /// <summary>
    /// Ground is the colour a texture is cleared to. A run with nothing drawn before it can take
    /// the letterbox colour, black unless set; one drawn over other commands gets null, so that
    /// what lies below shows through.
    /// </summary>
    [Fact]
    public void A_run_drawn_first_is_made_over_the_letterbox_colour_and_one_drawn_over_something_transparent()
    {
        var cache = new LayerCache();
        var first = Frame();
        first.LetterboxColor = new Color(0.2f, 0.3f, 0.4f);
        var after = Frame();
        after.Layer = 0;
        after.Quad(null, Vector2.Zero, new Vector2(5, 0), new Vector2(5, 5), new Vector2(0, 5), Vector4.Zero, Color.White);
        after.Layer = Layer;
        after.Quad(Dot, new Vector2(50, 50), new Vector2(60, 50), new Vector2(60, 60), new Vector2(50, 60), Vector4.UnitZ, Color.White);
        after.CloseLayer();

        Assert.Equal(new Color(0.2f, 0.3f, 0.4f), Single(cache.Plan(first, Window)).Ground);
        Assert.Equal([Color.Black, null], cache.Plan(after, Window).Select(r => r.Ground));
    }

    /// <summary>
    /// The run's own commands match the settled ones in both cases, yet its texture has the old
    /// ground baked in and has to be made again. In "drawn before" the ground goes from the
    /// letterbox colour to transparent.
    /// </summary>
    [Theory]
    [InlineData("letterbox")]
    [InlineData("drawn before")]
    public void Another_ground_under_an_unchanged_run_makes_its_texture_again(string change)
    {
        var cache = new LayerCache();
        Settle(cache);
        var frame = Frame();
        if (change == "letterbox")
        {
            frame.LetterboxColor = Color.White;
        }
        else
        {
            frame = new DrawList { CanvasSize = new Vector2(540, 960) };
            frame.Quad(null, Vector2.Zero, new Vector2(5, 0), new Vector2(5, 5), new Vector2(0, 5), Vector4.Zero, Color.White);
            // Appending the commands of a finished frame puts the same run after the new quad, so
            // the run itself stays equal to the settled one.
            frame.Append(Frame().Commands);
        }

        var run = cache.Plan(frame, Window).Last();
        Assert.Equal(LayerDraw.Remake, run.Draw);
        Assert.Equal(LayerDraw.Reuse, cache.Plan(frame, Window).Last().Draw);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void While_the_middle_of_a_run_changes_its_head_and_tail_are_kept_in_textures_of_their_own(bool clipped)
    {
        var dropped = new List<(int, int, LayerPiece)>();
        var cache = new LayerCache { Dropped = dropped.Add };
        // Two equal frames leave a whole texture behind; the next three calls then show the
        // change, a further change and the first still frame.
        cache.Plan(Sliding(0, clipped), Window);
        cache.Plan(Sliding(0, clipped), Window);

        var first = cache.Plan(Sliding(1, clipped), Window).ToArray();
        var next = cache.Plan(Sliding(2, clipped), Window).ToArray();
        var still = cache.Plan(Sliding(2, clipped), Window).ToArray();

        // The head ends before the clip around the moving quad opens, and the tail starts after it closes.
        var frame = Sliding(2, clipped);
        // Unclipped, the commands are begin, quad, quad, quad, end (0 to 4), so the tail starts at
        // 3. Clipped, the push and pop around the moving quad stretch them to 0 to 6: the middle
        // is 2 to 4 and the tail starts at 5.
        var (headEnd, tailStart) = clipped ? (1, 5) : (1, 3);
        // Head and tail go straight to Remake because their commands already matched in the frame
        // before; only the middle has to be drawn directly.
        Assert.Equal(
            [(LayerPiece.Head, LayerDraw.Remake, 0, headEnd), (LayerPiece.Middle, LayerDraw.Direct, headEnd + 1, tailStart - 1), (LayerPiece.Tail, LayerDraw.Remake, tailStart, frame.Count - 1)],
            first.Select(r => (r.Piece, r.Draw, r.Start, r.End)));
        Assert.Equal([LayerDraw.Reuse, LayerDraw.Direct, LayerDraw.Reuse], next.Select(r => r.Draw));
        Assert.Equal(new RectF(0, 0, 540, 960), next[0].Bounds);
        // The tail's bounds shrink to its one quad, while the head's cover the whole canvas.
        Assert.Equal(new RectF(200, 300, 20, 10), next[2].Bounds);
        Assert.Equal(LayerDraw.Remake, Single(still).Draw);
        // Once the run holds still, one whole texture replaces the pieces and both are given up.
        // No Whole entry is listed, so moving to pieces reported no drop.
        Assert.Equal([(Layer, 0, LayerPiece.Head), (Layer, 0, LayerPiece.Tail)], dropped);
    }

    [Fact]
    public void A_change_that_reaches_into_the_kept_head_gives_it_up_and_keeps_the_tail()
    {
        var cache = new LayerCache();
        cache.Plan(Sliding(0, false), Window);
        cache.Plan(Sliding(0, false), Window);
        cache.Plan(Sliding(1, false), Window);
        var moved = Sliding(1, false);
        // The list is refilled by hand with one more box in front. The kept head no longer
        // matches, and every later command shifts by one index.
        moved.Clear();
        moved.CanvasSize = new Vector2(540, 960);
        moved.Layer = Layer;
        Box(moved, 100, 100, 5, 5);
        Box(moved, 10, 50, 10, 10);
        Box(moved, 11, 100, 10, 10);
        Box(moved, 200, 300, 20, 10);
        moved.CloseLayer();

        var runs = cache.Plan(moved, Window);

        Assert.Equal([LayerPiece.Middle, LayerPiece.Tail], runs.Select(r => r.Piece));
        // The tail is still reused although it now starts at command 4 instead of 3, so it is
        // matched from the run's end and not by absolute index.
        Assert.Equal(LayerDraw.Reuse, runs[1].Draw);
    }

    /// <summary>
    /// The tail quad spans x 200 to 220. Under the 210 wide mask its texture holds just the left
    /// half, so reusing it under the 300 wide mask would cut the quad off; the tail's commands are
    /// the same in both.
    /// </summary>
    [Fact]
    public void A_kept_tail_is_made_again_when_its_run_starts_in_another_clip()
    {
        var cache = new LayerCache();
        cache.Plan(Sliding(0, false, 210), Window);
        cache.Plan(Sliding(0, false, 210), Window);
        cache.Plan(Sliding(1, false, 210), Window);

        var tail = cache.Plan(Sliding(2, false, 300), Window).Last();

        Assert.Equal((LayerPiece.Tail, LayerDraw.Remake), (tail.Piece, tail.Draw));
        Assert.Equal(new RectF(200, 300, 20, 10), tail.Bounds);
    }

    /// <summary>
    /// A layer of three quads, the middle one moved by <paramref name="x"/>, and in a clip of its own
    /// when asked; the layer starts in a mask <paramref name="maskWidth"/> wide when one is given.
    /// </summary>
    private static DrawList Sliding(float x, bool clipped, float maskWidth = 0)
    {
        var list = new DrawList { CanvasSize = new Vector2(540, 960) };
        if (maskWidth > 0)
        {
            // The mask opens before the layer and stays open to the end of the list, so it is a
            // state the run inherits and not one of its commands.
            list.PushClip(new RectF(0, 0, maskWidth, 960));
        }

        list.Layer = Layer;
        Box(list, 10, 50, 10, 10);
        if (clipped)
        {
            list.PushClip(new RectF(0, 80, 540, 100));
        }

        Box(list, 10 + x, 100, 10, 10);
        if (clipped)
        {
            list.PopClip();
        }

        Box(list, 200, 300, 20, 10);
        list.CloseLayer();
        return list;
    }

    private static void Box(DrawList list, float x, float y, float width, float height) =>
        list.Quad(Dot, new Vector2(x, y), new Vector2(x + width, y), new Vector2(x + width, y + height), new Vector2(x, y + height), Vector4.UnitZ, Color.White);

    /// <summary>
    /// Leaves the cache with a whole texture in use for Frame() on Window. The third call asserts
    /// this, so a later Remake or Direct in a test is due to that test's change.
    /// </summary>
    private static void Settle(LayerCache cache)
    {
        cache.Plan(Frame(), Window);
        cache.Plan(Frame(), Window);
        Assert.Equal(LayerDraw.Reuse, Single(cache.Plan(Frame(), Window)).Draw);
    }

    /// <summary>
    /// Fails unless the plan has exactly one run, so each use also checks that the layer was not
    /// cut into pieces.
    /// </summary>
    private static LayerRun Single(IReadOnlyList<LayerRun> runs) => Assert.Single(runs);

    /// <summary>A layer of two quads and a text, the first changed as named.</summary>
    private static DrawList Frame(string change = "")
    {
        var list = new DrawList { CanvasSize = new Vector2(540, 960) };
        if (change == "clipped")
        {
            list.PushClip(new RectF(0, 0, 300, 300));
        }

        list.Layer = Layer;
        var x = change == "moved" ? 11f : 10f;
        var color = change == "recoloured" ? new Color(1, 0, 0) : Color.White;
        list.Quad(change == "resprited" ? OtherDot : Dot, new Vector2(x, 10), new Vector2(x + 20, 10), new Vector2(x + 20, 30), new Vector2(x, 30), Vector4.UnitZ, color);
        // "removed" leaves out the second quad and "added" appends an untextured one after the
        // text, so changes in the middle and at the end of the run are covered besides those to
        // the first quad.
        if (change != "removed")
        {
            list.Quad(Dot, new Vector2(100, 100), new Vector2(120, 100), new Vector2(120, 120), new Vector2(100, 120), Vector4.UnitZ, Color.White);
        }

        list.Text(change == "retexted" ? "Level 2" : "Level 1", new Vector2(5, 5), 20, FontStyle.Regular, Color.White);
        if (change == "added")
        {
            list.Quad(null, new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1), Vector4.Zero, Color.White);
        }

        list.CloseLayer();
        return list;
    }
}
