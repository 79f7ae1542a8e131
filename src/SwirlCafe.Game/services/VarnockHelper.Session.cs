/*
 * Runs the tracking session of the live component: the install report on the first wake, the
 * session's end and restart around a pause, and the split at midnight. Awake sets the session
 * start and the tick times from which Update paces ClockTick. The pause path and the clock path
 * share sessionStartTime, the stored session index and the level count, and both report through
 * TrackVKEvent. SetVKLevel has to run before the events are raised, because each body takes its
 * level from the store.
 */
using System.Globalization;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Game.Services;

/// <summary>The tracking object's own life: install, sessions across pauses, and the local day.</summary>
public sealed partial class VarnockHelper
{
    private static readonly TimeSpan DayEnd = new(23, 59, 59);

    private DateTime sessionStartTime;
    /// <summary>
    /// Counts real time since start-up, while lastTick holds local clock time: changing the device
    /// clock leaves the pace of the ticks alone but is seen by the day check.
    /// </summary>
    private double nextTickAt;
    private DateTime lastTick;

    public DateTime SessionStartTime => sessionStartTime;

    protected override void Awake()
    {
        SceneObject.World.Services.Get<TrackingState>().Instance = this;
        var time = SceneObject.World.Time;
        sessionStartTime = time.LocalNow;
        lastTick = sessionStartTime;
        nextTickAt = time.RealtimeSinceStartup + 1.0;

        var store = SceneObject.World.Store;
        if (store.GetInt(InstallKey, 0) == 0)
        {
            // The flag is flushed before the events are raised, so later wakes on the same store
            // skip this block and the install is not counted twice.
            store.SetInt(InstallKey, 1);
            store.Flush();
            SetVKLevel(LevelState.Levelout);
            TrackVKEvent(VK_EVENT_INSTALL, [Device.DeviceType, Device.OsFullName, "0", Device.TimeZoneStandardName]);
            TrackDeviceInfo();
        }
    }

