/*
 * Connects the Toggle on the same game object to onEvent; TileSetSelector listens there and
 * rebalances the shares when a row is switched.
 */
namespace Kor.Zelto.Editor;

using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.Tiles;

/// <summary>Passes its toggle's changes on with the row's category.</summary>
public sealed class OnToggle : Component
{
    public TileDifficulty toggleID;

    public UIEvent<TileDifficulty, bool> onEvent { get; } = new();

    private Action<bool>? _toggle;

    public void Toggle(bool value) => onEvent.Invoke(toggleID, value);

    protected override void OnEnabled()
    {
        if (GameObject.GetComponent<Toggle>() is { } toggle)
        {
            _toggle ??= Toggle;
            // Enabling again must not register twice, or one switch would reach the listeners
            // twice.
            toggle.OnValueChanged.RemoveListener(_toggle);
            toggle.OnValueChanged.AddListener(_toggle);
        }
    }
}
