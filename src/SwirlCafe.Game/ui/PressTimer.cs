namespace SwirlCafe.Game.Ui;

/// <summary>
/// The timing every press button shares: a touch goes down, becomes a long press once it has been
/// held for the button's threshold of real time, and on release is a click if it never became long.
/// The buttons keep their own callbacks and pictures; this only keeps the clock readings and flags.
/// </summary>
public struct PressTimer
{
    /// <summary>Real time the touch went down.</summary>
    public double DownStart;

    /// <summary>Real time the touch was last released.</summary>
    public double DownEnd;

    public bool IsDown;

    public bool IsLong;

    public void Down(double now)
    {
        DownStart = now;
        IsDown = true;
        IsLong = false;
    }

    /// <summary>
    /// While held: true once the touch has lasted <paramref name="longAfter"/> seconds, and from
    /// then on at every check until release.
    /// </summary>
    public bool CheckHeld(double now, double longAfter)
    {
        if (!IsDown || now - DownStart < longAfter)
        {
            return false;
        }

        IsLong = true;
        return true;
    }

    /// <summary>
    /// Records the release time and tells whether it ends a click. The touch still counts as down
    /// until <see cref="EndPress"/>, so the release callbacks see the press they end.
    /// </summary>
    public bool Release(double now)
    {
        DownEnd = now;
        return IsDown && !IsLong;
    }

    public void EndPress() => IsDown = false;
}
