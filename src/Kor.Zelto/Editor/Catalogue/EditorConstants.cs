namespace Kor.Zelto.Editor;

using Kor.Engine.Platform;

/// <summary>The authoring tool's settings of the deployment.</summary>
public static class EditorConstants
{
    /// <summary>The deployment setting naming the category table's address.</summary>
    public const string CategoryUrlKey = "categoryURL";

    /// <summary>Where the category table's address is read from; the deployment's settings, empty until they give one.</summary>
    public static readonly Ambient<Func<string, string>> Settings = new(static _ => "");

    /// <summary>The address of the category table: the CSV export of a published spreadsheet.</summary>
    public static string categoryURL => Settings.Current(CategoryUrlKey);
}