    /// <summary>The clock tick, once a second of real time (an ad that stops game time does not stop the day).</summary>
    protected override void Update()
    {
        double real = SceneObject.World.Time.RealtimeSinceStartup;
        // With a tick due at 10.0, a frame at 10.3 ticks and sets the next to 11.0, so small
        // delays do not add up; a frame at 15.2 sets it to 16.2.
        if (real < nextTickAt)
        {
            return;
        }

        // After a stall, tick once and go on from now rather than catching up second by second.
        nextTickAt = real >= nextTickAt + 1.0 ? real + 1.0 : nextTickAt + 1.0;
        ClockTick(SceneObject.World.Time.LocalNow);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            OnPaused();
        }
        else
        {
            OnResumed();
        }
    }

    protected override void OnDestroy()
    {
        var state = SceneObject.World.Services.Get<TrackingState>();
        // Clears the reference only while it still points here, so a later instance stays
        // registered.
        if (ReferenceEquals(state.Instance, this))
        {
            state.Instance = null;
        }
    }

    private void OnPaused()
    {
        // OnResumed puts this back, so a level interrupted by the pause counts as running again.
        oldLevelState = levelState;
        levelState = LevelState.Levelout;
        SetVKLevel(LevelState.Levelout);
        var now = SceneObject.World.Time.LocalNow;
        double seconds = (now - sessionStartTime).TotalSeconds;
        TrackBackground(seconds);

        var store = SceneObject.World.Store;
        store.SetString(SessionOverKey, TrackingBody.FloorUnixSeconds(now).ToString(CultureInfo.InvariantCulture));
        store.Flush();

        // A pause within the first second sends no session record. If the clock was set back,
        // seconds can be negative (-0.5 floors to -1) and the record is skipped too.
        int whole = (int)Math.Floor(seconds);
        if (whole >= 1)
        {
            TrackSessionRecord(whole);
        }
    }

    private void OnResumed()
    {
        SetVKLevel(LevelState.Levelout);
        TrackVKEvent(VK_EVENT_LOGIN, null);
        var now = SceneObject.World.Time.LocalNow;
        sessionStartTime = now;

        var store = SceneObject.World.Store;
        long nowSeconds = TrackingBody.FloorUnixSeconds(now);
        long over = ReadSessionOver();
        // A pause of exactly 60 seconds keeps the session index and 61 raises it. A clock now
        // behind the stored pause time also counts as a new session, since the gap can't be
        // measured.
        if (nowSeconds < over || nowSeconds - over > SESSION_INTERUPTION_THRESHOLD)
        {
            store.SetInt(SessionIndexKey, store.GetInt(SessionIndexKey, 0) + 1);
            store.Flush();
        }

        levelState = oldLevelState;
    }

    /// <summary>
    /// Closes the day's session at 23:59:59 and opens the next at 00:00:00. The tick runs about
    /// once a second, so a moment is counted as reached when it lies between two ticks: a tick
    /// that lands a little late (or a clock that jumps) cannot skip the day's end or start.
    /// </summary>
    private void ClockTick(DateTime now)
    {
        var previous = lastTick;
        // Updated even when the clock went backwards, so the next tick compares with the new time.
        lastTick = now;
        if (now <= previous)
        {
            return;
        }

        var dayEnd = previous.Date + DayEnd;
        // Ticks at 23:59:58.9 and 00:00:00.1 pass both this test and the date test below, so one
        // call closes the old day and then opens the new one. The record is sent before the index
        // goes up and so carries the old day's index.
        if (previous < dayEnd && now >= dayEnd)
        {
            SetVKLevel(LevelState.Levelout);
            double seconds = (now - sessionStartTime).TotalSeconds;
            TrackBackground(seconds);
            TrackSessionRecord(Math.Max(0, (int)Math.Floor(seconds)));
        }

        if (now.Date > previous.Date)
        {
            SetVKLevel(LevelState.Levelout);
            TrackVKEvent(VK_EVENT_LOGIN, null);
            sessionStartTime = now;
            var store = SceneObject.World.Store;
            store.SetInt(SessionIndexKey, store.GetInt(SessionIndexKey, 0) + 1);
            store.Flush();
        }
    }

    private static void TrackBackground(double seconds)
    {
        // The count must be read before it is reset; the next background event then covers only
        // levels started since this one.
        TrackVKEvent(VK_EVENT_BACKGROUND, [TrackingBody.Duration(seconds), TrackingBody.Integer(sessionLevelCount)]);
        sessionLevelCount = 0;
    }

    private void TrackSessionRecord(int wholeSeconds) =>
        TrackVKEvent(VK_EVENT_SESSION, [TrackingBody.Integer(wholeSeconds), TrackingBody.Integer(SceneObject.World.Store.GetInt(SessionIndexKey, 0))]);

    private long ReadSessionOver()
    {
        string text = SceneObject.World.Store.GetString(SessionOverKey, "0");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long over))
        {
            return over;
        }

        Log.Warning("Stored \"SessionOver\" is not a number ('" + text + "'); the resume counts as a new session.");
        // Zero lies far more than the threshold before any present-day time, which is what makes
        // OnResumed raise the index.
        return 0;
    }

    /// <summary>
    /// Fills all eight parameter slots, whose order gives each value its place; another value would
    /// have to join an existing slot, as the three in limits do.
    /// </summary>
    private static void TrackDeviceInfo()
    {
        var d = Device;
        string formats = TrackingBody.TextureFormatRuns(d.TextureFormatCodes, d.SupportsTextureFormat);
        string limits = string.Format(CultureInfo.InvariantCulture, "{0}|{1}|{2}", d.MaxTextureSize, d.ShaderLevel, d.ProcessorType);
        SetVKLevel(LevelState.Levelout);
        TrackVKEvent(
            VK_EVENT_DEVICEINFO,
            [
                d.DeviceModel,
                d.OperatingSystem,
                TrackingBody.Integer(d.SystemMemoryMb),
                d.GraphicsDeviceName,
                TrackingBody.Integer(d.GraphicsMemoryMb),
                d.GraphicsApiName,
                formats,
                limits,
            ]);
    }
}
