using System.Globalization;

namespace Kor.Zelto.DevTests;

/// <summary>
/// A developer exercise, reached from nothing in the game: reads space-separated words, pushing
/// integers and running DUP, POP, + and -, and writes what happens to a console. A word it cannot
/// run (an unknown word, too few values, a result out of range) is reported and ends the line;
/// nothing is thrown. Returns the top of the stack, or null when the line ended in an error or left
/// the stack empty.
/// </summary>
public static class StackCalculator
{
    public static int? Run(string line) => Run(line, Console.Out);

    public static int? Run(string line, TextWriter console)
    {
        var stack = new Stack<int>();
        foreach (var word in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (Step(stack, word) is { } error)
            {
                console.WriteLine($"Error at \"{word}\": {error}");
                return null;
            }
        }

        if (stack.Count == 0)
        {
            console.WriteLine("The stack is empty");
            return null;
        }

        console.WriteLine("Result: " + stack.Peek().ToString(CultureInfo.InvariantCulture));
        return stack.Peek();
    }

    private static string? Step(Stack<int> stack, string word)
    {
        switch (word)
        {
            case "DUP":
                if (stack.Count < 1)
                {
                    return "DUP needs one value on the stack";
                }

                stack.Push(stack.Peek());
                return null;
            case "POP":
                if (stack.Count < 1)
                {
                    return "POP needs one value on the stack";
                }

                stack.Pop();
                return null;
            case "+" or "-":
                if (stack.Count < 2)
                {
                    return $"{word} needs two values on the stack, there {(stack.Count == 1 ? "is 1" : "are 0")}";
                }

                var right = (long)stack.Pop();
                var left = (long)stack.Pop();
                var result = word == "+" ? left + right : left - right;
                if (result is < int.MinValue or > int.MaxValue)
                {
                    return $"{left} {word} {right} is out of the range of a 32-bit integer";
                }

                stack.Push((int)result);
                return null;
            default:
                if (int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
                {
                    stack.Push(number);
                    return null;
                }

                return "unknown word (expected an integer, DUP, POP, + or -)";
        }
    }
}
