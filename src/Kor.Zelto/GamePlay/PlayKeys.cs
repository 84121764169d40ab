using Kor.Engine.Core;
using Kor.Zelto.UI;

namespace Kor.Zelto.GamePlay;

/// <summary>The keys of the play screen while nothing is shown over it: Ctrl+Z undoes, Ctrl+Y or Ctrl+Shift+Z redoes.</summary>
public sealed class PlayKeys : Component
{
    protected override void OnUpdate()
    {
        if (Core.Zelto.instance is not { } zelto || UIManager.Instance is not { UIOnDisplay: [.., { screenName: UIName.GamePlay }] })
        {
            return;
        }

        var input = Host.Input;
        if (input.WasKeyPressed("Ctrl+Z"))
        {
            zelto.Undo();
        }
        else if (input.WasKeyPressed("Ctrl+Y") || input.WasKeyPressed("Ctrl+Shift+Z"))
        {
            zelto.Redo();
        }
    }
}
