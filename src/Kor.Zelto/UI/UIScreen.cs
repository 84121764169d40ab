using Kor.Engine.Core;

namespace Kor.Zelto.UI;

/// <summary>Names a panel of the scene so the screen manager can show and hide it.</summary>
public sealed class UIScreen : Component
{
    public UIType type;

    public UIName screenName;

    /// <summary>The panel shown by <see cref="UIManager.ShowDefaultUI"/> when no default name is set.</summary>
    public bool isDefaultUI;

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);
}
