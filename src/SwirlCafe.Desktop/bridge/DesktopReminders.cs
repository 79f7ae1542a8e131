/*
 * Keeps a time-ordered list of reminders in memory and mirrors it as JSON under one store key. The
 * constructor loads that list; afterwards Add and Clear change it, while Update, polled with the
 * current time, takes due entries off the front and hands them to the notifier. Two fields must
 * agree: pending stays sorted by FireAt, and nextDue repeats the time of its first entry. Changes
 * made by Add, Clear and Update are written and flushed before the method returns.
 */
using System.Globalization;
using System.Text.Json;
using SwirlCafe.Desktop.App;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Storage;
using SwirlCafe.Game.App;

namespace SwirlCafe.Desktop.Bridge;

/// <summary>
/// The reminders scheduled on this machine, kept in the store so they outlive the process, and
/// shown through the notifier when one falls due while the game runs. Reminders that fell due while
/// the game was closed are dropped at start: the moment for them has passed.
/// </summary>
public sealed class DesktopReminders
{
    public const string StoreKey = "DesktopReminders";
    public const string Title = "Swirl Café";

    private readonly IKeyValueStore store;
    private readonly IDesktopNotifier notifier;
    private readonly List<LocalNotification> pending = new();
    /// <summary>
    /// Equals pending[0].FireAt, or MaxValue when the list is empty, so Update can turn back after
    /// one comparison. Code that changes pending must set it again.
    /// </summary>
    private DateTime nextDue = DateTime.MaxValue;

    public DesktopReminders(IKeyValueStore store, IDesktopNotifier notifier, DateTime now)
    {
        this.store = store;
        this.notifier = notifier;
        Load(now);
    }

    /// <summary>Reminders still to come, earliest first.</summary>
    public IReadOnlyList<LocalNotification> Pending => pending;

    public void Add(LocalNotification reminder)
    {
        int at = 0;
        // Equal times are stepped past as well, so reminders for the same moment keep the order
        // they were added in: with 9:00, 10:00 and 10:00 waiting, a new 10:00 goes in at index 3.
        while (at < pending.Count && pending[at].FireAt <= reminder.FireAt)
        {
            at++;
        }

        pending.Insert(at, reminder);
        nextDue = pending[0].FireAt;
        Log.Info("Reminder scheduled for " + Stamp(reminder.FireAt) + ": " + reminder.Text);
        Save();
    }

    public void Clear()
    {
        if (pending.Count > 0)
        {
            Log.Info("Reminders cleared: " + pending.Count.ToString(CultureInfo.InvariantCulture));
        }

        pending.Clear();
        nextDue = DateTime.MaxValue;
        // Done even when pending was already empty, which also removes a stored list that Load
        // could not read.
        store.DeleteKey(StoreKey);
        store.Flush();
    }

    /// <summary>Shows the reminders due at <paramref name="now"/>; called every frame, free when none is due.</summary>
    public void Update(DateTime now)
    {
        if (now < nextDue)
        {
            return;
        }

        // Sorted order lets the loop stop at the first entry still to come. The store is written
        // once after the loop, not per reminder.
        while (pending.Count > 0 && pending[0].FireAt <= now)
        {
            var due = pending[0];
            pending.RemoveAt(0);
            Log.Info("Reminder due: " + due.Text);
            notifier.Show(Title, due.Text);
        }

        nextDue = pending.Count > 0 ? pending[0].FireAt : DateTime.MaxValue;
        Save();
    }

    private static string Stamp(DateTime at) => at.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    private void Load(DateTime now)
    {
        if (!store.HasKey(StoreKey))
        {
            return;
        }

        List<LocalNotification>? stored = null;
        try
        {
            stored = JsonSerializer.Deserialize(store.GetString(StoreKey), DesktopJson.Default.ListLocalNotification);
        }
        catch (JsonException e)
        {
            Log.Warning("Reminders: the stored list cannot be read (" + e.Message + "); it is dropped.");
        }

        int missed = 0;
        foreach (var reminder in stored ?? new List<LocalNotification>())
        {
            // Skipped entries are not counted as missed, so they alone cause no rewrite; they
            // leave the store at the next Save.
            if (reminder is null || string.IsNullOrEmpty(reminder.Text))
            {
                continue;
            }

            if (reminder.FireAt <= now)
            {
                missed++;
            }
            else
            {
                pending.Add(reminder);
            }
        }

        // Add and Update depend on this order, so it is not taken on trust from the stored text.
        pending.Sort((a, b) => a.FireAt.CompareTo(b.FireAt));
        nextDue = pending.Count > 0 ? pending[0].FireAt : DateTime.MaxValue;
        if (missed > 0)
        {
            Log.Info("Reminders: " + missed.ToString(CultureInfo.InvariantCulture) + " fell due while the game was closed and are dropped.");
            Save();
        }
    }

    private void Save()
    {
        if (pending.Count == 0)
        {
            store.DeleteKey(StoreKey);
        }
        else
        {
            store.SetString(StoreKey, JsonSerializer.Serialize(pending, DesktopJson.Default.ListLocalNotification));
        }

        store.Flush();
    }
}
