using Kor.Engine.Core;
using Kor.Engine.UI;

/// <summary>Announces the first completion of a pack.</summary>
public sealed class PackComplete : Component
{
    public Text? packNoText;

    public void Show(int packNo)
    {
        if (packNoText is not null)
        {
            packNoText.Value = "You have completed the Level Pack " + packNo;
        }
    }
}
