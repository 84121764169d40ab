namespace Kor.Engine.Backends;

/// <summary>What a layer's texture is drawn for: the target's size in pixels and its pixels per canvas unit.</summary>
public readonly record struct LayerSurface(int Width, int Height, float Scale);
