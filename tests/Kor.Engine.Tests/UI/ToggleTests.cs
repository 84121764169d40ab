/*
 * Checks single toggles and toggles in a group by clicking them through a headless host. Scene
 * lays three toggles side by side in one group, each with its own check mark image, and steps once
 * before any click. Listeners added by the tests record the changes raised, and the group's
 * ActiveToggle tells which toggle is on.
 */
using System.Numerics;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Geometry;
using Kor.Engine.UI;

namespace Kor.Engine.Tests.UI;

public sealed class ToggleTests
{
    /// <summary>
    /// The toggles are 100 wide and start at x 0, 100 and 200, so clicks at x 50, 150 and 250 hit
    /// toggles 0, 1 and 2. The caller disposes the host.
    /// </summary>
    private static (HeadlessHost Host, Toggle[] Toggles, ToggleGroup Group) Scene(bool allowSwitchOff)
    {
        var host = UiScene.Create();
        var group = UiScene.Place(host, "Group", new RectF(0, 0, 540, 100)).AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var toggles = new Toggle[3];
        for (var i = 0; i < toggles.Length; i++)
        {
            var obj = UiScene.Place(group.GameObject, $"Toggle{i}", new RectF(i * 100, 0, 100, 100));
            obj.AddComponent<Image>();
            toggles[i] = obj.AddComponent<Toggle>();
            toggles[i].Graphic = UiScene.Place(obj, "Check", new RectF(10, 10, 20, 20)).AddComponent<Image>();
            toggles[i].Group = group;
        }

        host.Step();
        return (host, toggles, group);
    }

    [Fact]
    public void A_click_flips_a_toggle_shows_its_check_mark_and_raises_the_new_state()
    {
        // Switching off must be allowed here, or the second click would leave the toggle on.
        var (host, toggles, _) = Scene(allowSwitchOff: true);
        using var _ = host;
        var changes = new List<bool>();
        toggles[0].OnValueChanged.AddListener(changes.Add);

        host.Click(new Vector2(50, 50));
        Assert.True(toggles[0].IsOn);
        Assert.True(toggles[0].Graphic!.Enabled);
        host.Click(new Vector2(50, 50));

        Assert.Equal([true, false], changes);
        Assert.False(toggles[0].Graphic!.Enabled);
    }

    /// <summary>
    /// The second value is the index of the active toggle; -1 is what IndexOf gives when none is
    /// active.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, -1)]
    public void In_a_group_one_toggle_at_most_is_on_and_clicking_it_again_switches_it_off_only_when_allowed(bool allowSwitchOff, int activeAfterSecondClick)
    {
        var (host, toggles, group) = Scene(allowSwitchOff);
        using var _ = host;
        host.Click(new Vector2(50, 50));
        host.Click(new Vector2(150, 50));
        // Turning on the second toggle has switched off the first, without a click on it.
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        Assert.Same(toggles[1], group.ActiveToggle);

        host.Click(new Vector2(150, 50));
        Assert.Equal(activeAfterSecondClick, Array.IndexOf(toggles, group.ActiveToggle));
    }

    [Fact]
    public void Setting_the_state_without_notifying_raises_nothing_and_a_disabled_toggle_ignores_clicks()
    {
        var (host, toggles, _) = Scene(allowSwitchOff: true);
        using var _ = host;
        var changes = 0;
        toggles[2].OnValueChanged.AddListener(_ => changes++);
        toggles[2].SetIsOnWithoutNotify(true);
        // Disabled only after it is on, so a click that got through would both switch it off and
        // raise the count.
        toggles[2].Interactable = false;
        host.Click(new Vector2(250, 50));

        Assert.True(toggles[2].IsOn);
        Assert.Equal(0, changes);
    }
}
