/*
 * Checks at the level of the bare command list which quads survive the clip in force when they are
 * added. Square adds a 10 × 10 quad between pushes and pops, and the tests read back the count or
 * the kinds of the recorded commands.
 */
using System.Numerics;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Engine.Tests.Rendering;

/// <summary>Quads a clip hides completely are left out of the list; everything else stays.</summary>
public sealed class DrawListClipTests
{
    /// <summary>
    /// With a clip from 100 to 200, a square at 95 reaches 105 and stays, while one at 80 ends at
    /// 90 and goes.
    /// </summary>
    [Theory]
    [InlineData(150, 150, true)]
    [InlineData(95, 150, true)]
    [InlineData(199, 199, true)]
    [InlineData(80, 150, false)]
    [InlineData(150, 205, false)]
    [InlineData(-30, -30, false)]
    public void A_quad_is_kept_unless_it_lies_wholly_outside_the_clip(float x, float y, bool kept)
    {
        var list = new DrawList();
        list.PushClip(new RectF(100, 100, 100, 100));

        Square(list, x, y);

        // The PushClip command counts too, hence 2 with the quad and 1 without.
        Assert.Equal(kept ? 2 : 1, list.Count);
    }

    [Fact]
    public void Nested_clips_hide_what_their_intersection_hides_and_a_pop_restores_the_outer_clip()
    {
        var list = new DrawList();
        list.PushClip(new RectF(0, 0, 200, 200));
        list.PushClip(new RectF(100, 0, 300, 100));
        // Inside the inner clip as pushed, but the outer one ends at 200; the intersection is 100
        // to 200 by 0 to 100, so this square and the next are dropped. The same square at (150,
        // 150) is kept after the pop.
        Square(list, 250, 50);
        Square(list, 150, 150);
        list.PopClip();
        Square(list, 150, 150);
        list.PopClip();
        Square(list, 500, 500);

        Assert.Equal(
            [DrawCommandKind.PushClip, DrawCommandKind.PushClip, DrawCommandKind.PopClip, DrawCommandKind.Quad, DrawCommandKind.PopClip, DrawCommandKind.Quad],
            list.Commands.ToArray().Select(c => c.Kind));
    }

    private static void Square(DrawList list, float x, float y) =>
        list.Quad(null, new Vector2(x, y), new Vector2(x + 10, y), new Vector2(x + 10, y + 10), new Vector2(x, y + 10), new Vector4(0, 0, 1, 1), Color.White);
}
