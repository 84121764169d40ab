using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.GamePlay;

/// <summary>The play screen's undo button: usable, and drawn full, only while there is a move to take back.</summary>
public sealed class UndoButton : Component
{
    /// <summary>How strongly a greyed icon still shows.</summary>
    public const float GreyedAlpha = 0.3f;

    public Image? Icon;

    private Button? _button;
    private float _iconAlpha = -1;

    protected override void OnUpdate()
    {
        _button ??= GameObject.GetComponent<Button>();
        var usable = Core.Zelto.instance?.puzzleManager?.LevelInPlay?.CanUndo == true;
        if (_button is not null)
        {
            _button.Interactable = usable;
        }

        if (Icon is not null)
        {
            if (_iconAlpha < 0)
            {
                _iconAlpha = Icon.Color.A;
            }

            Icon.Color = Icon.Color.WithAlpha(usable ? _iconAlpha : _iconAlpha * GreyedAlpha);
        }
    }
}
