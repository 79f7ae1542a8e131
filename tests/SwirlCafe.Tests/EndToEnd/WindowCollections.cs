namespace SwirlCafe.Tests.EndToEnd;

/// <summary>
/// The collections of the window runs that take a minute or more, each running beside the others
/// and beside the tests of game code.
/// </summary>
public static class WindowCollections
{
    public const string PublishedFolder = "Window: published folder";
    public const string AllLevels = "Window: all levels";
    public const string Replay = "Window: replay";
    public const string BonusShelf = "Window: bonus shelf";
    public const string FirstPlay = "Window: first play";
    public const string KeyPlay = "Window: key play";

    /// <summary>
    /// Longest first, as they last on a machine of 15 cores running the whole suite: the two
    /// publishes and their runs (about 3 minutes), five stretches of levels side by side (2.5), the
    /// replay script at 60 frames a second (2.3), the bonus shelf (1.8), the first play (1.6) and the
    /// key and pad plays one after the other (1.2). Started last, any of them would end the run late.
    /// </summary>
    public static readonly IReadOnlyList<string> LongestFirst = [PublishedFolder, AllLevels, Replay, BonusShelf, FirstPlay, KeyPlay];
}
