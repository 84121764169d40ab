using System.Collections;
using Kor.Engine.Automation;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.UI;
using Kor.Zelto.Levels;

namespace Kor.Zelto.GamePlay;

/// <summary>One on-screen board slot: its state, the tile lying in it, its hint overlay and highlights.</summary>
public sealed class PuzzleSlotEntity : Component, IAutomationFields
{
    public PuzzleSlotState puzzleSlotState;
    public TileEntity? tileEntity;
    public TileHint? hint;
    public Color hintColor;
    public Color normalColor;
    public Image? m_image;
    public Image? glow;
    public Sequence? highlightRoutine;

    private const double HighlightSeconds = 4;

    public void SetPuzzleSlot(PuzzleSlotState a_puzzleSlotState, Color a_imageColor)
    {
        puzzleSlotState = a_puzzleSlotState;
        SetPuzzleSlotColor(a_imageColor);
    }

    public void SetPuzzleSlotColor(Color a_imageColor)
    {
        if (m_image is not null)
        {
            m_image.Color = a_imageColor;
        }
    }

    /// <summary>Shows the hint colour for a while, then the resting colour without the hint; the hint display keeps the handle.</summary>
    public IEnumerator HighlightSlot()
    {
        yield return WaitForEndOfFrame.Instance;
        SetPuzzleSlotColor(hintColor);
        yield return new WaitForSeconds(HighlightSeconds);
        SetPuzzleSlotColor(normalColor);
        hint?.HideHint();
    }

    public void StopHighlight()
    {
        StopSequence(highlightRoutine);
        highlightRoutine = null;
        SetPuzzleSlotColor(normalColor);
        hint?.HideHint();
    }

    public void HighlightForTutorial(bool active) => glow?.GameObject.SetActive(active);

    /// <summary>The slot's index on the board, its state and the face lying in it.</summary>
    public void AddAutomationFields(IDictionary<string, object?> fields)
    {
        fields["slot"] = Core.Zelto.instance?.puzzleManager?.puzzleSlotEntities.IndexOf(this) ?? -1;
        fields["state"] = puzzleSlotState.ToString();
        fields["tile"] = tileEntity?.tile?.name;
    }
}
