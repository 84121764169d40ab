/*
 * Checks the face-name scheme by giving a fresh Tile nothing but a name and reading what it
 * derives from it. A valid name is two digits, a separator of _ or -, a rotation digit from 0 to 3
 * and, for the flipped side, a closing _F. No pool or service is involved, so the cases are
 * independent of each other.
 */
namespace Kor.Zelto.Tests.Tiles;

using Kor.Zelto.Tiles;

public class TileNameTests
{
    [Theory]
    [InlineData("07_0", "07_1", "07_3", "07_0_F")]
    [InlineData("07_3", "07_0", "07_2", "07_3_F")]
    [InlineData("07_2_F", "07_3_F", "07_1_F", "07_2")]
    [InlineData("12-1", "12-2", "12-0", "12-1_F")]
    public void Derived_names_keep_index_separator_and_side(string name, string clockwise, string anticlockwise, string flipped)
    {
        var tile = new Tile { name = name };

        // Turning steps the rotation digit modulo 4: 07_3 turns clockwise to 07_0, and 12-0 is one
        // step anticlockwise from 12-1. Flipping adds or strips _F and leaves the digit alone.
        Assert.Equal((clockwise, anticlockwise, flipped), (tile.GetClockWiseTileName(), tile.GetAntiClockWiseTileName(), tile.GetFlippedTileName()));
    }

    [Theory]
    [InlineData("07_x")]
    [InlineData("07")]
    [InlineData("")]
    public void No_turned_name_forms_from_an_invalid_name(string name)
    {
        var tile = new Tile { name = name };

        // An invalid name gives an empty string, not null.
        Assert.Equal(("", ""), (tile.GetClockWiseTileName(), tile.GetAntiClockWiseTileName()));
    }

    /// <summary>
    /// The index is compared as two digits, so 1 becomes 01 and does not match 10_1.
    /// </summary>
    [Theory]
    [InlineData("07_1", 7, true)]
    [InlineData("17_0", 7, false)]
    [InlineData("12_0_F", 12, true)]
    [InlineData("10_1", 1, false)]
    [InlineData("00_2", 0, true)]
    public void NameHasIndex_looks_for_the_two_digit_form(string name, int index, bool expected) =>
        Assert.Equal(expected, new Tile { name = name }.NameHasIndex(index));

    [Fact]
    public void Variations_share_the_first_two_characters()
    {
        var face = new Tile { name = "04_2_F" };

        Assert.Equal("04", face.IndexToString());
        Assert.True(new Tile { name = "04_1" }.IsVariationOf(face.IndexToString()));
        Assert.False(new Tile { name = "14_1" }.IsVariationOf(face.IndexToString()));
    }

    [Theory]
    [InlineData("07_0", true)]
    [InlineData("69_3_F", true)]
    [InlineData("07-2", true)]
    [InlineData("07_4", false)]
    [InlineData("7_0", false)]
    [InlineData("0A_1", false)]
    [InlineData("07_1_G", false)]
    [InlineData("07_1F", false)]
    [InlineData("07_1_F_F", false)]
    public void Tile_names_follow_the_face_scheme(string name, bool valid) => Assert.Equal(valid, Tile.IsTileName(name));
}
