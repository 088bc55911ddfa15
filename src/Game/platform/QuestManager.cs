using System.Collections;
using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;

namespace Corvanta;

/// <summary>
/// Keeps the registered quests, grants a quest's reward when it is rewarded, and shows one notification per achieved
/// quest, one after the other, through <see cref="OnAchievedQuest"/> (without it the notification is skipped).
/// </summary>
public sealed class QuestManager : SingletonComponent<QuestManager>
{
    private readonly List<Quest> quests = new();
    private readonly Queue<Quest> displayQueue = new();
    private bool isDisplayingBanner;

    public SceneObject? questObj;

    /// <summary>Shows one achieved quest; the next waits until its routine ends.</summary>
    public static Func<Quest, IEnumerator>? OnAchievedQuest { get; set; }

    public IReadOnlyList<Quest> Quests => quests;

    public int AchievedCount => quests.Count(q => q.State == Quest.STATE.ACHIEVED);

    public int RewardedCount => quests.Count(q => q.State == Quest.STATE.REWARDED);

    public static void Register(Quest quest) => Instance.Add(quest);

    public static void Unregister(Quest quest) => Instance.Remove(quest);

    public static Quest? GetQuestWithID(string id) => Instance.quests.FirstOrDefault(q => q.ID == id);

    public void ResetQuest()
    {
        if (questObj != null) SceneObject.Destroy(questObj);
        questObj = new SceneObject("Quest", SceneObject);
    }

    private void Add(Quest quest)
    {
        if (quests.Contains(quest)) return;
        quest.OnChangeState += OnChangeState;
        if (quest.State == Quest.STATE.TRACKING) quest.BeginTracking();
        quests.Add(quest);
    }

    private void Remove(Quest quest)
    {
        if (!quests.Remove(quest)) return;
        quest.OnChangeState -= OnChangeState;
        if (quest.State == Quest.STATE.TRACKING) quest.EndTracking();
    }

    private void OnChangeState(Quest quest, Quest.STATE state)
    {
        switch (state)
        {
            case Quest.STATE.REWARDED:
                Wallet.Gain(quest.RewardItemName, quest.RewardCount);
                // Saved with the quest's new state, in one write.
                Wallet.Save();
                break;
            case Quest.STATE.ACHIEVED:
                quest.EndTracking();
                displayQueue.Enqueue(quest);
                if (!isDisplayingBanner) StartRoutine(ShowAchieved());
                break;
        }
    }

    private IEnumerator ShowAchieved()
    {
        isDisplayingBanner = true;
        while (displayQueue.Count > 0)
        {
            var quest = displayQueue.Dequeue();
            if (OnAchievedQuest is { } show) yield return show(quest);
        }
        isDisplayingBanner = false;
    }
}
