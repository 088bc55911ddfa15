/*
 * Checks how the progress records of levels, themes and other holders are loaded, converted and
 * saved as one-line JSON in the in-memory store. A holder finds its text by its key; the first use
 * of its record loads that text, and SaveContext writes the record back under the same key. Tests
 * of stored text therefore seed Store.Records before they touch the record. Creating a holder also
 * enters it in the static ContextPool, which can save all holders at once.
 */
using Data;
using Glimmerfall.Content;

namespace Glimmerfall.Game.Tests.Content;

public class ProgressRecordTests : ContentTestBase
{
    /// <summary>
    /// The rows hold factories because creating a holder enters it in ContextPool.list, which has
    /// to happen while the test runs. An Episode's record has no members, hence the bare braces.
    /// </summary>
    public static TheoryData<Func<IContextHolder>, string> FreshRecordTexts => new()
    {
        { () => new Level { key = "k" }, "{\"Grade\":0,\"Score\":0,\"Cleared\":false,\"StraightFailCount\":0,\"GainedReward\":false,\"GainedPlayRewardItem\":false}" },
        { () => new Theme { key = "k" }, "{\"IsOpened\":false}" },
        { () => new GameData { key = "k" }, "{\"TotalClearedLevelCount\":0,\"StraightWinCount\":0,\"RainbowUnlocked\":false,\"HammerUnlocked\":false,\"CrossHammerUnlocked\":false,\"RecentPlayedLevel\":0}" },
        { () => new Episode { key = "k" }, "{}" },
    };

    [Theory]
    [MemberData(nameof(FreshRecordTexts))]
    public void FreshRecord_IsSavedAsOneLineOfEveryMember(Func<IContextHolder> make, string text)
    {
        var holder = make();
        // Without this load the save would write nothing, since a record that was never read is
        // not saved, and the lookup of k below would fail.
        holder.LoadContext();
        holder.SaveContext();

        Assert.Equal(text, Store.Records["k"]);
    }

    [Fact]
    public void ChangedRecord_IsSavedOnOneLine()
    {
        var level = new Level { key = "themes.0.levels.2" };
        // The first use of the record loads it; the store has no text for this key, so the members
        // left alone are saved as 0 and false.
        level.record.Grade = 3;
        level.record.Score = 15420;
        level.record.Cleared = true;
        level.SaveContext();

        Assert.Equal("{\"Grade\":3,\"Score\":15420,\"Cleared\":true,\"StraightFailCount\":0,\"GainedReward\":false,\"GainedPlayRewardItem\":false}",
            Store.Records["themes.0.levels.2"]);
    }

    /// <summary>
    /// Both rows must end as the same saved text: the extra spacing and the unknown Stars
    /// disappear, and the missing Score is written as 0.
    /// </summary>
    [Theory]
    [InlineData("{\"Grade\":2,\"Cleared\":true}")]
    [InlineData("{ \"Grade\" : 2,\n \"Cleared\" : true, \"Stars\": 3 }")]
    public void StoredText_KeepsFreshValuesForWhatItLacks_AndDropsWhatTheRecordLacks(string stored)
    {
        Store.Records["k"] = stored;
        var level = new Level { key = "k" };

        Assert.Equal((2, true, 0), (level.record.Grade, level.record.Cleared, level.record.Score));
        level.SaveContext();
        Assert.Equal("{\"Grade\":2,\"Score\":0,\"Cleared\":true,\"StraightFailCount\":0,\"GainedReward\":false,\"GainedPlayRewardItem\":false}", Store.Records["k"]);
    }

    /// <summary>
    /// A value in another JSON form is accepted when it stands for a value of the member's type:
    /// 9e2 loads as the whole number 900, and 1 as true.
    /// </summary>
    [Theory]
    [InlineData("{\"Grade\":\"2\",\"Score\":900,\"Cleared\":true}")]
    [InlineData("{\"Grade\":2.0,\"Score\":\"900\",\"Cleared\":1}")]
    [InlineData("{\"Grade\":2,\"Score\":9e2,\"Cleared\":\"true\"}")]
    public void StoredValues_AreConvertedToTheMembersTypes(string stored)
    {
        Store.Records["k"] = stored;
        var level = new Level { key = "k" };

        Assert.Equal((2, 900, true), (level.record.Grade, level.record.Score, level.record.Cleared));
    }

