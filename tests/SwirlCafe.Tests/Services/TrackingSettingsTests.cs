/*
 * Checks how TrackingSettings.Resolve picks the address, app id and key, and how it reports odd
 * values. Environment lookups go through a function built by Env, so the tests neither read nor
 * change the real process environment.
 */
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Game.Services;

namespace SwirlCafe.Tests.Services;

public class TrackingSettingsTests
{
    /// <summary>
    /// An unknown name yields a default tuple whose Value is null, which is how an unset variable
    /// looks to Resolve. Names are compared exactly.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] values) =>
        name => values.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void The_environment_wins_over_the_settings_file_and_the_file_over_the_placeholders()
    {
        var none = TrackingSettings.Resolve(environment: Env());
        Assert.Equal((string.Empty, "0000", "0000000000000000", false), (none.Url, none.AppId, none.AppKey, none.HasEndpoint));

        var file = TrackingSettings.Resolve("http://file.test/track.do", "1111", "1111111111111111", Env());
        Assert.Equal(("http://file.test/track.do", "1111", "1111111111111111", true), (file.Url, file.AppId, file.AppKey, file.HasEndpoint));

        // All three file values are given as well, so each result proves that its variable
        // overrides the file.
        var env = TrackingSettings.Resolve(
            "http://file.test/track.do",
            "1111",
            "1111111111111111",
            Env((TrackingSettings.UrlVariable, "https://env.test/track.do"), (TrackingSettings.AppIdVariable, "2222"), (TrackingSettings.AppKeyVariable, "abcdefabcdefabcd")));
        Assert.Equal(("https://env.test/track.do", "2222", "abcdefabcdefabcd"), (env.Url, env.AppId, env.AppKey));
    }

    [Fact]
    public void Odd_values_are_warned_about_without_ever_showing_the_key()
    {
        using var cap = Log.Capture();
        var s = TrackingSettings.Resolve("ftp://nowhere/track.do", "12a", "Secret-Key-Value", Env());

        Assert.False(s.HasEndpoint);
        // One warning is expected for each of the three odd values. The key must appear neither in
        // the log nor in ToString, which prints a fixed marker in its place.
        Assert.Equal(3, cap.Lines.Count(l => l.Level == LogLevel.Warning));
        Assert.DoesNotContain(cap.Messages, m => m.Contains("Secret-Key-Value", StringComparison.Ordinal));
        Assert.DoesNotContain("Secret-Key-Value", s.ToString());
        Assert.Contains("AppKey = (hidden)", s.ToString());
    }
}
