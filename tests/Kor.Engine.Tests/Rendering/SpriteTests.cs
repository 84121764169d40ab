/*
 * Checks when a sprite may give up its pixel array and how it gets it back. A sprite with a paint
 * callback can release its pixels and calls it on the next read of Pixels; one without keeps its
 * array.
 */
using Kor.Engine.Rendering;

namespace Kor.Engine.Tests.Rendering;

public sealed class SpriteTests
{
    [Fact]
    public void A_sprite_that_can_paint_again_lets_go_of_its_pixels_and_paints_the_same_ones_once_when_read()
    {
        var paints = 0;
        byte[] Paint()
        {
            paints++;
            return [1, 2, 3, 4];
        }

        var sprite = new Sprite("Dot", 1, 1, Paint(), Paint);

        Assert.True(sprite.ReleasePixels());
        Assert.False(sprite.HoldsPixels);
        Assert.Equal([1, 2, 3, 4], sprite.Pixels);
        Assert.Same(sprite.Pixels, sprite.Pixels);
        // One paint is the direct call that fills the constructor argument, the other comes from
        // the first read after release; later reads return the same array.
        Assert.Equal(2, paints);
    }

    [Fact]
    public void A_sprite_that_cannot_paint_again_keeps_its_pixels()
    {
        byte[] pixels = [1, 2, 3, 4];
        var sprite = new Sprite("Dot", 1, 1, pixels);

        Assert.False(sprite.ReleasePixels());
        Assert.Same(pixels, sprite.Pixels);
    }

    [Fact]
    public void A_repaintable_copy_lets_go_and_paints_again_as_the_original_would()
    {
        // The callback passed here would yield zeros, so the expected 1, 2, 3, 4 can only come
        // from the first sprite's own painter.
        var sprite = new Sprite("Dot", 1, 1, [1, 2, 3, 4], () => [1, 2, 3, 4]).WithRepaint(_ => new Sprite("Dot", 1, 1, new byte[4]));

        Assert.True(sprite.ReleasePixels());
        Assert.Equal([1, 2, 3, 4], sprite.Pixels);
    }

    [Fact]
    public void Pixels_painted_again_at_the_wrong_size_are_refused()
    {
        // A 1 × 1 sprite needs four bytes and the painter returns two. Releasing does not paint,
        // so the error appears on the read.
        var sprite = new Sprite("Dot", 1, 1, [1, 2, 3, 4], () => [1, 2]);
        sprite.ReleasePixels();

        Assert.Throws<ArgumentException>(() => sprite.Pixels);
    }
}
