namespace SwirlCafe.Game.App;

/// <summary>
/// When the three reminder texts are shown, worked out from the local time the game went to the
/// background: the first a day later (or at 22:00 when that day would start in the small hours), the
/// second at noon and the third at 18:00 on alternating days of the following week.
/// </summary>
public static class ReminderSchedule
{
    public const string Sound = "notifi.mp3";

    /// <summary>A text may hold several wordings split by this; one is picked per reminder.</summary>
    public const string Alternatives = "|||";

    private static readonly int[] SecondDays = { 2, 4, 6 };
    private static readonly int[] ThirdDays = { 3, 5, 7 };

    /// <summary>The seven reminders of one set: the first text once, the second and third three times each.</summary>
    public static List<LocalNotification> Build(DateTime now, string morrowMsg, string day357Msg, string day468Msg, Random random)
    {
        int hour = now.Hour;
        var today = now.Date;
        var list = new List<LocalNotification>(7);

        DateTime first = hour is >= 6 and <= 22
            ? now.AddSeconds(86400)
            : hour < 6 ? today.AddHours(22) : today.AddDays(1).AddHours(22);
        list.Add(new LocalNotification(first, Pick(morrowMsg, random), Sound));

        // Before six in the morning the player has not slept yet: count days from yesterday.
        int shift = hour < 6 ? -1 : 0;
        foreach (int day in SecondDays)
        {
            list.Add(new LocalNotification(today.AddDays(day + shift).AddHours(12), Pick(day357Msg, random), Sound));
        }

        foreach (int day in ThirdDays)
        {
            list.Add(new LocalNotification(today.AddDays(day + shift).AddHours(18), Pick(day468Msg, random), Sound));
        }

        return list;
    }

    /// <summary>One of the wordings a text holds, split at "|||"; the text itself when it has none.</summary>
    public static string Pick(string? text, Random random)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains(Alternatives, StringComparison.Ordinal))
        {
            return text ?? string.Empty;
        }

        var parts = text.Split(Alternatives);
        return parts[random.Next(parts.Length)];
    }
}
