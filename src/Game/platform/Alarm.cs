using System.Text.Json;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Services.Notifications;

namespace Corvanta;

/// <summary>
/// Named local notifications: each name gets the lowest free id ("CV_ALARM_" + name), the list of scheduled ones is
/// kept in "Alarm" so names survive restarts, and the notification service schedules them.
/// </summary>
public static class Alarm
{
    public const string PREFIX = "CV_ALARM_";
    public const string ListKey = "Alarm";

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };
    // The engine's session keeps the list it read, so a new engine reads the store again.
    private static List<Entry>? entrys { get => PlatformSession.Current.State.Alarms; set => PlatformSession.Current.State.Alarms = value; }

    /// <summary>One scheduled notification; <see cref="key"/> is the name it was registered under.</summary>
    public sealed class Entry
    {
        public int index;
        public string title = "";
        public string msg = "";
        public DateTime date;
        public string key = "";
    }

    public static int AlarmCount => Entries.Count;

    private static List<Entry> Entries => entrys ??= Load();

    public static void Init() => entrys = Load();

    /// <summary>Schedules for <paramref name="alarmTime"/> (local) when it lies ahead; a time now or past schedules nothing.</summary>
    public static void Register(string key, string title, string message, DateTime alarmTime, bool isSoundEnabled)
    {
        var now = Time.Clock.Now;
        if (alarmTime > now) Register(key, title, message, (alarmTime - now).TotalHours, isSoundEnabled);
    }

    /// <summary>Schedules <paramref name="intervalHours"/> from now, replacing what the name had.</summary>
    public static void Register(string key, string title, string message, double intervalHours, bool isSoundEnabled)
    {
        Unregister(key);
        var index = RegisterInternal(key, title, message, intervalHours, isSoundEnabled);
        Preferences.Store.SetInt(PREFIX + key, index);
        Preferences.Store.Save();
    }

    public static void Unregister(string key)
    {
        var store = Preferences.Store;
        if (!store.HasKey(PREFIX + key)) return;
        var index = store.GetInt(PREFIX + key);
        // The id may have gone to another name since (after cancelling everything); leave that one alone.
        if (Entries.Any(e => e.index == index && (e.key == key || e.key == "")))
        {
            PlatformServices.Notifications.Cancel(index);
            Entries.RemoveAll(e => e.index == index);
            Write();
        }
        store.DeleteKey(PREFIX + key);
        store.Save();
    }

    /// <summary>Cancels every notification of the app and forgets every name.</summary>
    public static void AllUnregister()
    {
        PlatformServices.Notifications.CancelAll();
        foreach (var entry in Entries.Where(e => e.key != ""))
            Preferences.Store.DeleteKey(PREFIX + entry.key);
        Entries.Clear();
        Write();
    }

    private static int RegisterInternal(string key, string title, string message, double intervalHours, bool isSoundEnabled)
    {
        Entries.Sort((a, b) => a.index.CompareTo(b.index));
        var index = 0;
        while (index < Entries.Count && Entries[index].index == index) index++;
        var delay = TimeSpan.FromHours(intervalHours);
        Entries.Add(new Entry { index = index, title = title, msg = message, date = Time.Clock.Now + delay, key = key });
        PlatformServices.Notifications.Schedule(new LocalNotification(index, delay, title, message, "Ticker", isSoundEnabled,
            Vibrate: true, Lights: true, SmallIcon: "message", SmallIconTint: new Color(0f, 0.5f, 0f), LargeIcon: "app_icon"));
        Write();
        return index;
    }

    private static List<Entry> Load()
    {
        var store = Preferences.Store;
        if (!store.HasKey(ListKey)) return new List<Entry>();
        try
        {
            return JsonSerializer.Deserialize<List<Entry>>(store.GetString(ListKey), Json) ?? new List<Entry>();
        }
        catch (JsonException e)
        {
            Log.Warning("Alarm list cannot be read (" + e.Message + "); starting empty");
            return new List<Entry>();
        }
    }

    private static void Write() => Preferences.Store.SetString(ListKey, JsonSerializer.Serialize(Entries, Json));

    internal static void Reset() => entrys = null;
}
