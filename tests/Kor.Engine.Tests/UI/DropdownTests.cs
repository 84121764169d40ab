/*
 * Exercises a drop-down with three options through wheel turns, clicks and direct assignment,
 * checking the value, the caption, the change events and whether the list is open. The scene
 * builder wires up the caption, the hidden list and the item template, then adds the options and a
 * listener that records each reported value in order. Tests click the closed control at (200, 120)
 * to open it, and find items through the drop-down rather than by fixed positions.
 */
using System.Numerics;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.UI;

namespace Kor.Engine.Tests.UI;

public sealed class DropdownTests
{
    private static (HeadlessHost Host, Dropdown Dropdown, List<int> Changes) Scene()
    {
        var host = UiScene.Create();
        var obj = UiScene.Place(host, "Dropdown", new RectF(100, 100, 200, 40));
        obj.AddComponent<Image>();
        var dropdown = obj.AddComponent<Dropdown>();
        dropdown.CaptionText = UiScene.Place(obj, "Caption", new RectF(0, 0, 200, 40)).AddComponent<Text>();
        var list = UiScene.Place(obj, "List", new RectF(0, 40, 200, 120));
        list.AddComponent<Image>();
        list.AddComponent<VerticalLayoutGroup>();
        // The list starts hidden, and the picking test expects it to be hidden again once an
        // option is chosen.
        list.SetActive(false);
        dropdown.Template = list;
        dropdown.ItemTemplate = Template.Create("Item", list, item =>
        {
            item.Rect.SizeDelta = new Vector2(200, 40);
            item.AddComponent<Image>();
            new GameObject("Label", item).AddComponent<Text>();
        });
        dropdown.AddOptions(["Default", "Shuffled", "Mirrored"]);
        var changes = new List<int>();
        dropdown.OnValueChanged.AddListener(changes.Add);

        // Something drawn after the drop-down that overlaps the opened list.
        var later = UiScene.Place(host, "Later", new RectF(0, 150, 540, 100));
        later.AddComponent<Image>();
        later.AddComponent<Button>();
        host.Step();
        return (host, dropdown, changes);
    }

    [Fact]
    public void The_wheel_over_the_closed_drop_down_steps_through_the_options_and_stops_at_the_ends()
    {
        var (host, dropdown, changes) = Scene();
        using var _ = host;

        // Three notches down from option 0 give 1, then 2, then no change at the end. The notch up
        // returns to 1, so four turns record just three changes.
        host.Scroll(new Vector2(200, 120), -1f);
        host.Scroll(new Vector2(200, 120), -1f);
        host.Scroll(new Vector2(200, 120), -1f);
        host.Scroll(new Vector2(200, 120), 1f);

        Assert.Equal([1, 2, 1], changes);
        Assert.Equal("Shuffled", dropdown.CaptionText!.Value);
        // The value is 1 here, so a notch up would have room to move to 0 if the disabled control
        // still listened.
        dropdown.Interactable = false;
        host.Scroll(new Vector2(200, 120), 1f);
        Assert.Equal(1, dropdown.Value);
    }

    [Fact]
    public void Picking_an_option_in_the_open_list_sets_the_value_and_caption_fires_one_change_and_closes()
    {
        var (host, dropdown, changes) = Scene();
        using var _ = host;
        host.Click(new Vector2(200, 120));
        Assert.True(dropdown.IsExpanded);
        Assert.Equal(["Default", "Shuffled", "Mirrored"], dropdown.Items.Select(i => i.GetComponentInChildren<Text>()!.Value));

        // The third item lies under the later object: the list is on top and takes the click.
        host.Click(dropdown.Items[2].Rect.CanvasRect.Center);

        Assert.Equal([2], changes);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Mirrored", dropdown.CaptionText!.Value);
        Assert.False(dropdown.IsExpanded);
        Assert.False(dropdown.Template!.ActiveSelf);
        // The item objects are looked up only after another step, which gives their removal a
        // frame to take effect.
        host.Step();
        Assert.Null(host.TryFind("Dropdown/List/Item 0: Default"));
    }

    [Fact]
    public void A_click_outside_the_list_or_on_the_chosen_option_closes_it_without_a_change()
    {
        var (host, dropdown, changes) = Scene();
        using var _ = host;
        host.Click(new Vector2(200, 120));
        // This point lies outside the drop-down, its list and the later object, so nothing else
        // takes the click.
        host.Click(new Vector2(500, 900));
        Assert.False(dropdown.IsExpanded);

        host.Click(new Vector2(200, 120));
        // Option 0 is already chosen, so picking it closes the list but must not raise a change
        // event.
        host.Click(dropdown.Items[0].Rect.CanvasRect.Center);
        Assert.False(dropdown.IsExpanded);
        Assert.Empty(changes);
    }

    /// <summary>
    /// With three options the valid indices are 0 to 2: 7 is clamped to 2 and -1 to 0. The caption
    /// has to follow the clamped value, not the one that was set.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    [InlineData(-1, 0)]
    public void Setting_the_value_keeps_it_among_the_options(int set, int expected)
    {
        var (host, dropdown, _) = Scene();
        using var _ = host;
        dropdown.Value = set;
        Assert.Equal(expected, dropdown.Value);
        Assert.Equal(dropdown.Options[expected].Text, dropdown.CaptionText!.Value);
    }

    [Fact]
    public void A_drop_down_that_is_not_interactable_does_not_open()
    {
        var (host, dropdown, _) = Scene();
        using var _ = host;
        dropdown.Interactable = false;
        host.Click(new Vector2(200, 120));
        Assert.False(dropdown.IsExpanded);
    }
}
