using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.UI;

/// <summary>Shows an object (the reason, typically) exactly while a button cannot be used.</summary>
public sealed class ShownWhileOff : Component
{
    public Button? button;
    public GameObject? shown;

    protected override void OnUpdate()
    {
        var off = button is { } b && !b.IsInteractable();
        if (shown is { } s && s.ActiveSelf != off)
        {
            s.SetActive(off);
        }
    }
}
