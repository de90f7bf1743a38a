using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Platform;

/// <summary>
/// Local notifications on the desktop: channels and scheduled notifications kept in a JSON file in the data
/// folder, shown through notify-send (when installed) once due while the game runs. One that came due long
/// before the game looked (it was closed) is dropped instead: the player is back, a reminder to come back is
/// no use then. An unreadable file is moved aside and the service starts empty.
/// </summary>
public sealed class DesktopNotifications : ILocalNotifications
{
    public const string FileName = "notifications.json";
    public const string NotifySend = "notify-send";

    /// <summary>How late a notification may still be shown.</summary>
    public static readonly TimeSpan MaxLateness = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Has no fraction and no zone, so a reloaded time is cut to whole seconds and has an
    /// unspecified DateTimeKind.
    /// </summary>
    private const string TimeFormat = "yyyy-MM-ddTHH:mm:ss";

    private readonly IProcessLauncher launcher;
    private readonly List<NotificationChannel> channels = new();
    private readonly List<ScheduledNotification> scheduled = new();

    public DesktopNotifications(string filePath, IProcessLauncher launcher)
    {
        // Made absolute once, so a later change of the working directory does not move the file.
        FilePath = System.IO.Path.GetFullPath(filePath);
        this.launcher = launcher;
        Load();
    }

    /// <summary>notifications.json in the data folder.</summary>
    public static string DefaultPath => System.IO.Path.Combine(DataFolder.Path, FileName);

    public string FilePath { get; }

    /// <summary>Where an unreadable file was moved when the service was made, if that happened.</summary>
    public string? MovedAsidePath { get; private set; }

    public IReadOnlyList<NotificationChannel> Channels => channels;

    public IReadOnlyList<ScheduledNotification> Scheduled => scheduled;

    public void RegisterChannel(NotificationChannel channel)
    {
        var i = channels.FindIndex(c => c.Id == channel.Id);
        // The game registers the same channels at every start: the file is rewritten only for a change.
        if (i >= 0 && channels[i] == channel) return;
        if (i >= 0) channels[i] = channel;
        else channels.Add(channel);
        Save();
    }

    public void Schedule(ScheduledNotification notification)
    {
        // Also true while no channel is registered at all, so channels must be registered before
        // anything is scheduled.
        if (channels.All(c => c.Id != notification.ChannelId))
        {
            Log.Error($"notification \"{notification.Text}\" not scheduled: no channel \"{notification.ChannelId}\" is registered");
            return;
        }
        scheduled.Add(notification);
        Save();
    }

    public void CancelAll()
    {
        scheduled.Clear();
        Save();
    }

    // notify-send cannot take back what it has shown; the desktop's own notification list keeps it.
    public void ClearDisplayed() { }

    /// <summary>
    /// The time passed in must be in the same zone as the fire times, since DateTime comparison
    /// ignores the kind.
    /// </summary>
    public void DeliverDue(DateTime now)
    {
        // Oldest first, and copied with ToList because the loop removes entries from the list
        // being queried.
        var due = scheduled.Where(n => n.FireTime <= now).OrderBy(n => n.FireTime).ToList();
        if (due.Count == 0) return;
        foreach (var n in due)
        {
            scheduled.Remove(n);
            // Exactly ten minutes late is still shown: due at 12:00:00, it appears at 12:10:00 and
            // is dropped at 12:10:01.
            if (now - n.FireTime > MaxLateness)
            {
                Log.Info($"notification \"{n.Text}\" of {n.FireTime.ToString(TimeFormat, CultureInfo.InvariantCulture)} came due while the game was closed; dropped");
                continue;
            }
            Show(n);
        }
        // By now the notifications have been shown or dropped, so a failed write is only logged
        // and the caller carries on.
        try
        {
            Save();
        }
        catch (NotificationFileException e)
        {
            Log.Error(e.Message);
        }
    }

    private void Show(ScheduledNotification n)
    {
        if (!launcher.Exists(NotifySend))
        {
            Log.Info($"notification (notify-send is not installed): {n.Title}: {n.Text}");
            return;
        }
        var channel = channels.FirstOrDefault(c => c.Id == n.ChannelId);
        Send(launcher, n.Title, n.Text, channel?.Importance == NotificationImportance.Low ? "low" : "normal");
    }

