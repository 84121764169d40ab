using System.Collections;
using Kor.Engine.Animation;
using Kor.Engine.Core;

namespace Kor.Zelto.GamePlay;

/// <summary>
/// The quarter turn of a tile's turning part: all the way when the new face was taken, towards it
/// and back when it was refused. The shadow hides while the tile turns and shows again near the end.
/// </summary>
public static class TileTurn
{
    /// <summary>The shadow shows again past this share of the turn.</summary>
    private const float ShadowReturns = 0.7f;

    /// <summary>Runs the turn of <paramref name="tile"/>, frame by frame, then calls <paramref name="ended"/>.</summary>
    public static IEnumerator Run(TileEntity tile, Action ended)
    {
        tile.isTurning = true;
        if (tile.animator is not null)
        {
            tile.animator.Enabled = false;
        }

        var part = tile.tileRotationTransform!.Rect;
        tile.rotationSteps = (tile.rotationSteps + 1) % 4;
        var start = part.LocalRotation;
        var end = tile.targetRotation;
        tile.shadowRect?.GameObject.SetActive(false);
        if (tile.ShowsNewFace)
        {
            for (var t = 0f; t <= tile.rotationTime; t += tile.Time.DeltaTime)
            {
                yield return WaitForEndOfFrame.Instance;
                part.LocalRotation = TurnAngles.Blend(part.LocalRotation, end, Weight(tile, t, tile.rotationTime));
                ShowShadowPast(tile, t, tile.rotationTime);
            }

            part.LocalRotation = end;
        }
        else
        {
            part.LocalRotation = start;
            var half = tile.rotationTime / 1.5f;
            for (var t = 0f; t <= half; t += tile.Time.DeltaTime)
            {
                yield return WaitForEndOfFrame.Instance;
                part.LocalRotation = TurnAngles.Blend(start, end, Weight(tile, t, half));
            }

            for (var t = 0f; t <= half; t += tile.Time.DeltaTime)
            {
                yield return WaitForEndOfFrame.Instance;
                part.LocalRotation = TurnAngles.Blend(end, start, Weight(tile, t, half));
                ShowShadowPast(tile, t, half);
            }

            part.LocalRotation = start;
            tile.rotationSteps = (tile.rotationSteps + 3) % 4;
        }

        tile.shadowRect?.GameObject.SetActive(true);
        tile.isTurning = false;
        if (tile.animator is not null)
        {
            tile.animator.Enabled = true;
        }

        ended();
    }

    private static float Weight(TileEntity tile, float t, float duration) => Easing.Evaluate(tile.rotationCurve, Math.Clamp(t / duration, 0f, 1f));

    private static void ShowShadowPast(TileEntity tile, float t, float duration)
    {
        if (t > ShadowReturns * duration)
        {
            tile.shadowRect?.GameObject.SetActive(true);
        }
    }
}
