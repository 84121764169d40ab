/*
 * Checks how a slider limits, rounds and reports its value, and how pointer positions on its track
 * turn into values and back into fill and handle rectangles. The first tests set properties
 * directly and need no frame. The pointer tests build a track 200 wide at canvas x 100 and step
 * the host before pressing, and again before reading rectangles, so that the layout is current.
 */
using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.UI;

namespace Kor.Engine.Tests.UI;

public sealed class SliderTests
{
    /// <summary>
    /// The minimum is left at its default of 0, which is also where NaN ends up.
    /// </summary>
    [Theory]
    [InlineData(false, 2.4f, 2.4f)]
    [InlineData(true, 2.4f, 2f)]
    [InlineData(true, 2.6f, 3f)]
    [InlineData(true, 9f, 5f)]
    [InlineData(true, -3f, 0f)]
    [InlineData(false, float.NaN, 0f)]
    public void The_value_is_kept_in_range_and_rounded_to_whole_numbers_when_asked(bool wholeNumbers, float set, float expected)
    {
        using var host = UiScene.Create();
        var slider = UiScene.Place(host, "Slider", new RectF(0, 0, 200, 20)).AddComponent<Slider>();
        slider.MaxValue = 5;
        slider.WholeNumbers = wholeNumbers;

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 5);
    }

    [Fact]
    public void A_change_is_raised_once_per_new_value_and_narrowing_the_range_moves_the_value()
    {
        using var host = UiScene.Create();
        var slider = UiScene.Place(host, "Slider", new RectF(0, 0, 200, 20)).AddComponent<Slider>();
        slider.MinValue = 2;
        slider.MaxValue = 5;
        slider.WholeNumbers = true;
        var changes = new List<float>();
        // Added after the range is set, so a value moved by the setup is not recorded.
        slider.OnValueChanged.AddListener(changes.Add);

        // Only two of these four lines raise a change: 4 is new, 4.2 rounds to the 4 already held,
        // 3 is set silently, and the lower maximum pulls 3 down to 2.
        slider.Value = 4;
        slider.Value = 4.2f;
        slider.SetValueWithoutNotify(3);
        slider.MaxValue = 2;

        Assert.Equal([4f, 2f], changes);
    }

    [Fact]
    public void Pressing_and_dragging_on_the_track_sets_the_value_and_places_fill_and_handle()
    {
        using var host = UiScene.Create();
        var obj = UiScene.Place(host, "Slider", new RectF(100, 100, 200, 20));
        var slider = obj.AddComponent<Slider>();
        obj.AddComponent<Image>();
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var fillArea = new GameObject("FillArea", obj);
        fillArea.Rect.StretchToParent();
        slider.FillRect = new GameObject("Fill", fillArea).Rect;
        var handleArea = new GameObject("HandleArea", obj);
        handleArea.Rect.StretchToParent();
        var handle = new GameObject("Handle", handleArea);
        handle.Rect.SizeDelta = new Vector2(20, 0);
        slider.HandleRect = handle.Rect;
        host.Step();

        // 61 of 200 units along a range of 10 is 3.05, which rounds to 3.
        host.PointerDown(new Vector2(161, 110));
        host.Step();
        Assert.Equal(3f, slider.Value);

        host.PointerMove(new Vector2(240, 112));
        // The track ends at x 300, so a pointer dragged past it holds the value at the maximum.
        host.PointerMove(new Vector2(400, 112));
        host.PointerUp(new Vector2(400, 112));
        host.Step();
        Assert.Equal(10f, slider.Value);

        slider.Value = 5;
        host.Step();
        // Half the range fills 100 of the 200 units, and the handle, 20 wide, is centred on the
        // fill's end at x 200, so it starts at 190.
        Assert.Equal(new RectF(100, 100, 100, 20), slider.FillRect.CanvasRect);
        Assert.Equal(new RectF(190, 100, 20, 20), handle.Rect.CanvasRect);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        using var host = UiScene.Create();
        var obj = UiScene.Place(host, "Slider", new RectF(100, 100, 200, 20));
        obj.AddComponent<Image>();
        var slider = obj.AddComponent<Slider>();
        slider.Interactable = false;
        host.Step();

        // Both ends of the drag lie on the track, so only the Interactable flag keeps the value at
        // 0.
        host.Drag(new Vector2(120, 110), new Vector2(250, 110));

        Assert.Equal(0f, slider.Value);
    }
}
