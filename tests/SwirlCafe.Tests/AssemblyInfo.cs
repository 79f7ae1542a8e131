// Every test owns its world and the game keeps its state per world, so test classes run side by
// side. The window tests start the built game in processes of their own; the tests that time
// themselves run alone once the rest are done (MeasuredAlone); the longest window runs start first.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
[assembly: TestCollectionOrderer(typeof(SwirlCafe.Tests.LongestFirst))]
[assembly: AssemblyFixture(typeof(SwirlCafe.Tests.EndToEnd.PublishedFolders))]
