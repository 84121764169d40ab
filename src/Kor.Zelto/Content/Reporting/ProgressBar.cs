/*
 * Redraws one line on each Advance and ends it with a newline once the count reaches the total.
 */
using System.Globalization;

namespace Kor.Zelto.Content.Reporting;

/// <summary>A one-line progress bar redrawn in place with a carriage return.</summary>
public sealed class ProgressBar(TextWriter output, string label, int total)
{
    private const int Width = 30;

    private int _done;

    public void Advance(string item)
    {
        _done = Math.Min(_done + 1, total);
        // Integer division rounds down: 10 of 40 fills 7 of 30. A zero total shows a full bar
        // instead of dividing by zero.
        var filled = total == 0 ? Width : _done * Width / total;
        output.Write(string.Create(
            CultureInfo.InvariantCulture,
            $"\r{label} [{new string('#', filled)}{new string('.', Width - filled)}] {_done}/{total} {item,-12}"));
        if (_done == total)
        {
            output.Write('\n');
        }

        output.Flush();
    }
}
