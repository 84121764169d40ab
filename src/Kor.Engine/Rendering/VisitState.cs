using System.Numerics;
using Kor.Engine.Geometry;

namespace Kor.Engine.Rendering;

/// <summary>
/// An object's drawing state during a walk: transform, own rectangle, alpha, clip, whether it takes
/// the pointer, and the static layer it is drawn in (0: none) with that layer's live order.
/// </summary>
public readonly record struct VisitState(Matrix3x2 LocalToCanvas, RectF LocalRect, float Alpha, RectF Clip, bool BlocksRaycasts, int Layer = 0, int LiveOrder = 0);
