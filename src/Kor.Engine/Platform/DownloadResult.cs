namespace Kor.Engine.Platform;

/// <summary>The outcome of a text download: the text when it succeeded, otherwise a readable error.</summary>
public sealed record DownloadResult(bool Succeeded, string Text, string Error)
{
    public static DownloadResult Success(string text) => new(true, text, "");

    public static DownloadResult Failure(string error) => new(false, "", error);
}
