using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.UI;

/// <summary>Shows an object (the reason, typically) exactly while a button cannot be used.</summary>
public sealed class ShownWhileOff : Component
{
    public Button? Button;
    public GameObject? Shown;

    protected override void OnUpdate()
    {
        var off = Button is { } b && !b.IsInteractable();
        if (Shown is { } s && s.ActiveSelf != off)
        {
            s.SetActive(off);
        }
    }
}
