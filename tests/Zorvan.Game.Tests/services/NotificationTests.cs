/*
 * Checks how reminders are timed, scheduled and shown, on a headless host with a clock the tests
 * can set. The constructor gives the manager a store in a scratch folder and a seeded random, then
 * runs a frame before the test body acts. Background() takes the focus away and gives it back,
 * which triggers scheduling, and the tests then read the store's scheduled list.
 */
using Zorvan.Engine.Core;
using Zorvan.Game.Platform.Device;
using Zorvan.Game.Services;
using Zorvan.Game.Tests.Core;

namespace Zorvan.Game.Tests.Services;

public sealed class NotificationTests : CoreTestBase
{
    private readonly string folder = Directory.CreateTempSubdirectory("zorvan-notes-").FullName;
    private readonly LocalNotificationManager manager;

    public NotificationTests()
    {
        manager = new GameObject("Notifications").AddComponent<LocalNotificationManager>();
        manager.store = new NotificationStore(folder);
        manager.random = new Random(3);
        host.RunFrames(1);
    }

    [Theory]
    [InlineData(23, 30, 1, 10, 30)]
    [InlineData(14, 0, 0, 16, 0)]
    [InlineData(7, 0, 0, 10, 0)]
    [InlineData(8, 59, 0, 10, 59)]
    public void A_reminder_that_would_fire_before_ten_fires_between_ten_and_eleven(int hour, int minute, int days, int firesHour, int firesMinute)
    {
        // From 23:30, two hours on is 01:30 the next day, so the reminder moves to 10:30: the
        // minutes stay and the hour becomes ten. 07:00 would give 09:00 and moves to 10:00, while
        // 16:00 and 10:59 are late enough to stand.
        var now = new DateTime(2026, 3, 14, hour, minute, 0);
        Assert.Equal(now.Date.AddDays(days).AddHours(firesHour).AddMinutes(firesMinute), now + NotificationSchedule.Adjust(now, TimeSpan.FromMinutes(120)));
    }

    [Fact]
    public void Going_to_the_background_schedules_one_reminder_per_text_at_two_hours_one_day_and_three_days()
    {
        clock.now = new DateTimeOffset(2026, 3, 14, 14, 0, 0, TimeSpan.Zero);
        manager.notiTexts = ["a", "b", "c"];
        Background();
        var scheduled = manager.store!.scheduled;
        Assert.Equal([0, 1, 2], scheduled.Select(n => n.id));
        var now = clock.now.DateTime;
        Assert.Equal([now.AddHours(2), now.AddDays(1), now.AddDays(3)], scheduled.Select(n => n.fireAt));
        Assert.All(scheduled, n =>
        {
            // Any listed title and any listed decoration will do, so the test does not depend on
            // which ones were drawn.
            Assert.Contains(n.title, NotificationSchedule.Titles);
            Assert.Contains(NotificationSchedule.Decorations, d => n.text.StartsWith(d, StringComparison.Ordinal));
        });
    }

    [Fact]
    public void Systems_without_colour_emoji_get_the_texts_bare_and_a_new_trip_replaces_the_schedule()
    {
        manager.osDescription = "Android 5.1";
        manager.notiTexts = ["a", "b"];
        Background();
        // The second trip must leave ids 0 and 1 once each; adding to the old schedule would give
        // four entries.
        Background();
        Assert.Equal([0, 1], manager.store!.scheduled.Select(n => n.id));
        // The whole text has to equal one of the inputs, so a decoration in front would fail here.
        Assert.All(manager.store.scheduled, n => Assert.Contains(n.text, manager.notiTexts));
    }

    [Fact]
    public void While_a_full_screen_advert_is_up_going_to_the_background_schedules_nothing()
    {
        manager.isAd = true;
        Background();
        Assert.Empty(manager.store!.scheduled);
    }

    [Fact]
    public void Reminders_that_fall_due_while_the_game_runs_are_shown_once_and_dropped()
    {
        var shown = new List<string>();
        // The notifier is static, so the finally block clears it to keep it from reaching later
        // tests.
        NotificationStore.notifier = (title, _) => shown.Add(title);
        try
        {
            manager.store!.Send(new ScheduledNotification(0, "due", "x", clock.now.DateTime.AddMinutes(-1), "c"));
            manager.store.Send(new ScheduledNotification(1, "later", "y", clock.now.DateTime.AddDays(1), "c"));
            // Running just past one check interval lets a due check happen: the first reminder is
            // a minute overdue and the second a day away.
            host.RunSeconds(LocalNotificationManager.DueCheckSeconds + 0.1);
            Assert.Equal(["due"], shown);
            Assert.Equal([1], manager.store.scheduled.Select(n => n.id));
        }
        finally
        {
            NotificationStore.notifier = null;
        }
    }

    protected override void TearDown() => Directory.Delete(folder, recursive: true);

    private void Background()
    {
        // A frame follows each change so that it is noticed, and focus ends as true because the
        // flag is static.
        Application.isFocused = false;
        host.RunFrames(1);
        Application.isFocused = true;
        host.RunFrames(1);
    }
}
