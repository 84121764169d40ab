/*
 * Supplies the quotes from code, building a new list of new entries on each call, so adding to or
 * removing from one result leaves later calls unchanged.
 */
using Kor.Zelto.Core;

namespace Kor.Zelto.Scenes;

/// <summary>The quotes the player unlocks, oldest first (design data).</summary>
public static class QuoteList
{
    public static List<Quote> All() =>
    [
        new() { text = "Well begun is half done.", auther = "Aristotle" },
        new() { text = "The journey of a thousand miles begins with one step.", auther = "Lao Tzu" },
        new() { text = "It does not matter how slowly you go as long as you do not stop.", auther = "Confucius" },
        new() { text = "Genius is one per cent inspiration, ninety-nine per cent perspiration.", auther = "Thomas Edison" },
    ];
}
