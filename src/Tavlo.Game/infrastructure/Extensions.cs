namespace Tavlo.Game.Infrastructure;

/// <summary>Moments stored as seconds since 1970-01-01 00:00 of whatever clock the date came from.</summary>
public static class Extensions
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>No time zone conversion: a local time stays a local time.</summary>
    public static double ToDouble(this DateTime dateTime) => (dateTime - Epoch).TotalSeconds;

    public static DateTime ToDateTime(this double seconds) =>
        Epoch.AddTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond));
}
