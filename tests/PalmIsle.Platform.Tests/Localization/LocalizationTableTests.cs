/*
 * Exercises a comma-separated translation table: parsing, lookup by language, the fallback for
 * missing keys and the rejection of bad input. The lookup tests each parse their own instance from
 * one constant text, so a language chosen in one can't affect another.
 */
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Localization;

namespace PalmIsle.Platform.Tests.Localization;

public class LocalizationTableTests
{
    /// <summary>
    /// The quoted cells hold commas that mustn't split a column, and the last row leaves two
    /// languages empty.
    /// </summary>
    private const string Table = "key,English,Spanish,Japanese\n" +
        "play,Play,Jugar,あそぶ\n" +
        "hello,\"Hello, friend\",\"Hola, amigo\",こんにちは\n" +
        "partial,Only English,,\n";

    [Fact]
    public void LooksTextsUpInTheChosenLanguage()
    {
        using HeadlessHost host = TestHosts.Create();
        LocalizationTable table = LocalizationTable.Parse(new StringReader(Table));
        Assert.Equal(new[] { "English", "Spanish", "Japanese" }, table.Languages);
        Assert.Equal("Hello, friend", table.Get("hello"));
        Assert.True(table.SetLanguage("Japanese"));
        Assert.Equal("あそぶ", table.Get("play"));
        Assert.False(table.SetLanguage("Klingon"));
        // A refused language leaves the previous choice in place.
        Assert.Equal("Japanese", table.CurrentLanguage);
        Assert.Equal(new[] { ("partial", "Spanish"), ("partial", "Japanese") }, table.MissingEntries());
    }

    [Fact]
    public void AMissingKeyShowsTheKeyAndIsLoggedOnce()
    {
        using HeadlessHost host = TestHosts.Create();
        LocalizationTable table = LocalizationTable.Parse(new StringReader(Table));
        host.Engine.Logger.TakeLines();
        Assert.Equal("nope", table.Get("nope"));
        Assert.Equal("nope", table.Get("nope"));
        // Two lookups but one line: a key already reported isn't logged again.
        Assert.Single(host.Engine.Logger.TakeLines(), l => l.Contains("'nope'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("name,English\nplay,Play\n")]
    [InlineData("key,English\nplay,Play\nplay,Again\n")]
    public void BrokenTablesAreRejectedWithAClearMessage(string text)
    {
        // The first text has no "key" column in its header; the second defines "play" twice.
        Assert.Throws<InvalidDataException>(() => LocalizationTable.Parse(new StringReader(text)));
    }
}
