/*
 * Checks which calls the attribution and social event helpers make, in what order and with which
 * values, by reading the file their clients record to. Both clients write through one
 * LocalEventRecorder, so the file shows the order across the two. The social client is started by
 * a FacebookEventHelper component and needs frames to come up, so tests step the host before or
 * between events depending on the state they want. Log captures cover what is only logged.
 */
using System.Text.Json;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Services;
using SwirlCafe.Tests.Engine.Storage;

namespace SwirlCafe.Tests.Services;

public class EventHelperTests : IDisposable
{
    private readonly StoreFolder folder = new();
    private readonly HeadlessHost host;

    /// <summary>
    /// xUnit builds a new instance for each test, so every test has its own folder, record file and
    /// fresh clients in the static members, with no started state carried over.
    /// </summary>
    public EventHelperTests()
    {
        host = new HeadlessHost();
        var recorder = new LocalEventRecorder(RecordPath);
        AppsFlyerEventHelper.Client = new AttributionClient(recorder);
        FacebookEventHelper.Client = new SocialClient(recorder);
    }

    private string RecordPath => Path.Combine(folder.Dir, "events", "sdk-events.jsonl");

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Reads the whole file anew on each call, one JSON document per line, and throws if nothing
    /// has been recorded yet. The documents are not disposed, so the returned elements stay
    /// readable.
    /// </summary>
    private List<JsonElement> Records() =>
        File.ReadAllLines(RecordPath).Select(l => JsonDocument.Parse(l).RootElement).ToList();

    /// <summary>
    /// Client "attribution" with call "init" becomes "attribution.init".
    /// </summary>
    private static string Call(JsonElement e) => e.GetProperty("client").GetString() + "." + e.GetProperty("call").GetString();

    [Fact]
    public void Attribution_starts_with_key_then_app_id_then_init_and_never_records_the_key()
    {
        AppsFlyerEventHelper.AF_DEV_KEY = "abcdefghijklmnopqrstuv";
        using var cap = Log.Capture();
        // The app id that reaches the record is the second argument. The key comes from the static
        // member set above, which must therefore be filled before this call.
        AppsFlyerEventHelper.Init("unused", "com.swirlcafe.game");

        var records = Records();
        Assert.Equal(["attribution.setDevKey", "attribution.setAppId", "attribution.init"], records.Select(Call));
        Assert.Equal("com.swirlcafe.game", records[1].GetProperty("appId").GetString());
        Assert.Equal("AppsFlyerTrackerCallbacks", records[2].GetProperty("callbackObject").GetString());
        // The raw text is searched rather than single properties, so the key would be found
        // wherever it was written.
        Assert.DoesNotContain("abcdefghijklmnopqrstuv", File.ReadAllText(RecordPath));
        Assert.DoesNotContain(cap.Messages, m => m.Contains("abcdefghijklmnopqrstuv", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_achieved_goes_to_attribution_then_social_each_time()
    {
        new SceneObject("Social").AddComponent<FacebookEventHelper>();
        // The client starts on the first frame and answers on the second. Without both, the social
        // half of each event would be dropped.
        host.Step();
        host.Step();
        using var cap = Log.Capture();
        host.Step();
        Assert.True(FacebookEventHelper.Client.IsInitialized);

        EventTrackingHelper.TrackLevelAchievedEvent(1012);
        EventTrackingHelper.TrackLevelAchievedEvent(1012);

        // Leaves out the start and activation records, so only the events are compared.
        var events = Records().Where(r => Call(r) is "attribution.trackRichEvent" or "social.logAppEvent").ToList();
        // Two identical calls give four records, so repeated levels are not merged.
        Assert.Equal(["attribution.trackRichEvent", "social.logAppEvent", "attribution.trackRichEvent", "social.logAppEvent"], events.Select(Call));
        Assert.Equal("af_level_achieved", events[0].GetProperty("event").GetString());
        Assert.Equal("1012", events[0].GetProperty("values").GetProperty("af_level").GetString());
        Assert.Equal("fb_mobile_level_achieved", events[1].GetProperty("event").GetString());
        // The level travels as text in the parameters; the value to sum is written as an explicit
        // null.
        Assert.Equal(JsonValueKind.Null, events[1].GetProperty("valueToSum").ValueKind);
        Assert.Equal("1012", events[1].GetProperty("parameters").GetProperty("fb_level").GetString());
        Assert.Contains(cap.Messages, m => m.StartsWith("attribution: ", StringComparison.Ordinal) && m.Contains("af_level_achieved", StringComparison.Ordinal));
    }

    [Fact]
    public void Before_the_social_client_has_started_only_attribution_gets_the_event()
    {
        new SceneObject("Social").AddComponent<FacebookEventHelper>();
        host.Step(); // starts the client; it answers on the next frame
        Assert.True(FacebookEventHelper.facebookInitCalled);
        using var cap = Log.Capture();

        EventTrackingHelper.TrackLevelAchievedEvent(1003);
        Assert.Contains("Facebook SDK Has Not Initialize!", cap.Messages);
        Assert.DoesNotContain(Records(), r => Call(r) == "social.logAppEvent");

        host.Step();
        Assert.Contains("Success to Initialize the Facebook SDK", cap.Messages);
        // The list is complete, so it also shows that the event refused earlier is not sent once
        // the client is up.
        Assert.Equal(["social.init", "attribution.trackRichEvent", "social.activateApp"], Records().Select(Call));
    }

    [Fact]
    public void A_second_start_does_not_start_the_client_again_and_resumes_count_as_activations()
    {
        new SceneObject("Social").AddComponent<FacebookEventHelper>();
        host.Step();
        host.Step();
        new SceneObject("Social again").AddComponent<FacebookEventHelper>();
        host.Step();
        host.Step();
        // The first activation comes from the client's start and the second from this call, so the
        // second component must add none.
        FacebookEventHelper.TrackAppActivateEvent();

        Assert.Equal(1, FacebookEventHelper.Client.InitCount);
        Assert.Equal(["social.init", "social.activateApp", "social.activateApp"], Records().Select(Call));
    }

    [Fact]
    public void A_record_file_that_cannot_be_written_fails_the_social_start_and_is_only_logged()
    {
        // A file takes the name that the record path needs for a folder, so nothing can be created
        // or written below it.
        File.WriteAllText(Path.Combine(folder.Dir, "blocker"), "a file where a folder should be");
        var recorder = new LocalEventRecorder(Path.Combine(folder.Dir, "blocker", "sdk-events.jsonl"));
        // Replaces only the social client; attribution keeps the working recorder from the
        // constructor.
        FacebookEventHelper.Client = new SocialClient(recorder);
        using var cap = Log.Capture();
        new SceneObject("Social").AddComponent<FacebookEventHelper>();
        host.Step();
        host.Step();

        Assert.False(FacebookEventHelper.Client.IsInitialized);
        Assert.Contains("Failed to Initialize the Facebook SDK", cap.Messages);
        Assert.Single(cap.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("cannot be written", StringComparison.Ordinal));
        FacebookEventHelper.TrackAppActivateEvent();
        // The activation after the failed start must not add a second warning.
        Assert.Single(cap.Lines, l => l.Level == LogLevel.Warning);
    }
}
