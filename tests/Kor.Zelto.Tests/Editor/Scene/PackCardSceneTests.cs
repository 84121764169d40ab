/*
 * Operates the pack card through its buttons and dropdowns, then checks the outcome in the stores
 * as well as on screen. Scene supplies three packs, of which only the first has levels, and Stored
 * loads a pack again after an action to show that the change was written. Tests first choose a
 * pack in the preview's dropdown and then open the card, which acts on that choice. The dropdown
 * counts packs from one while packNo starts at zero, so "3" means packNo 2.
 */
using Kor.Engine.UI;
using Kor.Zelto.Editor;
using Kor.Zelto.Levels;
using Kor.Zelto.Tests.Levels;

namespace Kor.Zelto.Tests.Editor.Scene;

/// <summary>The pack card of the preview: threshold, status, moving a level between packs, deleting an empty last pack.</summary>
public sealed class PackCardSceneTests
{
    private const string Card = "Canvas/PackCard/Card/";
    private const string Display = "Canvas/Panel_LevelDisplay/";

    /// <summary>
    /// Pack 0 holds both levels and packs 1 and 2 are empty, which covers the cases for deletion:
    /// filled, empty but not last, and empty and last.
    /// </summary>
    private static TrayScene Scene() => new(content: c =>
    {
        var face = ContentFolder.Face("00_0");
        c.AddLevel(LevelFixture.Level("Level_0001", 0, face, null, null, null));
        c.AddLevel(LevelFixture.Level("Level_0002", 0, face, face, null, null));
        c.AddPack(0, "Level_0001", "Level_0002");
        c.AddPack(1);
        c.AddPack(2);
    });

    /// <summary>
    /// Loads from the store on each call instead of keeping an instance, so compare values taken
    /// before and after an action. Single throws if the number is missing or stored twice.
    /// </summary>
    private static LevelPack Stored(int packNo) => LevelPackStore.LoadAll().Single(p => p.packNo == packNo);

    [Fact]
    public void Threshold_and_status_of_the_chosen_pack_are_written_at_once()
    {
        using var s = Scene();
        s.Wizard.DisplayLevel();
        s.Host.Step();
        s.Choose(Display + "PackDropDown", "2");
        // Taken before the clicks, so the expected value is this plus two threshold steps,
        // whatever the pack started with.
        var before = Stored(1).StarsToUnlock;

        s.Host.Click(Display + "EditPackButton");
        s.Host.Click(Card + "MoreStarsButton");
        s.Host.Click(Card + "MoreStarsButton");
        s.Choose(Card + "StatusDropDown", nameof(PackStatus.Locked));

        Assert.Equal((before + (2 * PackPanel.ThresholdStep), PackStatus.Locked), (Stored(1).StarsToUnlock, Stored(1).m_packStatus));
        Assert.Equal((before + (2 * PackPanel.ThresholdStep)).ToString(System.Globalization.CultureInfo.InvariantCulture), s.Host.Find(Card + "Stars").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_browsed_level_moves_into_the_chosen_pack_and_out_of_its_old_one()
    {
        using var s = Scene();
        s.Wizard.OpenLevelEditor();
        s.Host.Step();
        // Browsing starts at Level_0001, so one click reaches Level_0002, the level the card will
        // offer to move.
        s.Host.Click("Canvas/Panel_LevelSelection/NextLevelButton");
        Assert.Equal("Level_0002", LevelDisplayUI.instance!.SavedLevel?.name);
        s.Choose(Display + "PackDropDown", "3");

        s.Host.Click(Display + "EditPackButton");
        Assert.Equal("Move Level_0002 here", s.Host.Find(Card + "MoveLevelButton/Label").GetComponent<Text>()!.Value);
        s.Host.Click(Card + "MoveLevelButton");

        // Membership is recorded in the packs' level lists and in the level's own packNo, so a
        // move has to change three places consistently.
        Assert.Equal(["Level_0001"], Stored(0).levels.Select(l => l.name));
        Assert.Equal(["Level_0002"], Stored(2).levels.Select(l => l.name));
        Assert.Equal(2, LevelStore.LoadAll().Single(l => l.name == "Level_0002").packNo);
        // The level is now in the chosen pack, so moving it there again is not offered.
        Assert.False(s.Host.Find(Card + "MoveLevelButton").GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Only_an_empty_last_pack_can_be_deleted()
    {
        using var s = Scene();
        s.Wizard.DisplayLevel();
        s.Host.Step();
        s.Host.Click(Display + "EditPackButton");
        Assert.False(s.Host.Find(Card + "DeletePackButton").GetComponent<Button>()!.Interactable);
        s.Host.Click(Card + "CloseButton");

        s.Choose(Display + "PackDropDown", "2");
        s.Host.Click(Display + "EditPackButton");
        // Pack 1 is empty, but deleting it would leave a gap before pack 2, so being empty is not
        // enough.
        Assert.False(s.Host.Find(Card + "DeletePackButton").GetComponent<Button>()!.Interactable);
        s.Host.Click(Card + "CloseButton");

        s.Choose(Display + "PackDropDown", "3");
        s.Host.Click(Display + "EditPackButton");
        s.Host.Click(Card + "DeletePackButton");

        Assert.Equal([0, 1], LevelPackStore.LoadAll().Select(p => p.packNo).Order());
        // The dropdown is rebuilt after the deletion: the number 3 is free again and returns as
        // the "+ 3" entry.
        Assert.Equal(["1", "2", "+ 3"], s.Host.Find(Display + "PackDropDown").GetComponent<Dropdown>()!.Options.Select(o => o.Text));
    }
}
