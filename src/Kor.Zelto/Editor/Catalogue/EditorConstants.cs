namespace Kor.Zelto.Editor;

using Kor.Engine.Platform;
using Kor.Zelto.Deployment;

/// <summary>The authoring tool's settings of the deployment.</summary>
public static class EditorConstants
{
    /// <summary>The address of the category table: the CSV export of a published spreadsheet; empty until the deployment gives one.</summary>
    public static string categoryURL => EngineServices.Deployment.Current.GetString(DeploymentKeys.CategoryURL, "");
}
