using System.Numerics;
using Kor.Engine.Geometry;

namespace Kor.Engine.Rendering;

/// <summary>An object's drawing state during a walk: transform, own rectangle, alpha, clip and whether it takes the pointer.</summary>
public readonly record struct VisitState(Matrix3x2 LocalToCanvas, RectF LocalRect, float Alpha, RectF Clip, bool BlocksRaycasts);
