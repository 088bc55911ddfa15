using System.Collections;
using Corvanta;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Storage;

namespace Glimmerfall.Game.Tests.Platform;

public class QuestTests : PlatformFixture
{
    private sealed class TestQuest : Quest
    {
        public string id = "q1";
        public bool achieved;
        public readonly List<string> Calls = new();

        public override int GroupIndex => 0;
        public override int Index => 0;
        public override string Title => "Test";
        public override string Description => "";
        public override string RewardItemName => "coin";
        public override int RewardCount => 25;
        public override string ID => id;
        public override bool IsAchieved => achieved;

        public override void BeginTracking() => Calls.Add("begin");

        public override void EndTracking() => Calls.Add("end");
    }

    private static TestQuest MakeQuest(string id, bool achieved = false)
    {
        var obj = new SceneObject(id);
        obj.SetActive(false);
        var quest = obj.AddComponent<TestQuest>();
        quest.id = id;
        quest.achieved = achieved;
        obj.SetActive(true);
        return quest;
    }

    [Fact]
    public void State_OnlyMovesForward_AndRaisesOneEventPerStep()
    {
        var quest = MakeQuest("q1");
        var heard = new List<Quest.STATE>();
        quest.OnChangeState += (_, s) => heard.Add(s);

        quest.State = Quest.STATE.ACHIEVED;
        quest.State = Quest.STATE.ACHIEVED;
        quest.State = Quest.STATE.TRACKING;

        Assert.Equal(new[] { Quest.STATE.ACHIEVED }, heard);
        Assert.Equal(1, Prefs.GetInt("CV_QUEST_q1"));
    }

    [Fact]
    public void RewardedQuest_ReachesTheDisk_TogetherWithItsReward()
    {
        var path = Path.Combine(Folder, "prefs.json");
        Preferences.Store = new FilePreferenceStore(path);
        StartPlatform();
        var quest = MakeQuest("q9");
        quest.State = Quest.STATE.ACHIEVED;

        quest.State = Quest.STATE.REWARDED;

        var onDisk = new FilePreferenceStore(path);
        Assert.Equal((int)Quest.STATE.REWARDED, onDisk.GetInt("CV_QUEST_q9"));
        Assert.Contains("\"coin\",25", onDisk.GetString("wallet_inventory"));
    }

    [Fact]
    public void QuestAchievedWhileAway_IsStoredAsAchieved_WithoutTrackingOrNotice()
    {
        var shown = new List<string>();
        QuestManager.OnAchievedQuest = q => Show(shown, q);
        try
        {
            var quest = MakeQuest("q2", achieved: true);

            Assert.Equal(Quest.STATE.ACHIEVED, quest.State);
            Assert.Empty(quest.Calls);
            Assert.Empty(shown);
        }
        finally
        {
            QuestManager.OnAchievedQuest = null;
        }
    }

    [Fact]
    public void RegisterTwice_ListsAndListensOnce()
    {
        var quest = MakeQuest("q3");
        QuestManager.Unregister(quest);
        QuestManager.Register(quest);
        QuestManager.Register(quest);

        quest.State = Quest.STATE.ACHIEVED;

        Assert.Single(QuestManager.Instance.Quests);
        Assert.Equal(new[] { "begin", "end", "begin", "end" }, quest.Calls);
    }

    [Fact]
    public void TwoQuestsAchievedTogether_AreShownOneAfterTheOther_AndRewardsAreGranted()
    {
        StartPlatform();
        var shown = new List<string>();
        QuestManager.OnAchievedQuest = q => Show(shown, q);
        try
        {
            var a = MakeQuest("qa");
            var b = MakeQuest("qb");
            a.State = Quest.STATE.ACHIEVED;
            b.State = Quest.STATE.ACHIEVED;
            Engine.Step(10);
            a.State = Quest.STATE.REWARDED;

            Assert.Equal(new[] { "qa shown", "qa done", "qb shown", "qb done" }, shown);
            Assert.Equal(25, Wallet.GetItemCount("coin"));
            Assert.Equal((1, 1), (QuestManager.Instance.AchievedCount, QuestManager.Instance.RewardedCount));
        }
        finally
        {
            QuestManager.OnAchievedQuest = null;
        }
    }

    private static IEnumerator Show(List<string> shown, Quest quest)
    {
        shown.Add(quest.ID + " shown");
        yield return null;
        yield return null;
        shown.Add(quest.ID + " done");
    }
}
