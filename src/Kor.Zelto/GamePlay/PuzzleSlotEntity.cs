using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.UI;
using Kor.Zelto.Level;

namespace Kor.Zelto.GamePlay;

/// <summary>One on-screen board slot: its state, the tile lying in it, its hint overlay and highlights.</summary>
public sealed class PuzzleSlotEntity : Component
{
    public PuzzleSlotState puzzleSlotState;
    public TileEntity? tileEntity;
    public TileHint? hint;
    public Color hintColor;
    public Color normalColor;
    public Image? m_image;
    public Image? glow;
    public Sequence? highlightRoutine;

    public void SetPuzzleSlot(PuzzleSlotState a_puzzleSlotState, Color a_imageColor)
    {
        puzzleSlotState = a_puzzleSlotState;
        SetPuzzleSlotColor(a_imageColor);
    }

    public void SetPuzzleSlotColor(Color a_imageColor)
    {
        if (m_image is not null)
        {
            m_image.color = a_imageColor;
        }
    }

    public void HighlightSlot()
    {
    }

    public void StopHighlight()
    {
    }

    public void HighlightForTutorial(bool active) => glow?.gameObject.SetActive(active);
}
