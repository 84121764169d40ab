using Kor.Engine.Core;

namespace Kor.Zelto.UI;

/// <summary>
/// Opens the scene on its default screen: when the scene starts, the screen manager on the same
/// object collects the scene's panels and shows the default one.
/// </summary>
public sealed class DefaultScreenOnStart : Component
{
    protected override void OnStart()
    {
        var manager = GameObject.GetComponent<UIManager>()
            ?? throw new InvalidOperationException($"{GameObject.Path} has no screen manager to open the default screen with.");
        manager.PopulateList();
        manager.ShowDefaultUI();
    }
}