    [Fact]
    public void AMemberThatDoesNotConvert_KeepsItsFreshValue_AndTheRestOfTheRecordSurvivesTheNextSave()
    {
        // Two members fail here: "three" is no whole number and 2.5 is no bool. They stay at 0 and
        // false while Score and Cleared are kept, so one bad member does not cost the player the
        // others.
        Store.Records["k"] = "{\"Grade\":\"three\",\"Score\":15420,\"Cleared\":true,\"GainedReward\":2.5}";
        var level = new Level { key = "k" };

        Assert.Equal((0, 15420), (level.record.Grade, level.record.Score));
        level.SaveContext();

        Assert.Equal("{\"Grade\":0,\"Score\":15420,\"Cleared\":true,\"StraightFailCount\":0,\"GainedReward\":false,\"GainedPlayRewardItem\":false}", Store.Records["k"]);
    }

    [Fact]
    public void ReadingARecord_WritesNothing_AndSavingAnUnreadOne_LeavesTheOlderText()
    {
        Store.Records["old"] = "{\"Grade\":1}";
        var read = new Level { key = "new" };
        var unread = new Level { key = "old" };

        Assert.Equal(0, read.record.Grade);
        // This record was never loaded, so the save must do nothing; writing its fresh values
        // would replace the stored Grade 1 with 0.
        unread.SaveContext();

        Assert.Equal(0, Store.RecordWrites);
        Assert.False(Store.Records.ContainsKey("new"));
        Assert.Equal("{\"Grade\":1}", Store.Records["old"]);
    }

    [Fact]
    public void HoldersWithOneKey_ShareAnEntry_TheLastSaveWins_AndNeitherReloads()
    {
        var first = new Level { key = "same" };
        var second = new Level { key = "same" };
        first.record.Grade = 1;
        second.record.Grade = 2;

        // Each holder has a record of its own in memory. The entry ends with the second holder's
        // 2, while the first still holds 1 after both saves.
        first.SaveContext();
        second.SaveContext();

        Assert.Contains("\"Grade\":2", Store.Records["same"]);
        Assert.Equal(1, first.record.Grade);
    }

    [Theory]
    [InlineData("{\"Grade\":")]
    [InlineData("not json")]
    [InlineData("{\"Grade\":\"three\"}")]
    [InlineData("null")]
    public void DamagedStoredText_GivesAFreshRecord(string stored)
    {
        Store.Records["k"] = stored;
        var level = new Level { key = "k" };

        Assert.Equal(0, level.record.Grade);
        // The text null is valid JSON for no record and gives fresh values silently; each of the
        // other texts logs one warning.
        Assert.Equal(stored == "null" ? 0 : 1, Warnings.Count);
    }

    [Fact]
    public void HolderWithoutKey_GetsAFreshRecord_AndIsNeverSaved()
    {
        var level = new Level();
        // The record works in memory without a key, but its use and the save log two warnings
        // between them and make no entry.
        level.record.Grade = 3;
        level.SaveContext();

        Assert.Empty(Store.Records);
        Assert.Equal(2, Warnings.Count);
    }

    [Fact]
    public void LoadContext_TellsAStoredTextFromNone()
    {
        Store.Records["k"] = "{\"IsOpened\":true}";

        Assert.True(new Theme { key = "k" }.LoadContext());
        Assert.False(new Theme { key = "none" }.LoadContext());
        // A holder without a key answers true as well, so only false says that the store had no
        // text.
        Assert.True(new Theme().LoadContext());
    }

    [Fact]
    public void Pool_ListsHoldersInOrderOfCreation_AndSavesThemAll()
    {
        var level = new Level { key = "a" };
        var theme = new Theme { key = "b" };
        level.record.Score = 5;

        // Both holders are in the pool, but only a is written: the theme's record was never read.
        ContextPool.SaveAllContext();

        Assert.Equal([level, theme], ContextPool.list);
        Assert.Equal(["a"], Store.Records.Keys);
    }
}
