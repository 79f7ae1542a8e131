namespace SwirlCafe.Game.App;

/// <summary>One reminder the device shows at <see cref="FireAt"/> (local time).</summary>
public sealed record LocalNotification(DateTime FireAt, string Text, string Sound);
