namespace Halcyra.Engine.Timing;

/// <summary>The device's date and time. Tests put in a provider that they can step.</summary>
public static class Clock
{
    public static TimeProvider Provider { get; set; } = TimeProvider.System;

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    /// <summary>The time in the device's own zone.</summary>
    public static DateTime Now => Provider.GetLocalNow().DateTime;
}
