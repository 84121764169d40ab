using Kor.Engine.Core;
using Kor.Engine.Rendering;
using Kor.Engine.UI;

namespace Kor.Zelto.Core;

/// <summary>One level button: number, stars and lock.</summary>
public sealed class LevelSelectionButton : Component
{
    public Text? levelNoText;
    public Image? buttonImage;
    public Image? star;
    public Sprite?[] starSprites = new Sprite?[3];
    public Sprite? lockSprite;
    public Sprite? normalSprite;
    public Sprite? completeSprite;

    public void SetUI(int levelNo, Level.Level level, bool locked)
    {
    }
}
