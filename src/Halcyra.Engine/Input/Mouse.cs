namespace Halcyra.Engine.Input;

/// <summary>The mouse, which is also the touch, as this frame sees it: in screen units, from the lower left.</summary>
public static class Mouse
{
    private static readonly Vector2 Away = new(-1, -1);
    private static readonly Queue<(bool Down, Vector2 Position)> buttonReports = [];
    private static readonly Queue<bool> secondaryReports = [];
    private static Vector2 reportedPosition = Away;
    private static float reportedWheel;

    public static Vector2 Position { get; private set; } = Away;
    public static Vector2 Delta { get; private set; }
    public static bool IsHeld { get; private set; }
    public static bool WasPressed { get; private set; }
    public static bool WasReleased { get; private set; }

    /// <summary>The other button, which a touch screen does not have; it opens what a long press opens.</summary>
    public static bool IsSecondaryHeld { get; private set; }
    public static bool WasSecondaryPressed { get; private set; }
    public static bool WasSecondaryReleased { get; private set; }

    /// <summary>The notches the wheel turned in this frame; away from the player is positive.</summary>
    public static float Wheel { get; private set; }

    public static void ReportPosition(Vector2 position) => reportedPosition = position;

    public static void ReportButton(bool down) => buttonReports.Enqueue((down, reportedPosition));

    public static void ReportSecondaryButton(bool down) => secondaryReports.Enqueue(down);

    public static void ReportWheel(float notches) => reportedWheel += notches;

    internal static void BeginFrame()
    {
        // One change of the button a frame, so that the quickest tap is still a press and then a release.
        var (held, position) = buttonReports.TryDequeue(out var report) ? report : (IsHeld, reportedPosition);
        (WasPressed, WasReleased, IsHeld) = (held && !IsHeld, !held && IsHeld, held);
        var secondary = secondaryReports.TryDequeue(out var down) ? down : IsSecondaryHeld;
        (WasSecondaryPressed, WasSecondaryReleased, IsSecondaryHeld) = (
            secondary && !IsSecondaryHeld,
            !secondary && IsSecondaryHeld,
            secondary
        );
        (Delta, Position) = (position - Position, position);
        (Wheel, reportedWheel) = (reportedWheel, 0);
    }

    internal static void Reset()
    {
        buttonReports.Clear();
        secondaryReports.Clear();
        (Position, reportedPosition, Delta, Wheel, reportedWheel) = (Away, Away, default, 0, 0);
        IsHeld = WasPressed = WasReleased = false;
        IsSecondaryHeld = WasSecondaryPressed = WasSecondaryReleased = false;
    }
}
