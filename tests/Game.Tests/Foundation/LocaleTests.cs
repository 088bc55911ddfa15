/*
 * Checks how Locale picks a table row from the system language, reads its CSV tables and answers
 * keys it cannot resolve. The tables come from a dictionary behind Locale.TableSource, which gives
 * null for an unknown name, and the log capture shows the warnings and errors. Most tests call Use
 * first and look up texts afterwards. Locale is static, so Dispose puts back the source and
 * language and resets it.
 */
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Foundation;

namespace Glimmerfall.Game.Tests.Foundation;

public sealed class LocaleTests : IDisposable
{
    /// <summary>
    /// The doubled backslash puts a backslash and an n into the cell; a real line break there would
    /// end the row.
    /// </summary>
    private const string Common = "label,title,body\nEN,Hello,Two\\nlines\nRZ,Hej,To\\nlinjer\n";
    private readonly Func<string, string?> savedSource = Locale.TableSource;
    private readonly LogCapture log = Log.Capture();
    private readonly Dictionary<string, string> tables = new();

    public LocaleTests()
    {
        Locale.TableSource = name => tables.GetValueOrDefault(name);
    }

    public void Dispose()
    {
        log.Dispose();
        Locale.TableSource = savedSource;
        Locale.SystemLanguage = null;
        // Reset comes after the source and language are put back, so a later load does not see
        // this test's values.
        Locale.Reset();
    }

    /// <summary>
    /// Danish uses the RZ row, while French and a name that is no culture both fall back to EN.
    /// </summary>
    [Theory]
    [InlineData("da-DK", "RZ", "Hej")]
    [InlineData("fr-FR", "EN", "Hello")]
    [InlineData("en-US", "EN", "Hello")]
    [InlineData("not-a-culture", "EN", "Hello")]
    public void GetString_UsesRowOfSystemLanguage_OrEnglish(string language, string expectedName, string expectedTitle)
    {
        Use(language, ("platformCommonText", Common), ("StringTable", "label\nEN\n"));

        Assert.Equal(expectedName, Locale.name);
        Assert.Equal(expectedTitle, Locale.GetString("title"));
    }

    [Theory]
    [InlineData("sv-SE", LocaleType.SE)]
    [InlineData("nb-NO", LocaleType.NO)]
    [InlineData("de-AT", LocaleType.DE)]
    public void Current_MapsNordicAndGermanLanguages(string language, LocaleType expected)
    {
        Use(language);

        Assert.Equal(expected, Locale.current);
    }

    [Fact]
    public void GetString_TurnsBackslashNIntoLineBreak()
    {
        Use("en-US", ("platformCommonText", Common));

        Assert.Equal("Two\nlines", Locale.GetString("body"));
    }

    [Fact]
    public void GetString_TakesLastRow_WhenTableHasNoRowForLocale()
    {
        // The table has only EN and RZ rows. German is a known locale without a row here, so it
        // gets the last row read and not the English one.
        Use("de-DE", ("platformCommonText", Common));

        Assert.Equal("Hej", Locale.GetString("title"));
    }

    [Fact]
    public void GetString_GivesKeyBack_WhenRowEndsShortOfHeader()
    {
        // The trailing comma adds no cell, so the row has two cells for three keys and body is
        // left without text.
        Use("en-US", ("platformCommonText", "label,title,body\nEN,Hello,\n"));

        Assert.Equal("Hello", Locale.GetString("title"));
        Assert.Equal("body", Locale.GetString("body"));
        Assert.Contains("Miss match Locale String Table : body", log.Errors);
    }

    [Fact]
    public void LoadStringTable_WarnsAndLoadsOther_WhenOneTableIsMissing()
    {
        // platformCommonText is absent, which must cost only a warning: StringTable still loads,
        // and a direct load of an unknown name returns false.
        Use("en-US", ("StringTable", "label,restore_message\nEN,Restore?\n"));

        Assert.Equal("Restore?", Locale.GetString("restore_message"));
        Assert.Contains("stringTable [platformCommonText] not found", log.Warnings);
        Assert.False(Locale.LoadStringTable("noSuchTable"));
    }

    [Fact]
    public void GetString_KeepsFirstText_WhenKeyRepeats()
    {
        Use("en-US", ("platformCommonText", "label,title,title,body\nEN,First,Second,Body\n"),
            ("StringTable", "label,body,extra\nEN,Later,Extra\n"));

        Assert.Equal("First", Locale.GetString("title"));
        Assert.Equal("Body", Locale.GetString("body"));
        Assert.Equal("Extra", Locale.GetString("extra"));
        // One error is for the second title within a table, the other for body repeated in the
        // later table; both times the text read first stays.
        Assert.Equal(2, log.Errors.Count(e => e.StartsWith("Duplicate key")));
    }

    [Fact]
    public void GetString_IgnoresSurplusCells_WhenRowIsLongerThanHeader()
    {
        Use("en-US", ("platformCommonText", "label,title\nEN,Hello,Stray\n"));

        Assert.Equal("Hello", Locale.GetString("title"));
        // Stray has no key above it, so it is reported while the cells before it still load.
        Assert.Contains(log.Errors, e => e.Contains("cells without a key"));
    }

    [Fact]
    public void GetString_GivesKeyBack_WhenNoTableHasIt()
    {
        Use("en-US");

        Assert.Equal("restore_message", Locale.GetString("restore_message"));
    }

    [Fact]
    public void ShippedTables_CarryRestoreMessage()
    {
        // Puts back the source that the constructor replaced, so the lookups do not read the
        // dictionary.
        Locale.TableSource = savedSource;
        Use("en-US");

        Assert.Contains('\n', Locale.GetString("restore_message"));
        Assert.Equal("OK", Locale.GetString("ok"));
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// Adds the given tables, then resets Locale so that the next lookup works from them and the
    /// new language. A table that is not passed stays unknown to the source.
    /// </summary>
    private void Use(string language, params (string Name, string Text)[] given)
    {
        foreach (var (name, text) in given)
            tables[name] = text;
        Locale.Reset();
        Locale.SystemLanguage = language;
    }
}
