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
    public Text? titleText;
    private LevelPack? levelPack;
    private readonly List<LevelSelectionButton> levelButtons = [];

    public void PopulateLevelSelection(LevelPack pack)
    {
        if (titleText is not null)
        {
            titleText.text = LevelPackButton.Caption(pack.packNo);
        }

        if (pack == levelPack)
        {
            for (var i = 0; i < levelButtons.Count; i++)
            {
                levelButtons[i].SetUI(i, pack.levels[i], pack.LevelID < i);
            }

            return;
        }

        foreach (var button in levelButtons)
        {
            button.gameObject.Destroy();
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
            var index = i;
            var copy = template.Instantiate(name: "Level_" + (i + 1));
            copy.Rect.localScale = Vector2.One;
            var button = copy.GetComponent<LevelSelectionButton>()!;
            button.SetUI(i, level, pack.LevelID < i);
            copy.GetComponent<Button>()?.onClick.AddListener(() =>
            {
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