    /// <summary>Shows a notification at once through notify-send (which must be there); no urgency leaves the desktop's own.</summary>
    public static bool Send(IProcessLauncher launcher, string title, string text, string? urgency = null)
    {
        var arguments = new List<string> { "--app-name=Pawfield" };
        if (urgency != null) arguments.Add("--urgency=" + urgency);
        // "--" ends the options, so a text starting with '-' is still shown as text.
        arguments.AddRange(["--", title, text]);
        return launcher.Start(NotifySend, arguments);
    }

    private void Load()
    {
        AtomicFile.RemoveStaleTemporaries(FilePath);
        // No file simply means nothing has been saved yet, so both lists stay empty.
        if (!File.Exists(FilePath)) return;
        string text;
        try
        {
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot read the notification file {FilePath}: {e.Message}; starting with no notifications");
            return;
        }
        try
        {
            // Malformed JSON raises JsonException, a missing field or bad date FormatException, a
            // value of the wrong type InvalidOperationException, and an unknown importance
            // ArgumentException.
            Parse(text);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            // Parse adds entries as it reads, so a failure halfway leaves some behind; they are
            // cleared to start truly empty.
            channels.Clear();
            scheduled.Clear();
            try
            {
                MovedAsidePath = AtomicFile.MoveAside(FilePath);
                Log.Error($"the notification file {FilePath} could not be read ({e.Message}); kept as {MovedAsidePath}, starting with no notifications");
            }
            catch (Exception m) when (m is IOException or UnauthorizedAccessException)
            {
                Log.Error($"the notification file {FilePath} could not be read ({e.Message}) nor moved aside ({m.Message}); starting with no notifications");
            }
        }
    }

    private void Parse(string text)
    {
        // The cast gives null for an array, a plain value or the literal null, so each of these
        // ends as a FormatException.
        var root = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("not a JSON object");
        var channelList = root["channels"] as JsonArray ?? throw new FormatException("no \"channels\" list");
        var scheduledList = root["scheduled"] as JsonArray ?? throw new FormatException("no \"scheduled\" list");
        foreach (var node in channelList)
        {
            var o = node as JsonObject ?? throw new FormatException("a channel is not an object");
            // Case is ignored because Save writes the importance in lower case.
            channels.Add(new NotificationChannel(Text(o, "id"), Text(o, "name"), Text(o, "description"),
                Enum.Parse<NotificationImportance>(Text(o, "importance"), ignoreCase: true)));
        }
        foreach (var node in scheduledList)
        {
            var o = node as JsonObject ?? throw new FormatException("a notification is not an object");
            var fire = DateTime.ParseExact(Text(o, "fire_at"), TimeFormat, CultureInfo.InvariantCulture);
            // Only the badge may be missing, and then counts as 0; a missing text field rejects
            // the whole file.
            scheduled.Add(new ScheduledNotification(Text(o, "title"), Text(o, "text"),
                o["badge"]?.GetValue<int>() ?? 0, fire, Text(o, "channel"), Text(o, "small_icon"), Text(o, "large_icon")));
        }
    }

    /// <summary>
    /// A missing key and a JSON null both throw, while an empty string is accepted.
    /// </summary>
    private static string Text(JsonObject o, string key) =>
        o[key]?.GetValue<string>() ?? throw new FormatException($"missing \"{key}\"");

    /// <summary>
    /// Key names and the time format must match what Parse reads, or the next start moves the file
    /// aside as unreadable.
    /// </summary>
    private void Save()
    {
        var channelList = new JsonArray();
        foreach (var c in channels)
            channelList.Add(new JsonObject
            {
                ["id"] = c.Id, ["name"] = c.Name, ["description"] = c.Description,
                ["importance"] = c.Importance.ToString().ToLowerInvariant(),
            });
        var scheduledList = new JsonArray();
        foreach (var n in scheduled)
            scheduledList.Add(new JsonObject
            {
                ["title"] = n.Title, ["text"] = n.Text, ["badge"] = n.Badge,
                ["fire_at"] = n.FireTime.ToString(TimeFormat, CultureInfo.InvariantCulture),
                ["channel"] = n.ChannelId, ["small_icon"] = n.SmallIcon, ["large_icon"] = n.LargeIcon,
            });
        var text = new JsonObject { ["channels"] = channelList, ["scheduled"] = scheduledList }
            .ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        try
        {
            AtomicFile.WriteAllText(FilePath, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new NotificationFileException($"cannot write the notification file {FilePath}: {e.Message}", e);
        }
    }
}
