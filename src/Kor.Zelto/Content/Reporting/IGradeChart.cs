using Kor.Zelto.Content.Grading;

namespace Kor.Zelto.Content.Reporting;

/// <summary>Draws the grade of every level in play order into a PNG file.</summary>
public interface IGradeChart
{
    void Write(string path, IReadOnlyList<GradedLevel> levels);
}
