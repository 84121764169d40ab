/*
 * Builds a scene of boxes in a headless host, runs the tree command on it and checks that fields
 * supplied by components land in their object's JSON entry.
 */
using System.Text.Json;
using Kor.Engine.Automation;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Tests.Core;

namespace Kor.Engine.Tests.Automation;

public class AutomationFieldsTests
{
    [Fact]
    public void Components_add_their_fields_to_their_objects_entry_and_the_tree_writes_them_by_kind()
    {
        var scenes = new SceneRegistry().Register("Board", root =>
        {
            var slot = TestBox.Create(root, "Slot", new RectF(0, 0, 50, 50));
            // Two enabled components on one object add to the same entry, so slot, tile and state
            // appear side by side.
            slot.AddComponent(new Fields(("slot", 7), ("tile", "07_2_F")));
            slot.AddComponent(new Fields(("state", "Active")));
            // Disabled, so its field must be absent from the answer.
            slot.AddComponent(new Fields(("hidden", 1)) { Enabled = false });
            TestBox.Create(root, "Empty", new RectF(0, 0, 50, 50)).AddComponent(new Fields(("tile", null)));
            TestBox.Create(root, "Plain", new RectF(0, 0, 50, 50));
        });
        using var host = new HeadlessHost(scenes);
        host.Load("Board");
        var answers = new List<string>();

        new AutomationCommands(new HostAutomationTarget(host.Engine, _ => false)).Execute("""{"cmd":"tree"}""", answers.Add);

        // Entries follow the order of creation: Slot, Empty, Plain.
        var objects = JsonDocument.Parse(Assert.Single(answers)).RootElement.GetProperty("objects").EnumerateArray().ToArray();
        Assert.Equal(7, objects[0].GetProperty("slot").GetInt32());
        Assert.Equal("07_2_F", objects[0].GetProperty("tile").GetString());
        Assert.Equal("Active", objects[0].GetProperty("state").GetString());
        Assert.False(objects[0].TryGetProperty("hidden", out _));
        // A field given as null is written as null, whereas an object whose components give none
        // lacks the property altogether.
        Assert.Equal(JsonValueKind.Null, objects[1].GetProperty("tile").ValueKind);
        Assert.False(objects[2].TryGetProperty("tile", out _));
    }

    /// <summary>
    /// Copies its pairs into the shared dictionary. A key that is already there would be
    /// overwritten.
    /// </summary>
    private sealed class Fields(params (string Key, object? Value)[] fields) : Component, IAutomationFields
    {
        public void AddAutomationFields(IDictionary<string, object?> into)
        {
            foreach (var (key, value) in fields)
            {
                into[key] = value;
            }
        }
    }
}
