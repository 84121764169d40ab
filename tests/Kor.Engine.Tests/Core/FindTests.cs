/*
 * Checks how lookup by name treats hidden objects: a template's placeholder is passed over, while
 * an object that is merely inactive is returned.
 */
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;

namespace Kor.Engine.Tests.Core;

public sealed class FindTests
{
    [Fact]
    public void A_hidden_template_is_skipped_and_its_copy_is_found_by_the_same_name()
    {
        using var host = new HeadlessHost(new SceneRegistry().Register("Test", _ => { }));
        host.Engine.Scenes.LoadSceneNow("Test");
        var row = host.Engine.CreateObject("Row");
        var template = Template.Create("Slot", row, _ => { });

        // Only the placeholder has been built so far, and the name must not lead to it.
        Assert.Null(row.Find("Slot"));

        var copy = template.Instantiate();

        Assert.Same(copy, row.Find("Slot"));
        Assert.Same(copy, host.Engine.Find("Row/Slot"));
    }

    [Fact]
    public void A_hidden_object_that_is_no_template_is_still_found()
    {
        using var host = new HeadlessHost(new SceneRegistry().Register("Test", _ => { }));
        host.Engine.Scenes.LoadSceneNow("Test");
        var panel = host.Engine.CreateObject("Panel");
        // Hidden by SetActive alone, without a Template, so the lookup must not skip it.
        panel.SetActive(false);

        Assert.Same(panel, host.Engine.Find("Panel"));
    }
}
