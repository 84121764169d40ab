using System.Reflection;

namespace Kor.Zelto.Content.Reporting;

/// <summary>
/// Finds the report's chart in its own assembly, loaded only when a report is made: the plotting
/// library it needs stays out of the game, and the release archives leave both out.
/// </summary>
public static class GradeChartLibrary
{
    public const string AssemblyName = "Kor.Zelto.Reports";

    // The chart's class, in the namespace named after its assembly.
    private const string ChartClass = "GradeChart";

    public static IGradeChart? TryLoad(out string error) => TryLoad(AssemblyName, out error);

    internal static IGradeChart? TryLoad(string assemblyName, out string error)
    {
        try
        {
            var assembly = Assembly.Load(new AssemblyName(assemblyName));

            // Its plotting library is loaded now too, so a missing one is named before the minutes of grading.
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                Assembly.Load(reference);
            }

            if (assembly.GetType($"{assemblyName}.{ChartClass}") is { } type
                && Activator.CreateInstance(type) is IGradeChart chart)
            {
                error = "";
                return chart;
            }
        }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            // Reported below as the missing library it is.
        }

        error = $"the report needs {assemblyName}.dll beside the program (the release archives leave it out); run it from the repository: dotnet run --project src/Zelto -- content report";
        return null;
    }
}
