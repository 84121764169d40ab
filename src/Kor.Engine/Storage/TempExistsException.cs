namespace Kor.Engine.Storage;

/// <summary>Something already has the name chosen for a temporary file; it is not the writer's to delete.</summary>
public sealed class TempExistsException(string path, Exception inner)
    : IOException($"{path} already exists; nothing was written through it", inner);
