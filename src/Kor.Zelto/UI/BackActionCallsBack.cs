using Kor.Engine.Core;

namespace Kor.Zelto.UI;

/// <summary>Binds the player's back action (Esc) to the screen manager's <see cref="UIManager.Back"/> on the same object.</summary>
public sealed class BackActionCallsBack : Component
{
    private UIManager? _manager;

    protected override void OnStart() => _manager = GameObject.GetComponent<UIManager>()
        ?? throw new InvalidOperationException($"{GameObject.Path} has no screen manager for the back action.");

    protected override void OnUpdate()
    {
        if (Host.Input.BackPressed)
        {
            _manager?.Back();
        }
    }
}
