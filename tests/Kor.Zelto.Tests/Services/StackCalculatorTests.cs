/*
 * Checks a calculator that reads words from left to right, by its return value and its console
 * output together. A failed or empty run returns null, and either way exactly one line is printed.
 */
using Kor.Zelto.DevTests;

namespace Kor.Zelto.Tests.Services;

public sealed class StackCalculatorTests
{
    /// <summary>
    /// Subtraction takes the top from the value below it, so "5 3 -" gives 2. Words are
    /// case-sensitive, and the first bad word ends the run: "POP 1" fails although a number
    /// follows. A literal too big for 32 bits is an unknown word, while a sum that overflows is a
    /// range error.
    /// </summary>
    [Theory]
    [InlineData("1 2 +", 3, "Result: 3")]
    [InlineData("5 3 -", 2, "Result: 2")]
    [InlineData("3 DUP +", 6, "Result: 6")]
    [InlineData("4 9 POP", 4, "Result: 4")]
    [InlineData("  -7   2  + ", -5, "Result: -5")]
    [InlineData("2147483647 1 -", 2147483646, "Result: 2147483646")]
    [InlineData("", null, "The stack is empty")]
    [InlineData("1 POP", null, "The stack is empty")]
    [InlineData("+", null, "Error at \"+\": + needs two values on the stack, there are 0")]
    [InlineData("1 -", null, "Error at \"-\": - needs two values on the stack, there is 1")]
    [InlineData("DUP", null, "Error at \"DUP\": DUP needs one value on the stack")]
    [InlineData("POP 1", null, "Error at \"POP\": POP needs one value on the stack")]
    [InlineData("1 2 SWAP", null, "Error at \"SWAP\": unknown word (expected an integer, DUP, POP, + or -)")]
    [InlineData("dup", null, "Error at \"dup\": unknown word (expected an integer, DUP, POP, + or -)")]
    [InlineData("99999999999", null, "Error at \"99999999999\": unknown word (expected an integer, DUP, POP, + or -)")]
    [InlineData("2147483647 1 +", null, "Error at \"+\": 2147483647 + 1 is out of the range of a 32-bit integer")]
    public void A_line_gives_its_top_value_or_one_clear_message(string line, int? result, string message)
    {
        var console = new StringWriter();

        Assert.Equal(result, StackCalculator.Run(line, console));
        Assert.Equal(message + Environment.NewLine, console.ToString());
    }
}
