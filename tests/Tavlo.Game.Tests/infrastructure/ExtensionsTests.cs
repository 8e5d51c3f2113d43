/*
 * Checks the conversion between dates and seconds since the start of 1970, in both directions.
 */
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Tests.Infrastructure;

public class ExtensionsTests
{
    [Theory]
    [InlineData(1970, 1, 1, 0, 0, 0, 0.0)]
    [InlineData(2023, 11, 14, 22, 13, 20, 1700000000.0)]
    [InlineData(1969, 12, 31, 23, 59, 59, -1.0)]
    public void DatesAreSecondsSinceNineteenSeventyOnTheirOwnClock(int y, int mo, int d, int h, int mi, int s,
        double seconds)
    {
        // The kind must not matter: the clock reading is converted as it stands, with no shift
        // between time zones.
        foreach (var kind in new[] { DateTimeKind.Local, DateTimeKind.Utc, DateTimeKind.Unspecified })
            Assert.Equal(seconds, new DateTime(y, mo, d, h, mi, s, kind).ToDouble());
        Assert.Equal(new DateTime(y, mo, d, h, mi, s), seconds.ToDateTime());
    }

    [Fact]
    public void FractionsOfASecondSurviveTheRoundTrip()
    {
        var moment = new DateTime(2026, 12, 23, 9, 5, 7).AddTicks(1_234_567);

        Assert.Equal(1700000000.5.ToDateTime().AddSeconds(0.25), 1700000000.75.ToDateTime());
        // Near this date neighbouring doubles lie about 2.4 ticks apart, so the exact tick cannot
        // be kept and 5 are allowed.
        Assert.InRange((moment.ToDouble().ToDateTime() - moment).Duration(), TimeSpan.Zero, TimeSpan.FromTicks(5));
    }
}
