/*
 * Checks that DesktopNotifications keeps channels and scheduled notifications in a file, shows
 * those that are due, and copes with files it cannot read or write. A restart is played by
 * creating a second service on the same path. Channels must be registered before anything is
 * scheduled on them, and DeliverDue is given the current time by the caller, so the tests run on a
 * fixed clock. Launched programs go to a FakeLauncher, and Log.Capture collects messages.
 */
namespace Platform.Tests.Services;

public sealed class DesktopNotificationsTests : IDisposable
{
    private static readonly DateTime Now = new(2027, 1, 5, 9, 0, 0);
    private static readonly NotificationChannel Channel = new("pawfield1", "もこにわ", "発見！もこもこにわ", NotificationImportance.High);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the directory and the file
    /// in it are not shared between cases.
    /// </summary>
    private readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    private string FilePath => dir.File(DesktopNotifications.FileName);

    private static ScheduledNotification Reminder(DateTime at, string text = "くまのごはんがなくなったよ！", string channel = "pawfield1") =>
        new("くまからのお知らせ", text, 1, at, channel, "icon_small", "icon_large");

    [Fact]
    public void ChannelsAndScheduledNotificationsSurviveARestart()
    {
        var first = new DesktopNotifications(FilePath, new FakeLauncher());
        first.RegisterChannel(Channel);
        // Same id, new name: this must replace the stored channel, not add a second one.
        first.RegisterChannel(Channel with { Name = "別の名前" });
        first.Schedule(Reminder(Now.AddHours(4)));

        // Knows nothing but the file, so whatever it lists was written by the first service.
        var again = new DesktopNotifications(FilePath, new FakeLauncher());
        Assert.Equal(new[] { Channel with { Name = "別の名前" } }, again.Channels);
        Assert.Equal(new[] { Reminder(Now.AddHours(4)) }, again.Scheduled);

        again.CancelAll();
        // A third service shows that the cancellation reached the file too.
        Assert.Empty(new DesktopNotifications(FilePath, new FakeLauncher()).Scheduled);
    }

    /// <summary>
    /// Pairs a second registration with whether it should cause a write; an identical channel is
    /// the one that should not.
    /// </summary>
    public static TheoryData<NotificationChannel, bool> Registrations => new()
    {
        { Channel, false },
        { Channel with { Name = "別の名前" }, true },
        { Channel with { Importance = NotificationImportance.Low }, true },
        { Channel with { Id = "pawfield2" }, true },
    };

    [Theory]
    [MemberData(nameof(Registrations))]
    public void RegisteringAChannelAgainWritesTheFileOnlyWhenItChanged(NotificationChannel again, bool written)
    {
        var service = new DesktopNotifications(FilePath, new FakeLauncher());
        service.RegisterChannel(Channel);
        // With the file gone, its existence afterwards tells whether the second registration wrote
        // it.
        File.Delete(FilePath);

        service.RegisterChannel(again);

        Assert.Equal(written, File.Exists(FilePath));
        // When written, the file must hold the new registration, read back by another service.
        if (written) Assert.Contains(again, new DesktopNotifications(FilePath, new FakeLauncher()).Channels);
    }

    [Fact]
    public void ANotificationOnAnUnregisteredChannelIsNotScheduled()
    {
        var service = new DesktopNotifications(FilePath, new FakeLauncher());
        // Opened before the call so that its message is caught.
        using var log = Log.Capture();
        service.Schedule(Reminder(Now, channel: "pawfield9"));
        Assert.Empty(service.Scheduled);
        Assert.True(log.Contains("pawfield9"));
    }

