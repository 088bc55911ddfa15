using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Storage;

namespace Corvanta;

/// <summary>
/// An achievement with a reward: tracked, then achieved, then rewarded, and never back. The state lives in the
/// integer preference "CV_QUEST_" + <see cref="ID"/>, so it survives restarts.
/// </summary>
public abstract class Quest : Component
{
    public const string SAVE_KEY_PREFIX = "CV_QUEST_";

    public enum STATE
    {
        TRACKING = 0,
        ACHIEVED = 1,
        REWARDED = 2,
    }

    public event Action<Quest, STATE>? OnChangeState;

    public abstract int GroupIndex { get; }
    public abstract int Index { get; }
    public abstract string Title { get; }
    public abstract string Description { get; }
    public abstract string RewardItemName { get; }
    public abstract int RewardCount { get; }
    public abstract string ID { get; }

    public virtual bool IsAchieved => false;

    public string Key => SAVE_KEY_PREFIX + ID;

    /// <summary>
    /// Writing a later state stores it and raises <see cref="OnChangeState"/>; an earlier or equal one is ignored. The
    /// preferences are written after the listeners ran, so the state reaches the disk together with what they did
    /// (the reward of a rewarded quest).
    /// </summary>
    public STATE State
    {
        get => (STATE)Preferences.Store.GetInt(Key);
        set
        {
            if (value <= State) return;
            Preferences.Store.SetInt(Key, (int)value);
            try
            {
                OnChangeState?.Invoke(this, value);
            }
            finally
            {
                Preferences.Store.Save();
            }
        }
    }

    public abstract void BeginTracking();

    public abstract void EndTracking();

    /// <summary>A quest met while it was away is stored as achieved, without a notification.</summary>
    protected override void OnEnable()
    {
        if (State == STATE.TRACKING && IsAchieved)
        {
            Preferences.Store.SetInt(Key, (int)STATE.ACHIEVED);
            Preferences.Store.Save();
        }
        QuestManager.Register(this);
    }
}
