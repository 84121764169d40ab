using Kor.Zelto.Core;

namespace Kor.Zelto.Scenes;

/// <summary>The quotes the player unlocks, in unlock order; the first is shown from the start (design data).</summary>
public static class QuoteList
{
    public static List<Quote> All() =>
    [
        Q("A journey of a thousand miles begins with a single step.", "Lao Tzu"),
        Q("He who has begun has half done. Dare to be wise.", "Horace"),
        Q("Well done is better than well said.", "Benjamin Franklin"),
        Q("Learning without thought is labour lost; thought without learning is perilous.", "Confucius"),
        Q("While we are postponing, life speeds by.", "Seneca"),
        Q("Little strokes fell great oaks.", "Benjamin Franklin"),
        Q("The beginning is the most important part of any work.", "Plato"),
        Q("Our life is frittered away by detail. Simplify, simplify.", "Henry David Thoreau"),
        Q("Nothing great was ever achieved without enthusiasm.", "Ralph Waldo Emerson"),
        Q("First say to yourself what you would be; and then do what you have to do.", "Epictetus"),
        Q("The superior man is modest in his speech, but exceeds in his actions.", "Confucius"),
        Q("No longer talk at all about the kind of man that a good man ought to be, but be such.", "Marcus Aurelius"),
        Q("Dripping water hollows out stone.", "Ovid"),
        Q("Lost time is never found again.", "Benjamin Franklin"),
        Q("As long as you live, keep learning how to live.", "Seneca"),
        Q("The roots of education are bitter, but the fruit is sweet.", "Aristotle"),
        Q("They can because they think they can.", "Virgil"),
        Q("Trust thyself: every heart vibrates to that iron string.", "Ralph Waldo Emerson"),
        Q("Great works are performed, not by strength, but perseverance.", "Samuel Johnson"),
        Q("He who knows other men is discerning; he who knows himself is intelligent.", "Lao Tzu"),
        Q("The readiness is all.", "William Shakespeare"),
        Q("Diligence is the mother of good luck.", "Benjamin Franklin"),
        Q("Seize the day, trusting as little as possible in the morrow.", "Horace"),
        Q("Genius is one per cent inspiration, ninety-nine per cent perspiration.", "Thomas Edison"),
        Q("It is not that we have a short space of time, but that we waste much of it.", "Seneca"),
        Q("Rather than love, than money, than fame, give me truth.", "Henry David Thoreau"),
        Q("A little learning is a dangerous thing.", "Alexander Pope"),
        Q("When we see men of worth, we should think of equalling them.", "Confucius"),
        Q("Learn to labour and to wait.", "Henry Wadsworth Longfellow"),
        Q("Brevity is the soul of wit.", "William Shakespeare"),
        Q("To be great is to be misunderstood.", "Ralph Waldo Emerson"),
        Q("Haste makes waste.", "Benjamin Franklin"),
        Q("A thing of beauty is a joy for ever.", "John Keats"),
        Q("Our doubts are traitors, and make us lose the good we oft might win by fearing to attempt.", "William Shakespeare"),
        Q("To err is human, to forgive divine.", "Alexander Pope"),
    ];

    private static Quote Q(string text, string author) => new() { text = text, auther = author };
}
