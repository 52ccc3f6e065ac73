namespace Voidwright.Model.Regulations;

/// <summary>How often the market renews each kind of goods, in 100-nanosecond ticks; -1 is never.</summary>
public static class Market
{
    public static long FuelRenewalTime => TimeSpan.TicksPerMinute;

    public static long RareComponentRenewalTime => 3 * TimeSpan.TicksPerDay;

    public static long CommonComponentRenewalTime => TimeSpan.TicksPerDay;

    public static long ShipRenewalTime => -1;

    public static long StarsRenewalTime => TimeSpan.TicksPerDay;

    public static long TechRenewalTime => TimeSpan.TicksPerHour;

    public static long SatelliteRenewalTime => 3 * TimeSpan.TicksPerDay;

    public static long GiftBoxRenewalTime => TimeSpan.TicksPerDay;
}
