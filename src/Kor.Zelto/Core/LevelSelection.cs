/*
 * Shows the levels of one pack as buttons and starts the level that is clicked.
 * PopulateLevelSelection redraws the existing buttons when the same pack is shown again, and
 * destroys and rebuilds them for a different pack. A pack's LevelID is the index of its last open
 * level, which decides both the lock picture and whether a click does anything.
 */
using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.Levels;

namespace Kor.Zelto.Core;

/// <summary>The level selection screen: one button per level of the chosen pack.</summary>
public sealed class LevelSelection : Component
{
    public GameObject? levelSelectionButton;

    /// <summary>The screen's title, naming the pack shown (design data).</summary>
    public Text? TitleText;
    private LevelPack? levelPack;
    private readonly List<LevelSelectionButton> levelButtons = [];

    public void PopulateLevelSelection(LevelPack pack)
    {
        if (TitleText is not null)
        {
            TitleText.Value = LevelPackButton.Caption(pack.packNo);
        }

        if (pack == levelPack)
        {
            for (var i = 0; i < levelButtons.Count; i++)
            {
                // With LevelID 2, the buttons at 0, 1 and 2 are open and those from 3 on are
                // locked.
                levelButtons[i].SetUI(i, pack.levels[i], pack.LevelID < i);
            }

            return;
        }

        foreach (var button in levelButtons)
        {
            button.GameObject.Destroy();
        }

        levelButtons.Clear();
        levelPack = pack;
        levelSelectionButton?.SetActive(false);
        if (levelSelectionButton?.AsTemplate is not { } template)
        {
            return;
        }

        for (var i = 0; i < pack.levels.Count; i++)
        {
            var level = pack.levels[i];
            // The listener needs its own copy, because the loop variable i is shared by the
            // closures and would equal the level count by the time of a click.
            var index = i;
            var copy = template.Instantiate(name: "Level_" + (i + 1));
            copy.Rect.LocalScale = Vector2.One;
            var button = copy.GetComponent<LevelSelectionButton>()!;
            button.SetUI(i, level, pack.LevelID < i);
            copy.GetComponent<Button>()?.OnClick.AddListener(() =>
            {
                // Checked again on each click, since LevelID may have grown while these buttons
                // were kept.
                if (pack.LevelID >= index)
                {
                    LoadLevel(level);
                }
            });
            copy.SetActive(true);
            levelButtons.Add(button);
        }
    }

    public void LoadLevel(Levels.Level level)
    {
        if (Zelto.instance is not { } zelto)
        {
            return;
        }

        zelto.Play();
        zelto.levelManager?.LoadLevel(level);
    }

    internal IReadOnlyList<LevelSelectionButton> Buttons => levelButtons;
}
