/*
 * Connects the Slider on the same game object to onEvent, where TileSetSelector listens, so one
 * handler there can tell the rows apart by toggleID.
 */
namespace Kor.Zelto.Editor;

using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.Tiles;

/// <summary>Passes its slider's changes on with the row's category.</summary>
public sealed class OnSlider : Component
{
    public TileDifficulty toggleID;

    public UIEvent<TileDifficulty, float> onEvent { get; } = new();

    private Action<float>? _slide;

    public void Slide(float value) => onEvent.Invoke(toggleID, value);

    protected override void OnEnabled()
    {
        if (GameObject.GetComponent<Slider>() is { } slider)
        {
            _slide ??= Slide;
            // Removing before adding keeps one registration however often the component is
            // enabled.
            slider.OnValueChanged.RemoveListener(_slide);
            slider.OnValueChanged.AddListener(_slide);
        }
    }
}
