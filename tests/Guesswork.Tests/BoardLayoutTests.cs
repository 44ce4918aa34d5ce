/*
 * Pins how the guessing board sizes itself to the name and how the clue text reaches its label.
 * Both tests start a real question through PlayHost and read the labels and grid of the running
 * game.
 */
using Guesswork.Tests.Support;

namespace Guesswork.Tests;

public class BoardLayoutTests
{
    /// <summary>
    /// The rows hold both ends of the size bands: a name of 15 letters keeps letters at 70, and one
    /// of 16 drops them to 60 while the cell stays 8.
    /// </summary>
    [Theory]
    [InlineData(9, 12, 80, 150)]
    [InlineData(10, 8, 70, 130)]
    [InlineData(15, 8, 70, 130)]
    [InlineData(16, 8, 60, 100)]
    [InlineData(20, 8, 60, 100)]
    [InlineData(21, 7, 50, 80)]
    [InlineData(24, 7, 50, 80)]
    public void The_board_size_follows_the_name_length(int length, float cell, float letter, float underline)
    {
        var (topic, name) = PlayHost.NameOfLength(length);
        var game = PlayHost.WithName(name, topic).Game();

        Assert.Equal(new System.Numerics.Vector2(cell, cell), game.blankBoxes.Grid!.CellSize);
        for (var i = 0; i < length; i++)
        {
            Assert.Equal(letter, game.characters[i].FirstLabel()!.FontSize);
            Assert.Equal(underline, game.underscores[i].FirstLabel()!.FontSize);
        }
        // The clue's font size is 28 at each tested length, so it does not follow the name.
        Assert.Equal(28, game.infoBlock.FirstLabel()!.FontSize);
    }

    [Fact]
    public void The_fact_goes_into_the_clue_label_unchanged()
    {
        var game = PlayHost.WithName("BURUNDI", topic: 1).Game();
        // The expected text keeps its non-breaking spaces, including the leading one; ordinary
        // spaces would fail the comparison.
        Assert.Equal("\u00A0two official languages: French\u00A0and\u00A0Kirundi", game.infoBlock.FirstLabel()!.Text);
    }
}
