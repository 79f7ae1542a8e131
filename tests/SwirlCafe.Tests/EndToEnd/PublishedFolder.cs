namespace SwirlCafe.Tests.EndToEnd;

/// <summary>A folder a publish wrote, and how long the publish took.</summary>
public sealed record PublishedFolder(string Folder, TimeSpan Took);