    [Fact]
    public void DueNotificationsAreShownWithTheirTextsAsSeparateArgumentsAndLongMissedOnesDropped()
    {
        var launcher = new FakeLauncher(DesktopNotifications.NotifySend);
        var service = new DesktopNotifications(FilePath, launcher);
        service.RegisterChannel(Channel);
        // Two minutes late is still shown, three days late is dropped unseen, and one second early
        // stays scheduled.
        service.Schedule(Reminder(Now.AddMinutes(-2), "-rf $(echo いま)"));
        service.Schedule(Reminder(Now.AddDays(-3), "みっかまえ"));
        service.Schedule(Reminder(Now.AddSeconds(1), "まだ"));

        service.DeliverDue(Now);

        var shown = Assert.Single(launcher.Started);
        Assert.Equal("notify-send", shown.Program);
        // The -- ends the options, so a text starting with a dash is taken as text, and $( )
        // arrives literally as part of one argument. A channel of high importance still gives
        // normal urgency.
        Assert.Equal(new[] { "--app-name=Pawfield", "--urgency=normal", "--", "くまからのお知らせ", "-rf $(echo いま)" }, shown.Arguments);
        Assert.Equal(new[] { "まだ" }, service.Scheduled.Select(n => n.Text));
        // The shown and dropped entries must be gone from the file as well, or they would come
        // back after a restart.
        Assert.Equal(new[] { "まだ" }, new DesktopNotifications(FilePath, launcher).Scheduled.Select(n => n.Text));
    }

    [Fact]
    public void WithoutNotifySendADueNotificationIsLoggedInstead()
    {
        var launcher = new FakeLauncher();
        var service = new DesktopNotifications(FilePath, launcher);
        service.RegisterChannel(Channel);
        // Scheduled for exactly the delivery time, which already counts as due.
        service.Schedule(Reminder(Now));
        using var log = Log.Capture();

        service.DeliverDue(Now);

        Assert.Empty(launcher.Started);
        // Logging counts as delivery: the entry is removed and not tried again.
        Assert.Empty(service.Scheduled);
        Assert.True(log.Contains("くまのごはんがなくなったよ！"));
    }

    /// <summary>
    /// Malformed JSON, an entry lacking fields, an unknown importance and an unparsable time. A
    /// single bad entry sets the whole file aside.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("{\"channels\": [], \"scheduled\": [{\"title\": \"t\"}]}")]
    [InlineData("{\"channels\": [{\"id\": \"a\", \"name\": \"b\", \"description\": \"c\", \"importance\": \"loud\"}], \"scheduled\": []}")]
    [InlineData("{\"channels\": [], \"scheduled\": [{\"title\": \"t\", \"text\": \"x\", \"badge\": 1, \"fire_at\": \"someday\", \"channel\": \"a\", \"small_icon\": \"s\", \"large_icon\": \"l\"}]}")]
    public void AnUnreadableFileIsMovedAsideAndTheServiceStartsEmpty(string content)
    {
        File.WriteAllText(FilePath, content);
        using var log = Log.Capture();

        var service = new DesktopNotifications(FilePath, new FakeLauncher());

        Assert.Empty(service.Channels);
        Assert.Empty(service.Scheduled);
        // The old content must survive unchanged under the new name.
        Assert.Equal(content, File.ReadAllText(service.MovedAsidePath!));
        Assert.True(log.Contains("could not be read"));
        // The original path has to be usable again, so a fresh registration is written and read
        // back.
        service.RegisterChannel(Channel);
        Assert.Single(new DesktopNotifications(FilePath, new FakeLauncher()).Channels);
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsReportedButTheChangeHoldsForTheRun()
    {
        // An ordinary file where the path below needs a directory, so each write fails.
        File.WriteAllText(dir.File("blocked"), "");
        var service = new DesktopNotifications(System.IO.Path.Combine(dir.File("blocked"), "notifications.json"), new FakeLauncher());

        Assert.Throws<NotificationFileException>(() => service.RegisterChannel(Channel));
        // Scheduling needs a registered channel, so getting as far as the write error shows that
        // the registration above held in memory.
        Assert.Throws<NotificationFileException>(() => service.Schedule(Reminder(Now)));
        Assert.Single(service.Scheduled);
    }
}
