using System.Globalization;
using System.Text.Json;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Services.Notifications;

/// <summary>
/// A desktop has nothing that wakes a closed game, so scheduled notifications are kept in
/// <c>notifications.json</c> (a list of {id, fireTime (local), title, message, sound}) for a tester to read;
/// cancelling removes them. A rescheduled id replaces its entry.
/// </summary>
public sealed class DesktopNotifications : INotificationService
{
    public const string FileName = "notifications.json";

    private readonly string? path;
    private readonly List<Entry> entries;

    public DesktopNotifications(ServiceEnvironment environment)
    {
        path = environment.PathOf(FileName);
        entries = Read();
    }

    /// <summary>What is scheduled now, in the order it was scheduled.</summary>
    public IReadOnlyList<Entry> Scheduled => entries;

    public void Schedule(LocalNotification notification)
    {
        Log.Info("Corvanta.Alarm - Register");
        entries.RemoveAll(e => e.id == notification.Id);
        var fire = Time.Clock.Now + notification.Delay;
        entries.Add(new Entry
        {
            id = notification.Id,
            fireTime = fire.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture),
            title = notification.Title,
            message = notification.Message,
            sound = notification.Sound,
        });
        Write();
    }

    public void Cancel(int id)
    {
        Log.Info("Corvanta.Alarm - Unregister");
        if (entries.RemoveAll(e => e.id == id) > 0) Write();
    }

    public void CancelAll()
    {
        Log.Info("Corvanta.Alarm - AllUnregister");
        entries.Clear();
        Write();
    }

    private List<Entry> Read()
    {
        if (path == null || !File.Exists(path)) return new List<Entry>();
        try
        {
            return JsonSerializer.Deserialize<List<Entry>>(File.ReadAllText(path), Options) ?? new List<Entry>();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read {path} ({e.Message}); starting with no scheduled notifications.");
            return new List<Entry>();
        }
    }

    private string Temporary => path + ".tmp";

    private void Write()
    {
        if (path == null) return;
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            File.WriteAllText(Temporary, JsonSerializer.Serialize(entries, Options));
            File.Move(Temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot write {path}: {e.Message}");
            // A half-written temporary file on a full disk would keep it full.
            try
            {
                File.Delete(Temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>One line of the file; member names are the file's keys.</summary>
    public sealed class Entry
    {
        public int id;
        public string fireTime = "";
        public string title = "";
        public string message = "";
        public bool sound;
    }
}
